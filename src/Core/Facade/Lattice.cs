using OVAudio;
using OVCore.SaveData;
using OVHaptics.Haptics;
using Platform;

namespace OVCore;

/// <summary>
/// The one way game code reaches the core services: an access object per service area, each created once by the
/// core start-up through its initialiser. Until then an area's property is null.
/// </summary>
public sealed partial class Lattice
{
    private AdsAccess? m_adsAccess;
    private AudioAccess? m_audioAccess;
    private CoreAccess? m_coreAccess;
    private CrossPromotionAccess? m_crossPromotionAccess;
    private GDPRAccess? m_gdprAccess;
    private HapticsAccess? m_hapticsAccess;
    private RatingAccess? m_ratingAccess;

    private static Lattice? s_instance;

    static Lattice() => ProcessState.Register(Reset);

    private Lattice()
    {
    }

    /// <summary>The process-wide facade, created empty on first use.</summary>
    public static Lattice Instance => s_instance ??= new Lattice();

    /// <summary>Forgets every access object, as a new process starts.</summary>
    private static void Reset() => s_instance = null;

    public static AdsAccess? Ads => Instance.m_adsAccess;

    public static AudioAccess? Audio => Instance.m_audioAccess;

    public static CoreAccess? Core => Instance.m_coreAccess;

    public static CrossPromotionAccess? CrossPromotion => Instance.m_crossPromotionAccess;

    public static GDPRAccess? GDPR => Instance.m_gdprAccess;

    public static HapticsAccess? Haptics => Instance.m_hapticsAccess;

    public static RatingAccess? Rating => Instance.m_ratingAccess;

    /// <summary>
    /// Creates <see cref="Core"/> over the core services unless it exists already. <paramref name="coreUI"/> and
    /// <paramref name="inputController"/> may be null: the access then shows no popup and reports no pointer.
    /// </summary>
    /// <exception cref="ArgumentNullException">A service other than the core UI or the input controller is null.</exception>
    public static void InitialiseCore(SaveDataManager saveDataManager, IUseStatsManager useStatsManager,
        IDeviceSettingsManager deviceSettingsManager, LocalPushNotification localPushNotification, ICoreUI? coreUI,
        NetworkSettingsManager networkSettingsManager, IInputController? inputController)
    {
        ArgumentNullException.ThrowIfNull(saveDataManager);
        ArgumentNullException.ThrowIfNull(useStatsManager);
        ArgumentNullException.ThrowIfNull(deviceSettingsManager);
        ArgumentNullException.ThrowIfNull(localPushNotification);
        ArgumentNullException.ThrowIfNull(networkSettingsManager);
        Instance.m_coreAccess ??= new CoreAccess(saveDataManager, useStatsManager, deviceSettingsManager,
            localPushNotification, coreUI, inputController, networkSettingsManager);
    }

    /// <summary>Creates <see cref="Audio"/> over <paramref name="audioManager"/> unless it exists already.</summary>
    public static void InitialiseAudio(AudioManager audioManager)
    {
        ArgumentNullException.ThrowIfNull(audioManager);
        Instance.m_audioAccess ??= new AudioAccess(audioManager);
    }

    /// <summary>Creates <see cref="Haptics"/> over <paramref name="hapticsManager"/> unless it exists already.</summary>
    public static void InitialiseHaptics(HapticsManager hapticsManager)
    {
        ArgumentNullException.ThrowIfNull(hapticsManager);
        Instance.m_hapticsAccess ??= new HapticsAccess(hapticsManager);
    }

    public static void InitialiseAds() => Instance.m_adsAccess ??= new AdsAccess();

    public static void InitialiseCrossPromotion() => Instance.m_crossPromotionAccess ??= new CrossPromotionAccess();

    public static void InitialiseGDPR() => Instance.m_gdprAccess ??= new GDPRAccess();

    public static void InitialiseRating() => Instance.m_ratingAccess ??= new RatingAccess();
}
