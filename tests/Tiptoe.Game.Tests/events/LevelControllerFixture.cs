using Tiptoe.Engine.Scenes;
using Tiptoe.Game.play;

namespace Tiptoe.Game.Tests.events;

/// <summary>
/// A real level controller with the objects its win routine touches bound to fixture objects, so a
/// spot's win shows as its <c>YouWin</c> panel switching on.
/// </summary>
internal static class LevelControllerFixture
{
    /// <summary>The win routine waits this long before it shows the panel.</summary>
    public const double WinPanelDelay = 0.2;

    public static ZombieManager Add(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        var controller = root.AddComponent<ZombieManager>();
        controller.Env = scene.CreateObject("Env", root);
        controller.Player = scene.CreateObject("FPSPlayer", root);
        controller.AI_obj = scene.CreateObject("OldWoman", root);
        controller.YouWin = scene.CreateObject("YouWin", root);
        controller.YouWin.SetActive(false);
        return controller;
    }
}
