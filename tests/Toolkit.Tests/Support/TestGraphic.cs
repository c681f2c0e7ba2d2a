using Platform.UI;

namespace Toolkit.Tests.Support;

/// <summary>The smallest concrete UI graphic: only its colour matters to tweens.</summary>
public sealed class TestGraphic : Graphic;
