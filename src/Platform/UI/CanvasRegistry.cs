namespace Platform.UI;

/// <summary>The enabled canvases of a world, in the order they were enabled, for the backend to draw.</summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = new();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public static CanvasRegistry Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Canvases;
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Fills <paramref name="overlays"/> with the screen overlays that draw by themselves, in drawing order: by sorting order, equal ones in the order they were enabled.</summary>
    public void CollectOverlays(List<Canvas> overlays)
    {
        overlays.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.RenderMode != RenderMode.ScreenOverlay || canvas.IsNested) continue;
            int j = overlays.Count - 1;
            overlays.Add(canvas);
            while (j >= 0 && overlays[j].SortingOrder > canvas.SortingOrder)
            {
                overlays[j + 1] = overlays[j];
                j--;
            }
            overlays[j + 1] = canvas;
        }
    }
}
