using OVCore.Utils;

namespace OVCore;

/// <summary>What the device says about the player's settings: the system's language and region, and storage access.</summary>
public sealed class DeviceSettingsManager : BaseBehaviour, IDeviceSettingsManager
{
    public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>Language when the system names none (the C or POSIX locale).</summary>
    public const string DEFAULT_LANGUAGE = "en";

    /// <summary>Region when the system names none.</summary>
    public const string DEFAULT_REGION = "US";

    private readonly (string Language, string Region) m_locale = ParseLocale(SystemLocaleName());

    /// <summary>The system's two-letter ISO 639-1 language code, lower case.</summary>
    public string GetLanguageCode() => m_locale.Language;

    /// <summary>The system's two-letter ISO 3166 region code, upper case.</summary>
    public string GetRegion() => m_locale.Region;

    /// <summary>Whether saves may be written. The desktop keeps them in the user's own data folder, which needs no permission.</summary>
    public bool HasStoragePermission() => true;

    /// <summary>Asks the user for <see cref="WRITE_EXTERNAL_STORAGE"/>. The desktop always has storage, so there is nothing to ask.</summary>
    public void RequestStoragePermission()
    {
    }

    /// <summary>
    /// Language and region of a POSIX locale name such as "de_AT.UTF-8" or "pt_BR@euro"; the defaults where the
    /// name carries none. The process itself runs culture-invariant, so that saves and parsing never depend on the
    /// locale, and the player's locale is read from the environment instead of the current culture.
    /// </summary>
    public static (string Language, string Region) ParseLocale(string? name)
    {
        if (string.IsNullOrEmpty(name)) return (DEFAULT_LANGUAGE, DEFAULT_REGION);
        int end = name.IndexOfAny(['.', '@']);
        var tag = end < 0 ? name : name[..end];
        var parts = tag.Split('_', '-');
        if (parts[0].Length is < 2 or > 3 || !parts[0].All(char.IsAsciiLetter)) return (DEFAULT_LANGUAGE, DEFAULT_REGION);
        string language = parts[0].ToLowerInvariant();
        string region = parts.Length > 1 && parts[1].Length == 2 && parts[1].All(char.IsAsciiLetter)
            ? parts[1].ToUpperInvariant()
            : DEFAULT_REGION;
        return (language, region);
    }

    // The variables in the order the C library consults them for messages.
    private static string? SystemLocaleName()
    {
        foreach (var variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value)) return value;
        }
        return null;
    }
}
