using Surveillance.Content;

namespace Surveillance;

/// <summary>What the executable calls itself and the screen it opens: the game's portrait phone shape.</summary>
internal static class Product
{
    public const string Name = "Surveillance";

    /// <summary>The folder under the user's data folder that holds the saves.</summary>
    public const string DataFolder = "surveillance";

    public const int ScreenWidth = GameScene.ScreenWidth;

    public const int ScreenHeight = GameScene.ScreenHeight;
}
