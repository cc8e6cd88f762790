using Tiptoe.Engine;
using Tiptoe.Game.core;

namespace Tiptoe.Content.Tests.World;

/// <summary>The gameplay scene built headless with one level chosen and set up, as level selection leaves it.</summary>
internal static class LevelScene
{
    public static Runtime Load(int level)
    {
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        // The level controller switches the level's own objects on in its first frames.
        runtime.Step(2);
        return runtime;
    }
}
