namespace Tiptoe.Game.core;

/// <summary>The scenes the game moves between, by the names they are loaded by.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string Story = "Story";
    public const string Gameplay = "Gameplay";
    public const string MainMenu = "MainMenu";
    public const string Main_Menu = "Main_Menu";
    public const string LevelSelection = "LevelSelection";
    public const string GamePlayFinal = "GamePlayFinal";
}
