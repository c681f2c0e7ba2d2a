/*
 * Covers the life of the facade's access objects: none exists before the initialisers run, and a
 * second round of initialisers leaves the first ones in place. The set-up fills them through the
 * start-up sequence, after which a test either clears them or initialises them again with other
 * services. The Orvane shortcuts are used alongside to show which services calls really reach.
 */
using OVAudio;
using OVCore;
using OVCore.SaveData;
using Core.Tests.Support;
using OVHaptics.Haptics;
using Platform;

namespace Core.Tests.Facade;

public sealed class LatticeTests : IDisposable
{
    private const string XP = SampleBucket.XP;

    private readonly FacadeSetup _facade = new();

    public void Dispose() => _facade.Dispose();

    [Fact]
    public void BeforeTheStartUpEveryAreaIsMissing_AndTheShortcutsFail()
    {
        // The set-up has already filled the access objects, so they are cleared to get back to the
        // state of a new process.
        FacadeSetup.ResetLattice();

        Assert.Same(Lattice.Instance, Lattice.Instance);
        Assert.True(Lattice.Ads == null && Lattice.Audio == null && Lattice.Core == null && Lattice.CrossPromotion == null
            && Lattice.GDPR == null && Lattice.Haptics == null && Lattice.Rating == null, "an access object exists before any initialiser ran");
        // The shortcuts do not guard against a missing area, so calling one too early surfaces as
        // a null reference.
        Assert.Throws<NullReferenceException>(() => Orvane.GetInt(XP, 0));
        Assert.Throws<NullReferenceException>(() => Orvane.PlaySFX(new AudioClipReference()));
        Assert.Throws<NullReferenceException>(() => Orvane.TriggerHaptics(HapticsManager.HapticType.LIGHT));
    }

    [Fact]
    public void InitialisingAgainKeepsTheFirstAccessObjects()
    {
        // Written to the first store; the read at the end finds 3 only if calls still go there,
        // since the default is 0.
        Orvane.SetInt(XP, 3);
        var first = (Lattice.Ads, Lattice.Audio, Lattice.Core, Lattice.CrossPromotion, Lattice.GDPR, Lattice.Haptics, Lattice.Rating);
        var otherStore = new SaveDataManager();
        otherStore.Initialise(null);
        var otherAudio = new AudioManager();
        otherAudio.Initialise(null);
        var otherHaptics = new Entity("Other haptics").AddComponent<HapticsManager>();

        Lattice.InitialiseCore(otherStore, new RecordingUseStats(), new FixedDeviceSettings("en", "GB"), new LocalPushNotification(),
            null, new NetworkSettingsManager(), null);
        Lattice.InitialiseAudio(otherAudio);
        Lattice.InitialiseHaptics(otherHaptics);
        Lattice.InitialiseAds();
        Lattice.InitialiseCrossPromotion();
        Lattice.InitialiseGDPR();
        Lattice.InitialiseRating();

        // The tuples compare element by element, so a single replaced access object fails the
        // assertion.
        Assert.Equal(first, (Lattice.Ads, Lattice.Audio, Lattice.Core, Lattice.CrossPromotion, Lattice.GDPR, Lattice.Haptics, Lattice.Rating));
        Assert.Equal(3, Orvane.GetInt(XP, 0));
    }
}
