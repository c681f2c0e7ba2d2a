using TestSupport;
using System.Numerics;
using Game.Tests.Support;
using OVAudio;
using OVCore;
using OVCore.SaveData;
using OVGameplay;
using OVCore.Stats;
using OVCore.UI;
using OVHaptics.Haptics;
using Platform;
using Platform.UI;
using Surveillance.Content;

namespace Game.Tests.Content.Popups;

/// <summary>
/// A game world with the core services the popups use filled into the facade, as the start-up fills them: a save
/// store on a temporary folder, the sound list, haptics on a device with a motor, and the core UI over a root
/// canvas. The popup templates are registered. Disposing destroys everything, so every popup uncounts itself.
/// </summary>
public sealed class PopupWorld : IDisposable
{
    public PopupWorld()
    {
        Game.UseTemporaryDataFolder("popups-");
        var store = new SaveDataManager();
        store.Initialise(new Entity("SaveData").AddComponent<ProjectSaveDataInterface>());
        var useStats = new UseStatsManager();
        useStats.Initialise(store);

        var root = new Entity("Root Canvas");
        Canvas = root.AddComponent<Canvas>();
        // Scaled as the game's screens are, which the templates are laid out for.
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        var coreUIInterface = root.AddComponent<CoreUIInterface>();
        coreUIInterface.m_canvas = Canvas;
        var coreUI = new CoreUI();
        coreUI.Initialise(coreUIInterface);
        Lattice.InitialiseCore(store, useStats, new Entity("Device").AddComponent<DeviceSettingsManager>(), new LocalPushNotification(),
            coreUI, new NetworkSettingsManager(), null);

        var audioInterface = new Entity("Audio").AddComponent<AudioInterface>();
        AudioSnapshots.Configure(audioInterface, Engine.Audio, GameSounds.CreateSoundList());
        var audio = new AudioManager();
        audio.Initialise(audioInterface);
        Lattice.InitialiseAudio(audio);
        var haptics = new Entity("Haptics").AddComponent<HapticsManager>();
        haptics.Initialise(new VibrationMotor());
        Lattice.InitialiseHaptics(haptics);

        PopupTemplates.Register();
    }

    public GameWorld Game { get; } = new();

    public Canvas Canvas { get; }

    /// <summary>Frames enough for a popup's intro or outro to have played.</summary>
    public void Settle() => Game.Step(24);

    /// <summary>Presses and releases the pointer over the centre of <paramref name="element"/>, a frame each.</summary>
    public void Click(Entity element)
    {
        Game.Input.Press(UiGeometry.ScreenRect(element.GetComponent<RectTransform>()!).Center);
        Game.Step();
        Game.Input.Release();
        Game.Step();
    }

    public void Dispose()
    {
        try
        {
            Game.DestroyAll();
            Assert.True(PopUpBase.NumPopupsActive() == 0, $"{PopUpBase.NumPopupsActive()} popups still count after everything was destroyed");
        }
        finally
        {
            Game.Dispose();
        }
    }
}
