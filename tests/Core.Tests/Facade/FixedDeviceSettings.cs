/*
 * Answers device queries with the language and region given at construction.
 */
using OVCore;

namespace Core.Tests.Facade;

public sealed class FixedDeviceSettings(string languageCode, string region) : IDeviceSettingsManager
{
    public string GetLanguageCode() => languageCode;

    public string GetRegion() => region;
}
