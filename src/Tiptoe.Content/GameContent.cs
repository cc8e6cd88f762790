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
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.Boot, BootScene.Build);
        return catalog;
    }
}
