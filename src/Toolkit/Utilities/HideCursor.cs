using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>Keeps the pointer cursor hidden: set every frame, so whatever showed it meanwhile is overruled.</summary>
public sealed class HideCursor : BaseBehaviour
{
    protected override void Update() => Engine.Display.CursorVisible = false;
}
