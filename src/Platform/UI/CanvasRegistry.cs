namespace Platform.UI;

/// <summary>The enabled canvases of a world, in the order they were enabled, for the backend to draw.</summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = new();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static CanvasRegistry Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Canvases;
    }

    public void Add(Canvas canvas) => _canvases.Add(canvas);

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);
}
