using Platform.Rendering;
using Platform.UI;

namespace Platform.Animation;

/// <summary>
/// Plays a <see cref="VideoClip"/> onto a material (its texture) or a UI image (its sprite) at the clip's frame
/// rate. Its time advances in this component's Update by the scaled frame time while playing. At the end a looping
/// player goes on from the start; otherwise it stops on the last picture. Nothing plays until <see cref="Play"/>.
/// </summary>
public sealed class VideoPlayer : Component
{
    private float _time;
    private VideoClip? _shownClip;
    private int _shownFrame = -1;

    [field: Authored] public VideoClip? Clip { get; set; }

    /// <summary>The material whose texture shows the video; none for no material.</summary>
    [field: Authored] public Material? TargetMaterial { get; set; }

    /// <summary>The UI image whose sprite shows the video; none for no image.</summary>
    [field: Authored] public Image? TargetImage { get; set; }

    [field: Authored] public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip, 0 to its length.</summary>
    /// <remarks>Setting it shows the picture of that time at once.</remarks>
    /// <exception cref="ArgumentOutOfRangeException">The value is not finite.</exception>
    public float Time
    {
        get => _time;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A video's time must be finite.");
            _time = Clip == null ? Math.Max(0f, value) : Math.Clamp(value, 0f, Clip.Length);
            ShowFrame();
        }
    }

    /// <summary>The picture of the current time; -1 without a clip.</summary>
    public int Frame => Clip == null ? -1 : Math.Min((int)(_time * Clip.FrameRate), Clip.FrameCount - 1);

    /// <summary>Plays from where it stands (the start when it never played, or after it ran to its end) and shows that picture at once.</summary>
    public void Play()
    {
        if (Clip != null && !IsLooping && _time >= Clip.Length) _time = 0f;
        IsPlaying = true;
        ShowFrame();
    }

    /// <summary>Holds the current picture.</summary>
    public void Pause() => IsPlaying = false;

    protected internal override void Update()
    {
        var clip = Clip;
        if (!IsPlaying || clip == null) return;
        _time += World.Clock.FrameDeltaTime;
        if (_time >= clip.Length)
        {
            if (IsLooping)
            {
                _time %= clip.Length;
            }
            else
            {
                _time = clip.Length;
                IsPlaying = false;
            }
        }
        ShowFrame();
    }

    private void ShowFrame()
    {
        var clip = Clip;
        int frame = Frame;
        if (clip == null || (frame == _shownFrame && clip == _shownClip)) return;
        _shownClip = clip;
        _shownFrame = frame;
        if (TargetMaterial != null) TargetMaterial.Texture = clip.Frame(frame);
        if (TargetImage) TargetImage!.Sprite = clip.SpriteOf(frame);
    }
}
