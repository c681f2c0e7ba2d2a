/*
 * Tests the typewriter effect that reveals a message in a label letter by letter, with rich-text
 * runs, a completion callback and a talk sound. The constructor builds the audio service first and
 * then a writer whose pause equals one frame, so a step of the world reveals one more piece of
 * text. Most tests record the label after each step through Typed and compare the sequence; the
 * sound test looks for a playing source that holds the talk clip.
 */
using OVAudio;
using OVCore;
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Audio;
using Platform.UI;
using Toolkit.Tests.Support;
using Writer = OVGameplay.TextWriter;

namespace Toolkit.Tests.Utilities;

public sealed class TextWriterTests : IDisposable
{
    private readonly TestWorld _world = new();
    // Longer than a frame, so that it still sounds when the frame that played it has ended.
    private readonly AudioClip _talk = new("talk", new float[96000]);
    private readonly Writer _writer;
    private readonly Label _label;
    /// <summary>
    /// Counts completions of messages sent through Typed; other messages bring their own callback.
    /// </summary>
    private int _callbacks;

    public TextWriterTests()
    {
        _world.UseTemporaryDataFolder("text-writer-");
        StartAudio();
        var entity = new Entity("Caption", new Entity("Canvas").AddComponent<Canvas>().Transform);
        // The label gets its old text while the entity is inactive, so activation runs the writer
        // with text present to be emptied.
        entity.SetActive(false);
        _label = entity.AddComponent<Label>();
        _label.Text = "left over";
        _writer = entity.AddComponent<Writer>();
        // One letter per frame.
        _writer.m_letterPause = TestWorld.FrameTime;
        entity.SetActive(true);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>The core with its audio service, the talk sound set to a clip of its own.</summary>
    private void StartAudio()
    {
        var root = new Entity("StartUp");
        // Inactive while it is wired up, so that the bootstrap finds its interfaces assigned when
        // it wakes.
        root.SetActive(false);
        var coreUI = root.AddComponent<CoreUIInterface>();
        coreUI.m_canvas = new Entity("Popups").AddComponent<Canvas>();
        var audio = root.AddComponent<AudioInterface>();
        var sounds = new AudioSoundList { Talk = new AudioClipReference { audioClip = _talk } };
        AudioSnapshots.Configure(audio, Engine.Audio, sounds);
        var bootstrap = root.AddComponent<Bootstrap>();
        bootstrap.m_coreUIInterface = coreUI;
        bootstrap.m_audioInterface = audio;
        root.SetActive(true);
    }

    /// <summary>The text after the call and after each of the frames that follow.</summary>
    private List<string> Typed(string message, int frames)
    {
        _writer.SetText(message, () => _callbacks++);
        // SetText shows the first piece at once, so the list holds one entry more than the number
        // of frames.
        var shown = new List<string> { _label.Text };
        for (int i = 0; i < frames; i++)
        {
            _world.Step();
            shown.Add(_label.Text);
        }
        return shown;
    }

    [Fact]
    public void CreationEmptiesTheText() => Assert.Equal("", _label.Text);

    [Fact]
    public void ARunInAOneLetterTag_AppearsInOneStep_AndTheCallbackComesAStepAfterTheLastLetter()
    {
        // The tagged run counts as one piece, so three pieces need only two frames after the call.
        Assert.Equal(["a", "a<b>xy</b>", "a<b>xy</b>z"], Typed("a<b>xy</b>z", 2));
        Assert.Equal(0, _callbacks);
        _world.Step();
        Assert.Equal(1, _callbacks);
        // Extra frames make sure the callback does not repeat.
        _world.Step(3);
        Assert.Equal(1, _callbacks);
    }

    /// <summary>
    /// The closing tag names another letter, so the eight characters appear singly: one at the call
    /// and seven in the frames.
    /// </summary>
    [Fact]
    public void AnOpeningTagWithoutItsClosingTag_IsTypedLetterByLetter() =>
        Assert.Equal(["<", "<b", "<b>", "<b>x", "<b>x<", "<b>x</", "<b>x</i", "<b>x</i>"], Typed("<b>x</i>", 7));

    [Fact]
    public void WithoutRichText_ATaggedRunIsTypedLetterByLetter()
    {
        _label.RichText = false;
        Assert.Equal(["<", "<b", "<b>", "<b>x"], Typed("<b>x</b>", 3));
    }

    [Fact]
    public void SetTextWhileTyping_StartsTheNewMessage_AndTheOldCallbackNeverRuns()
    {
        Typed("first message", 3);
        int newCallbacks = 0;
        _writer.SetText("ok", () => newCallbacks++);
        Assert.Equal("o", _label.Text);
        // Far more frames than two letters need, so a surviving first message would have time to
        // overwrite the text or call back.
        _world.Step(20);

        Assert.Equal("ok", _label.Text);
        Assert.Equal(0, _callbacks);
        Assert.Equal(1, newCallbacks);
    }

    [Fact]
    public void FinishMessageShowsItAllWithoutTheCallback_AndClearMessageEmptiesIt()
    {
        Typed("a longer line", 2);
        _writer.FinishMessage();
        Assert.Equal("a longer line", _label.Text);
        // Further frames show that typing has really stopped and no late callback follows.
        _world.Step(20);
        Assert.Equal("a longer line", _label.Text);
        Assert.Equal(0, _callbacks);

        _writer.ClearMessage();
        Assert.Equal("", _label.Text);
    }

    [Fact]
    public void TheTalkSoundPlaysOnEverySecondLetter()
    {
        var sounding = new List<bool>();
        _writer.SetText("abcd");
        for (int i = 0; i < 4; i++)
        {
            // Sampled before the step, because the first letter is typed inside SetText. Stopping
            // the long clip each time keeps one letter's sound from being counted for the next.
            sounding.Add(TalkPlaying());
            StopTalk();
            _world.Step();
        }
        Assert.Equal([false, true, false, true], sounding);
        _world.AssertNoErrors();
    }

    /// <summary>
    /// Searches the persistent scene as well as the loaded ones, so a source is found wherever the
    /// audio service keeps it.
    /// </summary>
    private List<AudioSource> Sources()
    {
        var sources = new List<AudioSource>();
        foreach (var scene in _world.World.Scenes.Loaded)
            foreach (var root in scene.Roots) root.GetComponentsInChildren(sources);
        foreach (var root in _world.World.Scenes.Persistent.Roots) root.GetComponentsInChildren(sources);
        return sources;
    }

    /// <summary>
    /// Matches by clip instance, so other sounds do not count.
    /// </summary>
    private bool TalkPlaying() => Sources().Any(s => s.Clip == _talk && s.IsPlaying);

    private void StopTalk()
    {
        foreach (var source in Sources()) source.Stop();
    }
}
