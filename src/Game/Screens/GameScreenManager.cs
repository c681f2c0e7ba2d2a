using OVUserInterface;

/// <summary>The game's screens by identifier: maps each to the resource path of its template and forwards to the screen stack.</summary>
public static class GameScreenManager
{
    public enum ScreenID
    {
        /// <summary>A placeholder that names no template; never pushed.</summary>
        NONE = 0,
        START_SCREEN = 1,
        GAME_SCREEN = 2,
        LEVEL_COMPLETE = 3,
        GAME_OVER = 4,
        LEVEL_SELECT = 5,
    }

    /// <summary>The resource path of each screen's template, indexed by <see cref="ScreenID"/>.</summary>
    public static readonly IReadOnlyList<string> ScreenDir =
    [
        "NONE",
        "Prefabs/Screens/StartScreen",
        "Prefabs/Screens/GameScreen",
        "Prefabs/Screens/LevelCompleteScreen",
        "Prefabs/Screens/GameOverScreen",
        "Prefabs/Screens/LevelSelectScreen",
    ];

    /// <summary>Creates the screen on top of the stack and hides the previous top screen (see <see cref="ScreenManager.PushScreen(string, bool)"/>).</summary>
    public static Screen PushScreen(ScreenID screen, bool pushBehind = false) => ScreenManager.Instance.PushScreen(GetScreenDir(screen), pushBehind);

    /// <summary>Creates the screen in place of the top screen, which is destroyed (see <see cref="ScreenManager.ReplaceScreen(string, bool)"/>).</summary>
    public static Screen ReplaceScreen(ScreenID screen, bool pushBehind = false) => ScreenManager.Instance.ReplaceScreen(GetScreenDir(screen), pushBehind);

    /// <summary>Destroys the top screen (see <see cref="ScreenManager.PopScreen"/>).</summary>
    public static void PopScreen() => ScreenManager.Instance.PopScreen();

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="screen"/> is not one of the identifiers.</exception>
    private static string GetScreenDir(ScreenID screen)
    {
        if ((uint)screen >= (uint)ScreenDir.Count) throw new ArgumentOutOfRangeException(nameof(screen), screen, "Not a screen identifier.");
        return ScreenDir[(int)screen];
    }
}
