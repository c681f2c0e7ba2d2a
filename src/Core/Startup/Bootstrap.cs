using OVAudio;
using OVCore.Events;
using OVCore.Input;
using OVCore.SaveData;
using OVCore.Stats;
using OVCore.UI;
using OVCore.Utils;
using OVHaptics.Haptics;
using Platform;

namespace OVCore;

/// <summary>
/// The component the application starts through. The first scene holds one, on an entity it creates inactive,
/// configures and then activates: the creation hook brings up every core service in a fixed order, fills
/// <see cref="Lattice"/>, and only then switches on the scene's managers, which the scene keeps inactive until
/// then. It turns the application's pause and quit into the core events and the saving of the store. A start-up in
/// a scene loaded later removes its own entity and starts nothing.
/// </summary>
public sealed class Bootstrap : BaseBehaviour
{
    /// <summary>Preference-store entry that records that the storage permission was asked for.</summary>
    public const string PERMISSIONS_ASKED_KEY = "permissions_asked";

    public const string APP_DELEGATE_NAME = "AppDelegateLoudspeaker";
    public const string DEVICE_SETTINGS_NAME = "DeviceSettingsManager";
    public const string INPUT_CONTROLLER_NAME = "OVInputController";
    public const string HAPTICS_NAME = "Haptics";

    /// <summary>The project's canvas and popup templates.</summary>
    public CoreUIInterface? m_coreUIInterface;

    /// <summary>The project's input settings; without them no input controller is created.</summary>
    public CoreInputInterface? m_inputInterface;

    /// <summary>The project's bucket supplier.</summary>
    public SaveDataInterface? m_saveDataInterface;

    /// <summary>The project's mixer, snapshots and sound list.</summary>
    public AudioInterface? m_audioInterface;

    /// <summary>The scene's managers, inactive in the scene, switched on in this order once the services are up.</summary>
    public Entity?[] m_sceneExecutionOrder = [];

    private static Bootstrap? s_instance;

    static Bootstrap() => ProcessState.Register(static () => s_instance = null);

    private SaveDataManager m_saveDataManager = null!;
    private UseStatsManager m_useStatsManager = null!;
    private AppDelegateLoudspeaker m_appDelegateLoudspeaker = null!;
    private DeviceSettingsManager m_deviceSettingsManager = null!;
    private LocalPushNotification m_localPushNotification = null!;
    private CoreUI m_coreUI = null!;
    private OVInputController? m_inputController;
    private NetworkSettingsManager m_networkSettingsManager = null!;
    private AudioManager m_audioManager = null!;
    private HapticsManager m_hapticsManager = null!;

    protected override void Awake()
    {
        if (s_instance != null)
        {
            DestroyImmediate(Entity);
            return;
        }
        s_instance = this;
        Entity.KeepAcrossLoads();

        DebugConsole.Initialise<SdkSystem>();
        InitialiseCoreServices();
        m_localPushNotification.Initialise();

        Lattice.InitialiseGDPR();
        Lattice.InitialiseAds();
        Lattice.InitialiseCrossPromotion();
        Lattice.InitialiseRating();

        m_audioManager = new AudioManager();
        m_audioManager.Initialise(m_audioInterface);
        Lattice.InitialiseAudio(m_audioManager);

        var haptics = new Entity(HAPTICS_NAME, Transform.Parent);
        haptics.KeepAcrossLoads();
        m_hapticsManager = haptics.AddComponent<HapticsManager>();
        m_hapticsManager.Initialise();
        Lattice.InitialiseHaptics(m_hapticsManager);

        ActivateSceneManagers();
    }

    /// <summary>Asks for the storage permission once per installation, where the device does not grant it already.</summary>
    protected override void Start()
    {
        var preferences = Engine.Preferences;
        if (preferences.GetInt(PERMISSIONS_ASKED_KEY) != 0 || m_deviceSettingsManager.HasStoragePermission()) return;
        preferences.SetInt(PERMISSIONS_ASKED_KEY, 1);
        m_deviceSettingsManager.RequestStoragePermission();
    }

    /// <summary>Saves when the application goes to the background, between the high- and low-priority pause events.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        CoreEvents.SendHighPriorityOnApplicationPauseEvent(pause);
        m_useStatsManager.DoOnApplicationPause(pause);
        m_saveDataManager.DoOnApplicationPause(pause);
        m_localPushNotification.DoOnApplicationPause(pause);
        CoreEvents.SendLowPriorityOnApplicationPauseEvent(pause);
    }

    protected override void OnApplicationQuit()
    {
        CoreEvents.SendHighPriorityOnApplicationQuitEvent();
        m_saveDataManager.DoOnApplicationQuit();
        CoreEvents.SendLowPriorityOnApplicationQuitEvent();
    }

    private void InitialiseCoreServices()
    {
        m_saveDataManager = new SaveDataManager();
        m_saveDataManager.Initialise(m_saveDataInterface);
        m_useStatsManager = new UseStatsManager();
        m_useStatsManager.Initialise(m_saveDataManager);

        var appDelegate = new Entity(APP_DELEGATE_NAME);
        appDelegate.KeepAcrossLoads();
        m_appDelegateLoudspeaker = appDelegate.AddComponent<AppDelegateLoudspeaker>();
        m_appDelegateLoudspeaker.SetReadyForMessages();
        m_appDelegateLoudspeaker.MemoryWarning += HandleMemoryWarning;

        var deviceSettings = new Entity(DEVICE_SETTINGS_NAME, Transform.Parent);
        deviceSettings.KeepAcrossLoads();
        m_deviceSettingsManager = deviceSettings.AddComponent<DeviceSettingsManager>();

        m_coreUI = new CoreUI();
        m_coreUI.Initialise(m_coreUIInterface);

        if (m_inputInterface != null)
        {
            var input = new Entity(INPUT_CONTROLLER_NAME);
            m_inputController = input.AddComponent<OVInputController>();
            m_inputController.Initialise(m_inputInterface);
            input.KeepAcrossLoads();
        }

        m_networkSettingsManager = new NetworkSettingsManager();
        m_localPushNotification = new LocalPushNotification();
        Lattice.InitialiseCore(m_saveDataManager, m_useStatsManager, m_deviceSettingsManager, m_localPushNotification,
            m_coreUI, m_networkSettingsManager, m_inputController);
    }

    private void ActivateSceneManagers()
    {
        for (int i = 0; i < m_sceneExecutionOrder.Length; i++)
        {
            var manager = m_sceneExecutionOrder[i];
            if (manager == null)
            {
                Engine.Log.Error($"Bootstrap: entry {i} of the scene execution order is empty; the managers from there on stay off.", this);
                return;
            }
            manager.SetActive(true);
        }
    }

    // Frees what only caches hold, such as built templates and read content files.
    private void HandleMemoryWarning() => Engine.Resources.UnloadUnused();
}
