using System.Numerics;
using Tiptoe.Desktop;
using Tiptoe.Engine;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Cli;

/// <summary>
/// Pictures of every level for the documentation: the player's view at the spawn point, the old woman
/// seen from a few steps away, and the level's first spot (a place to press, or the place to walk to).
/// A picture is taken only when its subject is in clear view of the camera: in the town levels she stays
/// indoors out of sight, and a level whose spot cannot be seen gets no spot picture, rather than a
/// picture of fog under a name it does not show. The characters' own portraits come first.
/// </summary>
public sealed class ShotTour : IFrameDirector
{
    private const int SettleFrames = 45;

    /// <summary>Where the camera may stand, in the subject's own frame (right, forward): ahead first, then round to either side, then behind.</summary>
    private static readonly Vector2[] Around = [new(0, 1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(1, 0), new(-1, 0), new(0.7f, -0.7f), new(-0.7f, -0.7f), new(0, -1)];

    private static readonly string[] Names = ["spawn", "granny", "spot"];

    private readonly int levels;
    private readonly List<string> taken = new();
    private readonly RoomTour rooms = new();
    private readonly PortraitTour portraits = new();
    private int level = -1;
    private int frame;
    private int view;
    private bool aimed;
    private GameObject? camera;

    public ShotTour(int levels)
    {
        this.levels = levels;
    }

    /// <summary>The pictures asked for so far, by file name.</summary>
    public IReadOnlyList<string> Taken => taken;

    public bool BeforeFrame(Runtime runtime)
    {
        if (level < 0 && portraits.BeforeFrame(runtime))
        {
            return true;
        }
        if (level < 0 || view > 2)
        {
            level++;
            if (level >= levels)
            {
                // The levels done, the rooms' own views follow.
                return rooms.BeforeFrame(runtime);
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
            aimed = Aim(runtime);
        }
        if (frame == SettleFrames + 3)
        {
            if (aimed)
            {
                var name = $"level{level:00}-{Names[view]}.png";
                runtime.Host.CaptureScreen(name, 1);
                taken.Add(name);
            }
            view++;
            frame = SettleFrames - 10;
        }
        return true;
    }

    public void AfterFrame(Runtime runtime, in FrameSample frame)
    {
    }

    /// <returns>Whether the view shows what it is named for.</returns>
    private bool Aim(Runtime runtime)
    {
        var manager = ZombieManager.instance;
        var scene = runtime.Scenes.Current;
        if (manager is null || scene is null)
        {
            return false;
        }
        if (camera is null)
        {
            camera = scene.CreateObject("ShotCamera");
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
                return true;
            case 1:
                var granny = manager.AI_obj;
                return granny.ActiveInHierarchy && AimFromAround(runtime.Physics, t, granny.Transform, granny.Transform.Position + new Vector3(0, 1.2f, 0), 3.2f, 1.7f);
            default:
                var spot = FirstSpot(scene);
                return spot is not null && AimFromAround(runtime.Physics, t, spot.Transform, spot.Transform.Position + new Vector3(0, -0.3f, 0), 3.1f, 1.1f);
        }
    }

    /// <summary>
    /// Stands the camera <paramref name="distance"/> from <paramref name="subject"/> and <paramref name="height"/>
    /// above it, at the first place round it from which <paramref name="target"/> is in clear view.
    /// </summary>
    private static bool AimFromAround(PhysicsWorld physics, Transform camera, Transform subject, Vector3 target, float distance, float height)
    {
        foreach (var v in Around)
        {
            var from = subject.Position + (subject.Right * v.X + subject.Forward * v.Y) * distance + new Vector3(0, height, 0);
            if (TryLook(physics, camera, from, target, subject))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Places the camera at <paramref name="from"/> looking at <paramref name="to"/> when nothing solid stands between, the camera's own spot included.</summary>
    private static bool TryLook(PhysicsWorld physics, Transform camera, Vector3 from, Vector3 to, Transform subject)
    {
        var line = to - from;
        if (physics.Raycast(from, line, line.Length(), LayerMask.All, out _, ignore: subject))
        {
            return false;
        }
        camera.Position = from;
        camera.Rotation = Content.Building.SceneKit.LookRotation(from, to);
        return true;
    }

    /// <summary>The first spot in play, in scene order: a place to press (the level's first task), or else the place the level is won by reaching.</summary>
    private static GameObject? FirstSpot(Scene scene)
    {
        GameObject? reach = null;
        foreach (var go in scene.AllObjects())
        {
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            if (go.Components.Any(c => c is InteractCube or TaskSpot))
            {
                return go;
            }
            if (reach is null && go.Components.Any(c => c is getBack))
            {
                reach = go;
            }
        }
        return reach;
    }
}
