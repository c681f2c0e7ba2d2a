using Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// raylib textures for our textures: a render target per <see cref="RenderTexture"/>, made when first drawn into or
/// shown, and a picture per encoded image or pixels made in code, decoded or uploaded once. A picture that fails to decode is shown white.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GpuCache<RenderTexture, RenderTexture2D> _targets = new(static t => Rl.UnloadRenderTexture(t));
    private readonly GpuCache<Texture, Texture2D> _pictures = new(static t => { if (t.Id != 0) Rl.UnloadTexture(t); });
    private readonly Log _log;

    public TextureCache(Log log) => _log = log;

    /// <summary>Plain white, what untextured surfaces sample.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The render target of a render texture, made (and cleared) on first use.</summary>
    public RenderTexture2D Target(RenderTexture texture, int frame)
    {
        if (_targets.TryGet(texture, frame, out var target)
            && target.Texture.Width == texture.Width && target.Texture.Height == texture.Height)
            return target;
        target = Rl.LoadRenderTexture(texture.Width, texture.Height);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Clear(target);
        _targets.Set(texture, target, frame);
        return target;
    }

    /// <summary>
    /// What a material with this texture samples. Render targets and pixels made in code hold their rows bottom-up
    /// as our texture coordinates do; decoded pictures hold them top-down, so those are sampled with v flipped.
    /// </summary>
    public Texture2D Sampler(Texture? texture, int frame, out bool flipV)
    {
        flipV = false;
        if (texture == null) return White;
        if (texture is RenderTexture target) return Target(target, frame).Texture;
        if (!_pictures.TryGet(texture, frame, out var picture))
        {
            picture = texture.Pixels is { } pixels ? Upload(texture, pixels) : Decode(texture);
            _pictures.Set(texture, picture, frame);
        }
        if (picture.Id == 0) return White;
        flipV = texture.Pixels == null;
        return picture;
    }

    public void Sweep(int frame)
    {
        _targets.Sweep(frame);
        _pictures.Sweep(frame);
    }

    public void Dispose()
    {
        _targets.Clear();
        _pictures.Clear();
    }

    private Texture2D Decode(Texture texture)
    {
        var bytes = texture.EncodedImage;
        string? type = bytes == null ? null : FileType(bytes);
        if (type == null)
        {
            _log.Warning("A texture is neither PNG nor JPEG data; it is drawn white.");
            return default;
        }
        var image = Rl.LoadImageFromMemory(type, bytes!);
        if (!Rl.IsImageValid(image))
        {
            _log.Warning($"A {type} texture could not be decoded; it is drawn white.");
            return default;
        }
        var gpu = MipLevels.Upload(image);
        Rl.UnloadImage(image);
        texture.SetDecodedSize(gpu.Width, gpu.Height);
        return gpu;
    }

    /// <summary>Rows go up as they are, bottom row first, so they are sampled without a flip.</summary>
    private static unsafe Texture2D Upload(Texture texture, ReadOnlyMemory<byte> pixels)
    {
        fixed (byte* data = pixels.Span)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return MipLevels.Upload(image);
        }
    }

    private static string? FileType(byte[] bytes)
    {
        if (bytes.Length >= 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G') return ".png";
        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF) return ".jpg";
        return null;
    }

    /// <summary>A new target holds whatever the driver left in its memory; start it black.</summary>
    private static void Clear(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        uint previous = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableFramebuffer(previous);
    }
}
