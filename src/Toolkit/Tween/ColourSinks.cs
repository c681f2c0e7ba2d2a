using Platform;
using Platform.Rendering;
using Platform.UI;

namespace OVGameplay;

/// <summary>Where a colour tween writes; a sink whose owner is destroyed ends the tween.</summary>
internal interface IColourSink
{
    bool Alive { get; }

    void Write(Color colour);
}

/// <summary>Hands each colour to a callback.</summary>
internal readonly struct ColourCallback(Action<Color> valueChangedCallback) : IColourSink
{
    public bool Alive => true;

    public void Write(Color colour) => valueChangedCallback(colour);
}

/// <summary>A UI graphic's colour.</summary>
internal readonly struct GraphicColour(Graphic graphic) : IColourSink
{
    public bool Alive => graphic != null;

    public void Write(Color colour) => graphic.Color = colour;
}

/// <summary>A sprite's colour.</summary>
internal readonly struct SpriteColour(SpriteRenderer sprite) : IColourSink
{
    public bool Alive => sprite != null;

    public void Write(Color colour) => sprite.Color = colour;
}

/// <summary>A material's main colour, for as long as <paramref name="owner"/> lives (always, without one).</summary>
internal readonly struct MaterialColour(Material material, Renderer? owner) : IColourSink
{
    public bool Alive => owner is null || owner != null;

    public void Write(Color colour) => material.Color = colour;
}

/// <summary>The main colour of whatever material the renderer has at each step.</summary>
internal readonly struct RendererColour(Renderer renderer) : IColourSink
{
    public bool Alive => renderer != null;

    public void Write(Color colour) => renderer.Material.Color = colour;
}
