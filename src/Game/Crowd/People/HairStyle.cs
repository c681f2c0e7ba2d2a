namespace Surveillance.Content;

/// <summary>How a person's hair is cut, which decides the shapes put on the head.</summary>
internal enum HairStyle
{
    /// <summary>A close cap of hair over the top and back of the head.</summary>
    Short,

    /// <summary>Short on top, falling to the shoulders behind.</summary>
    Long,

    /// <summary>Pulled back into a knot at the back of the head.</summary>
    Bun,

    /// <summary>No hair: a fringe of it round the back only.</summary>
    Balding,
}
