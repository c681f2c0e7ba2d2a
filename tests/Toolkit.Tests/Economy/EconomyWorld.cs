using System.Numerics;
using OVAudio;
using OVCore;
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Audio;
using Platform.UI;
using TestSupport;

namespace Toolkit.Tests.Economy;

/// <summary>
/// A fresh world on the shared harness, saving into a data folder the test owns, with the core started on the
/// gameplay bucket, an overlay canvas for popups, the offline-earnings popup's template (an amount label) and the
/// economy's clock on <see cref="Clock"/>. <see cref="Restart"/> quits as closing the window does and starts a new
/// world on the same folder and clock, as the next launch would.
/// </summary>
public sealed class EconomyWorld : IDisposable
{
    public const float FrameTime = 0.1f;

    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("economy-");

    public EconomyWorld() => Harness = Launch();

    public TestHarness Harness { get; private set; }

    public ManualClock Clock { get; } = new(Start);

    public World World => Harness.World;

    public Canvas Canvas { get; private set; } = null!;

    public static UpgradeManager Upgrades => UpgradeManager.Instance;

    public static SimpleBank Bank => SimpleBank.Instance;

    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>Goes to the background, lets <paramref name="away"/> pass, and comes back.</summary>
    public void Away(TimeSpan away)
    {
        World.Application.SetPaused(true);
        Clock.Advance(away);
        World.Application.SetPaused(false);
    }

    /// <summary>
    /// Quits (the quit hooks save), forgets the process-wide state and launches again on the same data; without
    /// <paramref name="quitFirst"/> the process ends as if killed, with only what was written to disk so far.
    /// </summary>
    public void Restart(bool quitFirst = true)
    {
        if (quitFirst) World.Quit();
        Harness.Dispose();
        Harness = Launch();
    }

    public void Dispose()
    {
        Harness.AssertNoErrors();
        Harness.Dispose();
        _data.Delete(recursive: true);
    }

    private TestHarness Launch()
    {
        var harness = new TestHarness(FrameTime);
        harness.World.Application.PersistentDataPath = _data.FullName;
        EconomyClock.Provider = Clock;
        Canvas = new Entity("Canvas").AddComponent<Canvas>();
        harness.World.Resources.RegisterTemplate(OfflineEarningsPopUp.PREFAB_NAME, BuildOfflineEarningsPopUp);

        var startUp = new Entity("StartUp");
        startUp.SetActive(false);
        var coreUI = startUp.AddComponent<CoreUIInterface>();
        coreUI.m_canvas = Canvas;
        var saveData = startUp.AddComponent<GameplayBuckets>();
        var audio = startUp.AddComponent<AudioInterface>();
        AudioSnapshots.Configure(audio, harness.World.Audio, Sounds());
        var bootstrap = startUp.AddComponent<Bootstrap>();
        bootstrap.m_coreUIInterface = coreUI;
        bootstrap.m_saveDataInterface = saveData;
        bootstrap.m_audioInterface = audio;
        startUp.SetActive(true);
        return harness;
    }

    /// <summary>The sounds the economy plays: the upgrade's chime and the popups' closing pop.</summary>
    private static AudioSoundList Sounds() => new()
    {
        UpgradeButton = new AudioClipReference { audioClip = AudioClipGenerator.Click("UpgradeButton") },
        ButtonNegative = new AudioClipReference { audioClip = AudioClipGenerator.Click("ButtonNegative") },
    };

    private static Entity BuildOfflineEarningsPopUp()
    {
        var root = Entity.CreateTemplate("OfflineEarningsPopUp");
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var popup = root.AddComponent<OfflineEarningsPopUp>();
        popup.m_amountUI = new Entity("Amount", root.Transform).AddComponent<Label>();
        return root;
    }
}
