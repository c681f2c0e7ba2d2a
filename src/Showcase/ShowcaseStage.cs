using Platform.UI;

namespace Surveillance.Showcase;

/// <summary>
/// The screen a showcase is built on (see <see cref="ShowcaseStartUp.BuildStage"/>): the canvas inside the screen's
/// safe area, which popups also go under, and the area below the heading that the showcase fills.
/// </summary>
public sealed class ShowcaseStage
{
    internal ShowcaseStage(Canvas canvas, RectTransform content)
    {
        Canvas = canvas;
        Content = content;
    }

    /// <summary>The canvas fitted to the safe area, laid out for 1080 x 1920 units.</summary>
    public Canvas Canvas { get; }

    /// <summary>Everything below the heading, the whole width of the safe area.</summary>
    public RectTransform Content { get; }
}
