using OVAudio;
using OVCore;
using OVCore.Input;
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.UI;
using TestSupport;

namespace Toolkit.Tests.Input;

/// <summary>
/// The shared harness with scripted input on a 1000 x 800 screen, preferences in a temporary folder, frames of
/// 0.05 s, and an overlay canvas.
/// </summary>
public sealed class InputWorld : TestHarness
{
    public const float FrameTime = 0.05f;
    public new const int ScreenWidth = 1000;
    public new const int ScreenHeight = 800;

    public InputWorld() : base(FrameTime)
    {
        UseTemporaryDataFolder("input-");
        Input.ScreenWidth = ScreenWidth;
        Input.ScreenHeight = ScreenHeight;
        Canvas = new Entity("Canvas").AddComponent<Canvas>();
        // The first frame applies the scripted screen size.
        Step();
    }

    public Canvas Canvas { get; }

    /// <summary>Runs the core start-up with an input controller whose blocking list holds <paramref name="blockingPopUps"/>.</summary>
    public void StartCore(params PopUpBase[] blockingPopUps)
    {
        var root = new Entity("StartUp");
        root.SetActive(false);
        var coreUI = root.AddComponent<CoreUIInterface>();
        coreUI.m_canvas = Canvas;
        var input = root.AddComponent<CoreInputInterface>();
        input.m_popUpsToStopInput.AddRange(blockingPopUps);
        var audio = root.AddComponent<AudioInterface>();
        AudioSnapshots.Configure(audio, Engine.Audio, new AudioSoundList());
        var bootstrap = root.AddComponent<Bootstrap>();
        bootstrap.m_coreUIInterface = coreUI;
        bootstrap.m_inputInterface = input;
        bootstrap.m_audioInterface = audio;
        root.SetActive(true);
    }

    /// <summary>An invisible element over the whole canvas with a touch area.</summary>
    public TouchArea AddTouchArea(string name = "TouchArea")
    {
        var entity = new Entity(name, Canvas.Transform);
        entity.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        return entity.AddComponent<TouchArea>();
    }
}
