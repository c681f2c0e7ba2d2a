using Platform;
using Platform.Rendering;

namespace Surveillance.Content;

/// <summary>What a scene holding the city needs of it after <see cref="CityScene.BuildCity"/>: its main camera and its sun.</summary>
public readonly record struct BuiltCity(Camera MainCamera, Transform Sun);
