using Platform.Audio;

namespace OVAudio;

/// <summary>A clip as the project plays it: the sound and the volume it is played at.</summary>
[Serializable]
public class AudioClipReference
{
    public AudioClip? audioClip;

    /// <summary>Linear volume in [0, 1] that scales every play of the clip.</summary>
    public float volume = 1f;
}
