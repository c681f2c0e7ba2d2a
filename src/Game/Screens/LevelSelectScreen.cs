/// <summary>A screen that only shows its template.</summary>
public sealed class LevelSelectScreen : OVUserInterface.Screen
{
}
