using Tiptoe.Content.Scenes;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Content;

/// <summary>The game's scene catalog: every scene the game can load, by name. "Boot" comes first.</summary>
public static class GameContent
{
    public static SceneCatalog CreateCatalog(ContentOptions? options = null)
    {
        options ??= new ContentOptions();
        return new SceneCatalog()
            .Register(SceneNames.Boot, BootScene.Build)
            .Register(SceneNames.Story, StoryScene.Build)
            .Register(SceneNames.Gameplay, GameplayScene.Build)
            .Register(SceneNames.MainMenu, MainMenuScene.Build)
            // The alternative pause panel's home button goes here: the same menu under its other name.
            .Register(SceneNames.Main_Menu, MainMenuScene.Build)
            .Register(SceneNames.LevelSelection, LevelSelectionScene.Build)
            .Register(SceneNames.GamePlayFinal, scene => GamePlayFinalScene.Build(scene, options));
    }
}
