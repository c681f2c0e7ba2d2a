namespace OVGameplay;

/// <summary>An authored palette; a game derives one with the colours it needs.</summary>
public class SimplePaletteScriptable;
