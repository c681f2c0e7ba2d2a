using System.Numerics;
using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// Records a run of one moving object as a ghost, sampled on a fixed grid of <see cref="m_frameRate"/> per
/// second, saves it as the next ghost file of a track, and reads ghosts back by name or in a shuffled order per
/// track. Recordings are written under the data folder's "Resources/GhostData/", where the resource store finds
/// them beside the shipped ones. Times are seconds since the level was loaded.
/// </summary>
public sealed partial class GhostManager : MonoSingleton<GhostManager>
{
    public const string FILE_EXTENSION = ".bytes";
    public const string STORE_PATH = "GhostData/";
    public const string RECORDING_FILE_NAME = "Track";
    public const string RECORDING_COUNT_NAME = "TrackNumRecordings";

    /// <summary>Floats per stored frame.</summary>
    public const int FRAME_SIZE = 8;

    /// <summary>Samples per second.</summary>
    public float m_frameRate = 30f;

    /// <summary>Whether players follow their controller's pace; read through <see cref="RubberBandingOnPlay"/>.</summary>
    public bool m_useRubberBandingOnPlay;

    private bool m_record;
    private List<int> m_pendingEvents = new();
    private List<Frame> m_ghostDataList = new();
    // Times in double, as the clock keeps them, so that a sample due at exactly a frame's time is not missed by rounding.
    private double m_nextFrameTime;
    private double m_frameDuration;
    private Frame m_lastRecordedPosition;
    private double m_lastRecordedPositionTime;
    private float m_finishingTime = -1f;
    private double m_recordingStartTime;
    private string[]? m_randomisedFileNames;
    private int m_nextRandomFileNameIndex;

    /// <summary>The manager's <see cref="m_useRubberBandingOnPlay"/>; false once the application has quit.</summary>
    public static bool RubberBandingOnPlay => Instance != null && Instance.m_useRubberBandingOnPlay;

    /// <summary>Whether a recording is running (it stays on after <see cref="FinishRecording"/>).</summary>
    public bool IsRecording => m_record;

    private static double Now => Engine.Time.TimeSinceLevelLoad;

    /// <summary>Starts a new recording whose first frame is (<paramref name="pos"/>, <paramref name="rot"/>) now.</summary>
    public void StartRecording(Vector3 pos, Quaternion rot)
    {
        double now = Now;
        m_ghostDataList = new List<Frame>();
        m_pendingEvents = new List<int>();
        m_frameDuration = 1.0 / m_frameRate;
        m_lastRecordedPositionTime = now;
        m_lastRecordedPosition = new Frame(pos, rot, 0);
        m_ghostDataList.Add(m_lastRecordedPosition);
        m_record = true;
        m_recordingStartTime = now;
        m_nextFrameTime = NextSampleTime();
    }

    /// <summary>Notes event <paramref name="recordedEvent"/> (0-31) for the next sample.</summary>
    public void RecordEvent(int recordedEvent) => m_pendingEvents.Add(recordedEvent);

    /// <summary>
    /// Tells where the recorded object is now; every sample time passed since the last call gets a frame
    /// interpolated between the two calls. Ignored while no recording runs.
    /// </summary>
    public void Record(Vector3 pos, Quaternion targetRotation)
    {
        if (!m_record) return;
        double now = Now;
        while (m_nextFrameTime <= now)
        {
            float t = (float)((m_nextFrameTime - m_lastRecordedPositionTime) / (now - m_lastRecordedPositionTime));
            m_ghostDataList.Add(new Frame(
                Vector3.Lerp(m_lastRecordedPosition.position, pos, t),
                Rotations.Nlerp(m_lastRecordedPosition.rotation, targetRotation, t),
                TakePendingEvents()));
            m_nextFrameTime = NextSampleTime();
        }
        m_lastRecordedPosition = new Frame(pos, targetRotation, 0);
        m_lastRecordedPositionTime = now;
    }

    /// <summary>
    /// Ends the run now and saves it as the next ghost of track <paramref name="id"/>. Recording stays on; later
    /// frames are kept in memory but not saved.
    /// </summary>
    public void FinishRecording(string id)
    {
        m_finishingTime = (float)(Now - m_recordingStartTime);
        SaveGhostData(id);
    }

    /// <summary>The ghost of that name, read as far as its file goes; null when it cannot be opened.</summary>
    public GhostData? LoadGhostData(string fileName) => RetrieveGhostData(fileName);

    /// <summary>Shuffles the names of every ghost of track <paramref name="id"/>, which the random loads then hand out in turn.</summary>
    public void BuildRandomisedListOfFilenamesForLevel(string id)
    {
        int count = FileCount(id);
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = GhostFileName(id, i);
        for (int i = count - 1; i > 0; i--)
        {
            int j = Engine.Random.Range(0, i + 1);
            (names[i], names[j]) = (names[j], names[i]);
        }
        m_randomisedFileNames = names;
        m_nextRandomFileNameIndex = 0;
    }

    /// <summary>The next ghost of the shuffled list; null when there is no list or it is empty.</summary>
    public GhostData? LoadRandomGhostData()
    {
        string? name = RandomGhostFilename();
        return name == null ? null : LoadGhostData(name);
    }

    /// <summary>The next name of the shuffled list, starting over after the last; null when there is no list or it is empty.</summary>
    public string? RandomGhostFilename()
    {
        if (m_randomisedFileNames == null || m_randomisedFileNames.Length == 0) return null;
        if (m_nextRandomFileNameIndex >= m_randomisedFileNames.Length) m_nextRandomFileNameIndex = 0;
        return m_randomisedFileNames[m_nextRandomFileNameIndex++];
    }

    /// <summary>The name of the first ghost number of track <paramref name="id"/> that does not exist yet.</summary>
    public string NextFileName(string id) => GhostFileName(id, FileCount(id));

    /// <summary>How many ghosts 0, 1, 2 ... of track <paramref name="id"/> exist without a gap.</summary>
    public int FileCount(string id)
    {
        int count = 0;
        while (GhostFileExists(id, count)) count++;
        return count;
    }

    /// <summary>"Track_l" + id + "_g" + number, for example Track_l3_g0.</summary>
    public string GhostFileName(string id, int ghostNum)
    {
        string name = RECORDING_FILE_NAME + "_l" + id + "_g" + ghostNum;
        Engine.Log.Info(name);
        return name;
    }

    /// <summary>Whether the resource store holds ghost <paramref name="ghostNum"/> of track <paramref name="id"/>.</summary>
    /// <exception cref="ArgumentException">The name built from <paramref name="id"/> leaves the ghost folders.</exception>
    public bool GhostFileExists(string id, int ghostNum)
    {
        string path = ResourcePath(GhostFileName(id, ghostNum));
        Engine.Log.Info(path);
        return Engine.Resources.LoadBytes(path) != null;
    }

    protected override void Init() => m_record = false;

    private static string ResourcePath(string fileName) => STORE_PATH + fileName + FILE_EXTENSION;

    /// <summary>On the grid: the start plus one frame duration per frame taken, so the samples never drift.</summary>
    private double NextSampleTime() => m_recordingStartTime + m_ghostDataList.Count * m_frameDuration;

    private int TakePendingEvents()
    {
        int bits = 0;
        foreach (int e in m_pendingEvents) bits |= 1 << (e % 32);
        m_pendingEvents.Clear();
        return bits;
    }

    private void SaveGhostData(string id)
    {
        var data = new GhostData
        {
            m_recordingTime = m_finishingTime,
            m_frameRate = m_frameRate,
            m_frames = m_ghostDataList.ToArray(),
            m_fileName = NextFileName(id),
        };
        string directory = Path.GetFullPath(Path.Combine(Engine.Application.PersistentDataPath, "Resources", STORE_PATH));
        string path = Path.GetFullPath(directory + data.m_fileName + FILE_EXTENSION);
        if (Path.GetDirectoryName(path) + Path.DirectorySeparatorChar != directory)
            throw new ArgumentException($"The ghost name '{data.m_fileName}' leaves the ghost folder.", nameof(id));
        Engine.Log.Info(path);

        FileStream file;
        try
        {
            Directory.CreateDirectory(directory);
            // Unbuffered, so that closing has nothing left to write that could fail outside the write below.
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error(e.Message + "\n Cannot create file.");
            return;
        }
        using (file)
        {
            try
            {
                GhostFile.Write(file, data);
            }
            catch (IOException e)
            {
                Engine.Log.Error(e.Message + "\n Cannot write to file.");
            }
        }
    }

    private static GhostData? RetrieveGhostData(string fileName)
    {
        byte[] bytes;
        try
        {
            bytes = Engine.Resources.LoadBytes(ResourcePath(fileName))
                ?? throw new FileNotFoundException($"There is no ghost resource '{STORE_PATH + fileName}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error(e.Message + "\n Cannot open file.");
            return null;
        }
        var data = new GhostData { m_fileName = fileName };
        string? damage = GhostFile.Read(bytes, data);
        if (damage != null) Engine.Log.Error(damage + "\n Cannot read from file.");
        return data;
    }
}
