using System.Globalization;
using OVCore.Utils;

namespace OVCore;

/// <summary>What the device says about the player's settings: language and region from the current culture, and storage access.</summary>
public sealed class DeviceSettingsManager : BaseBehaviour, IDeviceSettingsManager
{
    public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>The current culture's two-letter ISO 639-1 language code ("iv" for the invariant culture).</summary>
    public string GetLanguageCode() => CultureInfo.CurrentCulture.TwoLetterISOLanguageName;

    /// <summary>The current culture's two-letter ISO 3166 region code ("IV" for the invariant culture).</summary>
    public string GetRegion() => RegionInfo.CurrentRegion.TwoLetterISORegionName;

    /// <summary>Whether saves may be written. The desktop keeps them in the user's own data folder, which needs no permission.</summary>
    public bool HasStoragePermission() => true;

    /// <summary>Asks the user for <see cref="WRITE_EXTERNAL_STORAGE"/>. The desktop always has storage, so there is nothing to ask.</summary>
    public void RequestStoragePermission()
    {
    }
}
