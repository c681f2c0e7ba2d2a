using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using TestSupport;

namespace Creative.Tests.Support;

/// <summary>
/// The shared harness stepped with frames of 1/8 s, and a staged scene to play: a root holding an animator, a
/// timeline of <see cref="SequenceLength"/> seconds and a looping video, under a hold-to-play control whose ramps
/// last <see cref="RampTime"/> real seconds (four frames). One frame has run when it is made.
/// </summary>
public sealed class CreativeWorld : TestHarness
{
    public const float FrameTime = 0.125f;
    public const float RampTime = 0.5f;
    public const float SequenceLength = 4f;

    public CreativeWorld() : base(FrameTime)
    {
        var root = new Entity("Staged");
        Animator = new Entity("Figure", root.Transform).AddComponent<Animator>();
        var still = new AnimationClip("Still", 1f, true);
        Animator.Controller = new AnimatorController("Figure", new AnimatorState("Idle", still));
        Director = new Entity("Director", root.Transform).AddComponent<TimelinePlayer>();
        Director.Timeline = new Timeline("Sequence", SequenceLength);
        Video = new Entity("Screen", root.Transform).AddComponent<VideoPlayer>();
        Video.Clip = new VideoClip("Clip", 8f, Texture.FromPixels(1, 1, [Color.White]));
        Video.IsLooping = true;
        Video.Play();

        var control = new Entity("Control");
        control.SetActive(false);
        Player = control.AddComponent<CPIAnimationPlayer>();
        Player.m_gameObjects = [root];
        Player.m_playStopTime = RampTime;
        control.SetActive(true);
        // Presses come between frames of the clock's step, as they would inside one.
        Step();
    }

    public CPIAnimationPlayer Player { get; }

    public Animator Animator { get; }

    public TimelinePlayer Director { get; }

    public VideoPlayer Video { get; }

    public float TimeScale => World.Clock.TimeScale;

    /// <summary>A finger down on the touch area, between frames.</summary>
    public void Press() => TouchArea.SendInputEvent(TouchArea.PressType.DOWN);

    /// <summary>The finger lifted from the touch area, between frames.</summary>
    public void Release() => TouchArea.SendInputEvent(TouchArea.PressType.UP);
}
