/*
 * Checks that a locale name splits into language and region at an underscore or hyphen, with an
 * encoding or modifier suffix dropped.
 */
using OVCore;
using Xunit;

namespace Core.Tests.Startup;

public sealed class DeviceSettingsManagerTests
{
    /// <summary>
    /// A missing region becomes US, while C, POSIX, empty and null give en and US.
    /// </summary>
    [Theory]
    [InlineData("de_AT.UTF-8", "de", "AT")]
    [InlineData("pt_BR@euro", "pt", "BR")]
    [InlineData("fr", "fr", "US")]
    [InlineData("en-GB", "en", "GB")]
    [InlineData("C.UTF-8", "en", "US")]
    [InlineData("POSIX", "en", "US")]
    [InlineData("", "en", "US")]
    [InlineData(null, "en", "US")]
    public void TheLocaleNameGivesLanguageAndRegion(string? name, string language, string region) =>
        Assert.Equal((language, region), DeviceSettingsManager.ParseLocale(name));
}
