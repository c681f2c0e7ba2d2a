namespace OVCore;

/// <summary>What the facade asks of the device settings.</summary>
public interface IDeviceSettingsManager
{
    string GetLanguageCode();

    string GetRegion();
}
