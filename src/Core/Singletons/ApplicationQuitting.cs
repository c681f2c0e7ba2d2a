namespace OVCore.Utils;

/// <summary>The quitting flag of one singleton type, held by reference.</summary>
public sealed class ApplicationQuitting
{
    public bool quitting;
}
