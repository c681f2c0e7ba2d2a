using Platform;

namespace Surveillance.Showcase;

/// <summary>A showcase of the toolkit: the scene name it loads under, one line saying what it shows, and its builder.</summary>
public sealed record ShowcaseEntry(string Name, string Description, Action<Scene> Build);
