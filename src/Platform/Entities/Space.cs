namespace Platform;

/// <summary>The axes a relative move or turn is measured in.</summary>
public enum Space
{
    Local,
    World,
}
