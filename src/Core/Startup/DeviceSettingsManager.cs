using System.Globalization;
using System.Runtime.CompilerServices;
using OVCore.Utils;
using Platform;

namespace OVCore;

/// <summary>
/// What the device says about the player's settings: the system's language and region, the culture numbers are
/// shown to the player in, and storage access.
/// </summary>
public sealed class DeviceSettingsManager : BaseBehaviour, IDeviceSettingsManager
{
    public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>Language when the system names none (the C or POSIX locale).</summary>
    public const string DEFAULT_LANGUAGE = "en";

    /// <summary>Region when the system names none.</summary>
    public const string DEFAULT_REGION = "US";

    private static CultureInfo? s_displayCulture;

    private readonly (string Language, string Region) m_locale = ParseLocale(SystemLocaleName());

    static DeviceSettingsManager() => ProcessState.Register(static () => s_displayCulture = null);

    /// <summary>
    /// The culture numbers shown to the player are formatted in (group separators and the like): by default the
    /// system locale's (<see cref="CultureOf(string?)"/>). Saves, parsing and logs never use it.
    /// </summary>
    /// <exception cref="ArgumentNullException">Set to none.</exception>
    public static CultureInfo DisplayCulture
    {
        get => s_displayCulture ??= CultureOf(SystemLocaleName());
        set => s_displayCulture = value ?? throw new ArgumentNullException(nameof(value));
    }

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
    /// The culture of a POSIX locale name (<see cref="ParseLocale"/>): the one known for its language and region,
    /// else for its language alone, else the invariant culture. Where the process runs without culture data (no
    /// ICU on the machine, DOTNET_SYSTEM_GLOBALIZATION_INVARIANT set), every name gives the invariant culture.
    /// </summary>
    public static CultureInfo CultureOf(string? localeName)
    {
        var (language, region) = ParseLocale(localeName);
        return KnownCulture(language + "-" + region) ?? KnownCulture(language) ?? CultureInfo.InvariantCulture;
    }

    /// <summary>
    /// Language and region of a POSIX locale name such as "de_AT.UTF-8" or "pt_BR@euro"; the defaults where the
    /// name carries none. The process itself runs culture-invariant (see <see cref="RunCultureInvariant"/>), and
    /// the player's locale is read from the environment instead of the current culture.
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

    /// <summary>
    /// Everything but the numbers shown to the player (saves, parsing, logs, messages) is written culture-invariant
    /// whatever the system locale, so the process's current culture is the invariant one from the moment the core
    /// services are loaded; display formatting asks for <see cref="DisplayCulture"/> explicitly.
    /// </summary>
#pragma warning disable CA2255 // The core services decide the process's culture for every host that loads them.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunCultureInvariant()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }

    // Only cultures the culture data knows: any other well-formed name would give a culture without grouping.
    private static CultureInfo? KnownCulture(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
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
