namespace EndToEnd.Support;

/// <summary>Tests that run a world inside the test process share the engine's current world, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessWorldCollection
{
    public const string Name = "In-process world";
}
