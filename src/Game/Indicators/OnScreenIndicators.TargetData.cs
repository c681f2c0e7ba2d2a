using System.Numerics;
using Platform;

public sealed partial class OnScreenIndicators
{
    /// <summary>What is kept per target: its indicator, its forward projection, and which notices it has had.</summary>
    public sealed class TargetData
    {
        public Entity indicator = null!;
        public bool projectionCalculated;
        public bool onceOnScreen;
        public Vector3 projectedPosition;
        public bool onScreenNotified;
        public bool outOfScreenNotified;
        public Action? enterScreenCallback;
        public Action? exitScreenCallback;
    }
}
