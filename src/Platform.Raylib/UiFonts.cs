namespace Platform.Raylib;

/// <summary>
/// The regular and bold faces for UI text: DejaVu Sans from the system font folders, loaded once; without it the
/// built-in font for both (with a warning), and without the bold face the regular one for bold text. Rasterising
/// needs no GPU, so it can run on another thread (<see cref="Rasterise"/>) while only the upload waits for the window.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Uploads what <see cref="Rasterise"/> made; needs the window's thread.</summary>
    public UiFonts(Faces faces, Log log)
    {
        var regular = faces.Regular is { } r ? UiFont.Upload(r) : null;
        if (regular == null)
        {
            log.Warning($"No {RegularFile} in the system font folders; UI text uses the built-in font.");
            regular = UiFont.BuiltIn();
        }
        Regular = regular;
        Bold = (faces.Bold is { } b ? UiFont.Upload(b) : null) ?? regular;
    }

    public UiFont Regular { get; }

    public UiFont Bold { get; }

    /// <summary>Finds and rasterises both faces; safe on any thread.</summary>
    public static Faces Rasterise() => new(Find(RegularFile), Find(BoldFile));

    public void Dispose()
    {
        if (Bold != Regular) Bold.Dispose();
        Regular.Dispose();
    }

    private static UiFont.Rasterised? Find(string name) => SystemFonts.Find(name) is { } path ? UiFont.Rasterise(path) : null;

    /// <summary>The faces rasterised in memory, either of them missing when not found or not readable.</summary>
    public sealed record Faces(UiFont.Rasterised? Regular, UiFont.Rasterised? Bold) : IDisposable
    {
        public void Dispose()
        {
            Regular?.Dispose();
            Bold?.Dispose();
        }
    }
}
