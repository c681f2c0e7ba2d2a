using OVCore.Utils;
using Platform;

/// <summary>The level-complete overlay's continue button: the staged scene starts afresh.</summary>
public sealed class CPILevelCompleteScreen : BaseBehaviour
{
    /// <summary>Loads the active scene again by its name, in the next frame (not in the middle of the press that asked).</summary>
    public void PressedContinue() => Engine.Scenes.LoadAsync(Engine.Scenes.ActiveScene.Name);
}
