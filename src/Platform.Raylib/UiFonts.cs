namespace Platform.Raylib;

/// <summary>
/// The regular and bold faces for UI text: DejaVu Sans from the system font folders, loaded once; without it the
/// built-in font for both (with a warning), and without the bold face the regular one for bold text.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const string RegularFile = "DejaVuSans.ttf";
    private const string BoldFile = "DejaVuSans-Bold.ttf";

    public UiFonts(Log log)
    {
        var regular = LoadFile(RegularFile);
        if (regular == null)
        {
            log.Warning($"No {RegularFile} in the system font folders; UI text uses the built-in font.");
            regular = UiFont.BuiltIn();
        }
        Regular = regular;
        Bold = LoadFile(BoldFile) ?? regular;
    }

    public UiFont Regular { get; }

    public UiFont Bold { get; }

    public void Dispose()
    {
        if (Bold != Regular) Bold.Dispose();
        Regular.Dispose();
    }

    private static UiFont? LoadFile(string name) => SystemFonts.Find(name) is { } path ? UiFont.Load(path) : null;
}
