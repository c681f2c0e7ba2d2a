using Core.Tests.Facade;
using Core.Tests.Haptics;
using OVCore;
using OVCore.UI;
using OVHaptics.Haptics;
using Platform;
using Platform.Audio;
using Platform.UI;

namespace Core.Tests.UI.Popups;

/// <summary>
/// The facade of <see cref="FacadeSetup"/> with the real core UI over a root canvas, and button sounds that can be
/// told apart. Disposing destroys every root first, so every popup uncounts itself.
/// </summary>
public sealed class PopupSetup : IDisposable
{
    private readonly FacadeSetup _facade = new();

    public PopupSetup(bool hapticsSupported = true)
    {
        var haptics = _facade.Haptics;
        if (!hapticsSupported)
        {
            haptics = new Entity("Unsupported Haptics").AddComponent<HapticsManager>();
            haptics.Initialise(new RecordingHaptics(supported: false));
        }
        var root = new Entity("Root Canvas");
        Canvas = root.AddComponent<Canvas>();
        Interface = root.AddComponent<CoreUIInterface>();
        Interface.m_canvas = Canvas;
        CoreUI.Initialise(Interface);

        // Refill the facade around the real core UI, keeping the facade setup's services.
        FacadeSetup.ResetLattice();
        Lattice.InitialiseCore(_facade.Store, _facade.UseStats, new FixedDeviceSettings("en", "GB"), new LocalPushNotification(), CoreUI,
            new NetworkSettingsManager(), _facade.Input);
        Lattice.InitialiseAudio(_facade.Audio);
        Lattice.InitialiseHaptics(haptics);

        _facade.SoundList.ButtonPositive = Sound("positive");
        _facade.SoundList.ButtonNegative = Sound("negative");
    }

    public Support.TestWorld Test => _facade.Test;

    public CoreUI CoreUI { get; } = new();

    public CoreUIInterface Interface { get; }

    public Canvas Canvas { get; }

    /// <summary>The name of the sound the popups last played ("positive", "negative"), or none.</summary>
    public string? LastSound => _facade.Audio.GetAudioSourceForChannel(OVAudio.AudioManager.CHANNEL_SFX).Clip?.Name;

    /// <summary>Registers a template at a resource path of the test's world.</summary>
    public void Register(string path, Entity template) => Engine.Resources.RegisterTemplate(path, () => template);

    public void Dispose()
    {
        Test.DestroyAll();
        Assert.True(PopUpBase.NumPopupsActive() == 0, $"{PopUpBase.NumPopupsActive()} popups still count after everything was destroyed");
        _facade.Dispose();
    }

    private static OVAudio.AudioClipReference Sound(string name) =>
        new() { audioClip = new AudioClip(name, new float[AudioMixer.DefaultSampleRate / 10]) };
}
