namespace OVCore;

/// <summary>The systems the core start-up brings up, in the order it brings them up.</summary>
public enum SdkSystem
{
    SaveData,
    UseStats,
    AppDelegate,
    DeviceSettings,
    CoreUI,
    Input,
    NetworkSettings,
    LocalNotifications,
    GDPR,
    Ads,
    CrossPromotion,
    Rating,
    Audio,
    Haptics,
}
