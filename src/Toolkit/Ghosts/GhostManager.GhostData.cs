namespace OVGameplay;

public sealed partial class GhostManager
{
    /// <summary>A recorded run: its samples at <see cref="m_frameRate"/> per second over <see cref="m_recordingTime"/> seconds.</summary>
    public sealed class GhostData
    {
        public string m_fileName = "";

        /// <summary>Seconds from the start to the finish.</summary>
        public float m_recordingTime;

        /// <summary>Samples per second.</summary>
        public float m_frameRate;

        public Frame[] m_frames = [];

        public float m_deltaTime;
    }
}
