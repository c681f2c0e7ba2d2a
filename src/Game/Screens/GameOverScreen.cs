/// <summary>Shown when a game is lost; its control is bound to <see cref="ResetGame"/>.</summary>
public sealed class GameOverScreen : OVUserInterface.Screen
{
    /// <summary>Goes back to the start screen; the cameras and the crowd keep their state.</summary>
    public void ResetGame() => GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.START_SCREEN, false);
}
