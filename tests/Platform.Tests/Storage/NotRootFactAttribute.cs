namespace Platform.Tests.Storage;

/// <summary>A test of file permissions, which root ignores: skipped, saying why, when the tests run as root.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (!OperatingSystem.IsWindows() && Environment.UserName == "root")
            Skip = "running as root, which writes into read-only folders; the same path is covered by a folder standing at the file's name";
    }
}
