using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.play;

namespace Tiptoe.Game.Tests.events;

/// <summary>
/// A real level controller for level 0 with what its set-up and win routine touch bound to fixture
/// objects, so a spot's win shows as its <c>YouWin</c> panel switching on and nothing else faults.
/// </summary>
internal static class LevelControllerFixture
{
    /// <summary>The win routine waits this long before it shows the panel.</summary>
    public const double WinPanelDelay = 0.2;

    public static ZombieManager Add(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        var controller = root.AddComponent<ZombieManager>();
        GameObject Child(string child, bool active = true)
        {
            var go = scene.CreateObject(child, root);
            go.SetActive(active);
            return go;
        }
        controller.Env = Child("Env");
        controller.Player = Child("FPSPlayer");
        controller.AI_obj = Child("OldWoman");
        controller.YouWin = Child("YouWin", active: false);
        controller.YouLose = Child("YouLose", active: false);
        controller.FPS_Controls = Child("Controls");
        controller.Pausebtn = Child("PauseButton");
        controller.TimeImage = Child("TimeImage", active: false);
        controller.TimeText = controller.TimeImage.AddComponent<Text>();
        controller.Levels = Child("Levels");
        scene.CreateObject("Level0", controller.Levels).SetActive(false);
        controller.PlayerSpawnPositions = Child("Spawns");
        scene.CreateObject("Spawn0", controller.PlayerSpawnPositions);
        controller.AI_PathArray = [Child("Path0", active: false)];
        controller.AIPathStart_Array = [Child("PathStart0")];
        controller.LevelObjectives = [string.Empty];
        controller.LongObjectiveArray = [string.Empty];
        controller.LevelObjectiveText = Child("Objective").AddComponent<Text>();
        controller.LongObjectiveText = Child("LongObjective").AddComponent<Text>();
        controller.GameplaySound = AudioClip.Silent("gameplay");
        controller.btnSound = AudioClip.Silent("click");
        return controller;
    }
}
