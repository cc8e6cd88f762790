namespace Tiptoe.Game.menus;

/// <summary>
/// The pages the main menu opens outside the game. They live on the game's own site so the links can
/// be moved without a release, and all of them are https: the host refuses anything else.
/// </summary>
public static class GameLinks
{
    /// <summary>Our other games (the menu's "more games").</summary>
    public const string DeveloperPage = "https://tiptoe-game.example/games";

    /// <summary>Where players rate and review Tiptoe.</summary>
    public const string StorePage = "https://tiptoe-game.example/rate";

    public const string PrivacyPolicy = "https://tiptoe-game.example/privacy";
}
