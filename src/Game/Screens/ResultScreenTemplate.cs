/*
 * Builds the won and lost screens from one layout: LevelComplete and GameOver supply the screen
 * type, texts and colour, and Build assembles the tree and binds its button to the screen
 * component on the root.
 */
using System.Numerics;
using OVUserInterface;
using Platform;
using Platform.UI;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>The end-of-case screens: a verdict over the darkened city and a button back to the start.</summary>
internal static class ResultScreenTemplate
{
    public static Entity LevelComplete() =>
        Build<LevelCompleteScreen>("LevelCompleteScreen", "CASE CLOSED", "Every suspect on the street was reported.", HudColors.Good,
            static s => s.ResetGame());

    public static Entity GameOver() =>
        Build<GameOverScreen>("GameOverScreen", "SIGNAL LOST", "The suspect slipped out of sight.", HudColors.Alert,
            static s => s.ResetGame());

    /// <summary>
    /// The reset call comes in as a delegate because T is known here only as a Screen; each
    /// caller's lambda names the concrete type.
    /// </summary>
    private static Entity Build<T>(string name, string title, string line, Color colour, Action<T> resetGame) where T : Screen, new()
    {
        var (root, screen) = ScreenTemplates.Root<T>(name);
        var t = root.Transform;
        Picture(Fill("Shade", t), new Color(0.02f, 0.03f, 0.05f, 0.82f));
        // Stripe, title and line share this anchor and move together: at 1920 units high it lies
        // at 1152, with the stripe at 1282 and the line at 1012.
        var middle = new Vector2(0.5f, 0.6f);
        Picture(Place("Stripe", t, middle, new Vector2(0f, 130f), new Vector2(420f, 10f), Centre), colour);
        var heading = Text(Place("Title", t, middle, Vector2.Zero, new Vector2(1040f, 180f), Centre), title, 128f, HudColors.Text, bold: true);
        heading.Wrap = false;
        Text(Place("Line", t, middle, new Vector2(0f, -140f), new Vector2(900f, 100f), Centre), line, 44f, HudColors.Dim);
        var again = Button(Place("Play Again Button", t, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(620f, 170f), Centre),
            "PLAY AGAIN", 70f, colour, HudColors.Text);
        // The screen is handed over as an argument, since a static lambda can't capture it.
        again.OnClick.Bind(screen, resetGame);
        return root;
    }
}
