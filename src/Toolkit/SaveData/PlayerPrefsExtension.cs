using System.Globalization;
using Platform;

namespace OVGameplay;

/// <summary>Long and bool values kept directly in the engine's preference store, outside the save buckets.</summary>
public static class PlayerPrefsExtension
{
    /// <summary>The decimal text under <paramref name="key"/>: <paramref name="defaultValue"/> when there is none or
    /// it is empty, 0 when it is not a signed 64-bit decimal number.</summary>
    public static long GetLong(string key, long defaultValue)
    {
        string text = Engine.Preferences.GetString(key, "");
        if (text.Length == 0) return defaultValue;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) ? value : 0;
    }

    /// <summary>Stores <paramref name="value"/> as decimal text (optional minus sign, no grouping).</summary>
    public static void SetLong(string key, long value) =>
        Engine.Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Whether the integer under <paramref name="key"/> is 1; a missing one counts as 1 or 0 after
    /// <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(string key, bool defaultValue) => Engine.Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>Stores 1 for true, 0 for false.</summary>
    public static void SetBool(string key, bool value) => Engine.Preferences.SetInt(key, value ? 1 : 0);
}
