using System.Globalization;
using OVCore;

namespace Core.Tests.Startup;

public sealed class DisplayCultureTests
{
    private const string Invariant = "1,234,567";

    /// <summary>False where the process runs without culture data, as on a machine without ICU.</summary>
    private static bool CultureDataAvailable => DeviceSettingsManager.CultureOf("de_DE").Name.Length > 0;

    [Theory]
    [InlineData("de_DE.UTF-8", "1.234.567")]
    [InlineData("pt_BR", "1.234.567")]
    [InlineData("en_GB.UTF-8", "1,234,567")]
    // No region, so "de-US", which the culture data does not know: the language alone.
    [InlineData("de", "1.234.567")]
    [InlineData("C.UTF-8", "1,234,567")]
    // A language the culture data does not know would group nothing; the invariant culture does.
    [InlineData("qq_ZZ", Invariant)]
    [InlineData(null, "1,234,567")]
    public void TheLocaleGivesTheGroupSeparatorOfItsCulture(string? localeName, string expected)
    {
        var culture = DeviceSettingsManager.CultureOf(localeName);

        Assert.Equal(CultureDataAvailable ? expected : Invariant, string.Format(culture, "{0:#,##0.##}", 1234567));
    }

    [Fact]
    public void OnlyAMachineWithoutCultureDataRunsWithout()
    {
        // The build leaves the switch to the machine: DOTNET_SYSTEM_GLOBALIZATION_INVARIANT where ICU is missing.
        Assert.False(AppContext.TryGetSwitch("System.Globalization.Invariant", out bool invariant) && invariant,
            "the build switches the culture data off");
    }

    [Fact]
    public void TheProcessRunsCultureInvariantWhateverTheLocale()
    {
        CultureInfo? onAnotherThread = null;
        var thread = new Thread(() => onAnotherThread = CultureInfo.CurrentCulture);
        thread.Start();
        thread.Join();

        Assert.Equal(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
        Assert.Equal(CultureInfo.InvariantCulture, onAnotherThread);
        Assert.Equal("0.5", 0.5f.ToString());
    }
}
