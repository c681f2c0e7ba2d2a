using OVCore.SaveData;
using Platform.UI;

namespace OVCore;

public sealed partial class Lattice
{
    /// <summary>
    /// Saved values, popups, pointer queries, network and device answers. Saved-value calls take (value key, value or
    /// default, sub key); the store keeps the value under the key followed by a non-empty sub key, in the bucket that
    /// declared the key.
    /// </summary>
    public sealed class CoreAccess
    {
        private readonly SaveDataManager m_saveDataManager;
        private readonly IUseStatsManager m_useStatsManager;
        private readonly IDeviceSettingsManager m_deviceSettingsManager;
        private readonly LocalPushNotification m_localPushNotification;
        private readonly ICoreUI? m_coreUI;
        private readonly IInputController? m_inputController;
        private readonly NetworkSettingsManager m_networkSettingsManager;

        internal CoreAccess(SaveDataManager saveDataManager, IUseStatsManager useStatsManager,
            IDeviceSettingsManager deviceSettingsManager, LocalPushNotification localPushNotification, ICoreUI? coreUI,
            IInputController? inputController, NetworkSettingsManager networkSettingsManager)
        {
            m_saveDataManager = saveDataManager;
            m_useStatsManager = useStatsManager;
            m_deviceSettingsManager = deviceSettingsManager;
            m_localPushNotification = localPushNotification;
            m_coreUI = coreUI;
            m_inputController = inputController;
            m_networkSettingsManager = networkSettingsManager;
        }

        public int GetInt(string bucketKey, int defaultValue, string? subKey = null) =>
            m_saveDataManager.GetInt(bucketKey, subKey, defaultValue);

        /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="bucketKey"/>.</exception>
        public void SetInt(string bucketKey, int value, string? subKey = null) => m_saveDataManager.SetInt(bucketKey, subKey, value);

        public float GetFloat(string bucketKey, float defaultValue, string? subKey = null) =>
            m_saveDataManager.GetFloat(bucketKey, subKey, defaultValue);

        /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="bucketKey"/>.</exception>
        public void SetFloat(string bucketKey, float value, string? subKey = null) => m_saveDataManager.SetFloat(bucketKey, subKey, value);

        public bool GetBool(string bucketKey, bool defaultValue, string? subKey = null) =>
            m_saveDataManager.GetBool(bucketKey, subKey, defaultValue);

        /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="bucketKey"/>.</exception>
        public void SetBool(string bucketKey, bool value, string? subKey = null) => m_saveDataManager.SetBool(bucketKey, subKey, value);

        public long GetLong(string bucketKey, long defaultValue, string? subKey = null) =>
            m_saveDataManager.GetLong(bucketKey, subKey, defaultValue);

        /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="bucketKey"/>.</exception>
        public void SetLong(string bucketKey, long value, string? subKey = null) => m_saveDataManager.SetLong(bucketKey, subKey, value);

        public string GetString(string bucketKey, string defaultValue, string? subKey = null) =>
            m_saveDataManager.GetString(bucketKey, subKey, defaultValue);

        /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="bucketKey"/>.</exception>
        public void SetString(string bucketKey, string value, string? subKey = null) =>
            m_saveDataManager.SetString(bucketKey, subKey, value);

        public List<T> GetList<T>(string bucketKey, string? subKey = null) => m_saveDataManager.GetList<T>(bucketKey, subKey);

        /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="bucketKey"/>.</exception>
        public void SetList<T>(string bucketKey, List<T> list, string? subKey = null) => m_saveDataManager.SetList(bucketKey, subKey, list);

        public Dictionary<K, V> GetDictionary<K, V>(string bucketKey, string? subKey = null) where K : notnull =>
            m_saveDataManager.GetDictionary<K, V>(bucketKey, subKey);

        /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="bucketKey"/>.</exception>
        public void SetDictionary<K, V>(string bucketKey, Dictionary<K, V> dict, string? subKey = null) where K : notnull =>
            m_saveDataManager.SetDictionary(bucketKey, subKey, dict);

        /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="bucketKey"/>.</exception>
        public void DeleteKey(string bucketKey, string? subKey = null) => m_saveDataManager.DeleteKey(bucketKey, subKey);

        /// <summary>Writes every changed bucket and flushes the preference store to storage.</summary>
        public void SaveBucketData() => m_saveDataManager.Save();

        /// <summary>Shows the info popup; without a core UI nothing is shown and the callback is not called.</summary>
        public void ShowPopUpInfo(Action? closedCallback, string? overrideBodyText) =>
            m_coreUI?.ShowInfoPopUp(closedCallback, overrideBodyText);

        /// <summary>The root canvas popups go under; none without a core UI or while it has no canvas.</summary>
        public Canvas? GetCanvas() => m_coreUI?.GetCanvas();

        /// <summary>The finger went down this frame; false without an input controller.</summary>
        public bool GetMouseButtonDown(int fingerIndex) => m_inputController?.GetMouseButtonDown(fingerIndex) ?? false;

        /// <summary>The finger went up this frame; false without an input controller.</summary>
        public bool GetMouseButtonUp(int fingerIndex) => m_inputController?.GetMouseButtonUp(fingerIndex) ?? false;

        /// <summary>The finger is down; false without an input controller.</summary>
        public bool GetMouseButton(int fingerIndex) => m_inputController?.GetMouseButton(fingerIndex) ?? false;

        /// <summary>Always true; see <see cref="NetworkSettingsManager.CheckCanPlay"/>.</summary>
        public bool CheckForConnectionToPlay(Action? closedCallback) => m_networkSettingsManager.CheckCanPlay(closedCallback);

        public bool IsAirplaneMode() => m_networkSettingsManager.IsInAirplaneMode();

        public IUseStatsManager GetUseStats() => m_useStatsManager;

        public string DeviceGetLanguageCode() => m_deviceSettingsManager.GetLanguageCode();

        public string DeviceGetRegion() => m_deviceSettingsManager.GetRegion();

        /// <summary>Schedules nothing; see <see cref="LocalPushNotification.SendNotification"/>.</summary>
        public int CreateLocalPushNotification(string title, string message, TimeSpan delay) =>
            m_localPushNotification.SendNotification(title, message, delay);
    }
}
