using Platform.Rendering;

namespace Platform.Animation;

/// <summary>A video: pictures shown one after another at a frame rate, shipped as content or made in code.</summary>
public sealed class VideoClip
{
    private readonly Texture[] _frames;
    private readonly Sprite?[] _sprites;

    /// <param name="name">For diagnostics.</param>
    /// <param name="frameRate">Pictures per second.</param>
    /// <param name="frames">The pictures, in order.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="frameRate"/> is not a positive number.</exception>
    /// <exception cref="ArgumentException">There is no picture, or one is null.</exception>
    public VideoClip(string name, float frameRate, params Texture[] frames)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(frames);
        if (!float.IsFinite(frameRate) || frameRate <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "A video's frame rate is a positive number of pictures per second.");
        if (frames.Length == 0) throw new ArgumentException("A video needs at least one picture.", nameof(frames));
        if (Array.IndexOf(frames, null) >= 0) throw new ArgumentException("A picture is null.", nameof(frames));
        Name = name;
        FrameRate = frameRate;
        _frames = (Texture[])frames.Clone();
        _sprites = new Sprite?[frames.Length];
    }

    public string Name { get; }

    /// <summary>Pictures per second.</summary>
    public float FrameRate { get; }

    public int FrameCount => _frames.Length;

    /// <summary>Seconds the whole video lasts.</summary>
    public float Length => _frames.Length / FrameRate;

    /// <exception cref="IndexOutOfRangeException">There is no such picture.</exception>
    public Texture Frame(int index) => _frames[index];

    /// <summary>The whole picture as a sprite, for UI images; made once per picture.</summary>
    internal Sprite SpriteOf(int index)
    {
        if (_sprites[index] is { } made) return made;
        var texture = _frames[index];
        return _sprites[index] = new Sprite(texture, new Rect(0f, 0f, texture.Width, texture.Height));
    }
}
