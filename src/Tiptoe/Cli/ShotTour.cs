using System.Numerics;
using Tiptoe.Desktop;
using Tiptoe.Engine;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Cli;

/// <summary>
/// Pictures of every level for the documentation: the player's view at the spawn point, the old woman
/// seen from a few steps in front of her, and the level's first interaction spot.
/// </summary>
public sealed class ShotTour : IFrameDirector
{
    private const int SettleFrames = 45;

    private readonly int levels;
    private int level = -1;
    private int frame;
    private int view;
    private GameObject? camera;

    public ShotTour(int levels)
    {
        this.levels = levels;
    }

    public bool BeforeFrame(Runtime runtime)
    {
        if (level < 0 || view > 2)
        {
            level++;
            if (level >= levels)
            {
                return false;
            }
            runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
            runtime.Time.TimeScale = 1f;
            runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
            camera = null;
            view = 0;
            frame = 0;
        }
        frame++;
        if (frame == SettleFrames)
        {
            Aim(runtime);
        }
        if (frame == SettleFrames + 3)
        {
            runtime.Host.CaptureScreen($"level{level:00}-{Names[view]}.png", 1);
            view++;
            frame = SettleFrames - 10;
        }
        return true;
    }

    public void AfterFrame(Runtime runtime, double frameSeconds)
    {
    }

    private static readonly string[] Names = ["spawn", "granny", "spot"];

    private void Aim(Runtime runtime)
    {
        var manager = ZombieManager.instance;
        if (manager is null)
        {
            return;
        }
        if (camera is null)
        {
            camera = runtime.Scenes.Current!.CreateObject("ShotCamera");
            var cam = camera.AddComponent<Camera>();
            cam.Depth = 1000;
            cam.FieldOfView = 70;
        }
        var t = camera.Transform;
        switch (view)
        {
            case 0:
                var spawn = manager.PlayerSpawnPositions.Transform.GetChild(level);
                t.Position = spawn.Position + new Vector3(0, 1.6f, 0);
                t.Rotation = spawn.Rotation;
                break;
            case 1:
                var granny = manager.AI_obj.Transform;
                Look(t, granny.Position + granny.Forward * 3.2f + new Vector3(0, 1.7f, 0), granny.Position + new Vector3(0, 1.2f, 0));
                break;
            default:
                var spot = FirstSpot(runtime.Scenes.Current!);
                if (spot is not null)
                {
                    var at = spot.Transform.Position;
                    var from = at + new Vector3(2.2f, 1.1f, 2.2f);
                    Look(t, from, at + new Vector3(0, -0.3f, 0));
                }
                break;
        }
    }

    /// <summary>The first interaction spot in play, in scene order (the level's first task).</summary>
    private static GameObject? FirstSpot(Scene scene)
    {
        foreach (var go in scene.AllObjects())
        {
            if (go.ActiveInHierarchy && go.Components.Any(c => c is InteractCube or Tiptoe.Game.core.TaskSpot))
            {
                return go;
            }
        }
        return null;
    }

    private static void Look(Transform t, Vector3 from, Vector3 to)
    {
        t.Position = from;
        t.Rotation = Content.Building.SceneKit.LookRotation(from, to);
    }
}
