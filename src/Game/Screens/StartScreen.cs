/// <summary>The first screen; its start control is bound to <see cref="StartGame"/>.</summary>
public sealed class StartScreen : OVUserInterface.Screen
{
    /// <summary>Puts the game screen in place of this one and starts play.</summary>
    public void StartGame()
    {
        GameScreenManager.ReplaceScreen(GameScreenManager.ScreenID.GAME_SCREEN, false);
        GameplayEvents.SendGameStartedEvent();
    }
}
