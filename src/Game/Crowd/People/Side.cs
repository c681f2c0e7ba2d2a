namespace Surveillance.Content;

/// <summary>A person's left or right, as they see it.</summary>
internal enum Side
{
    Left,
    Right,
}
