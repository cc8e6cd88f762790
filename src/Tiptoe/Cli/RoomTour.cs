using System.Numerics;
using Tiptoe.Content.World;
using Tiptoe.Desktop;
using Tiptoe.Engine;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Cli;

/// <summary>
/// Pictures of the house's rooms and the street from fixed cameras, so a change to the furnishing can be
/// set beside the same view taken before it. The old woman is sent off stage for them: these are pictures
/// of the rooms, and a figure walking through one would make two runs' pictures differ for nothing.
/// </summary>
public sealed class RoomTour : IFrameDirector
{
    private const int SettleFrames = 45;

    /// <summary>The views, by picture name: where the camera stands and the point it looks at.</summary>
    public static readonly IReadOnlyList<(string Name, Vector3 From, Vector3 To)> Views =
    [
        ("room-living", new Vector3(8.6f, 1.65f, 7.6f), new Vector3(0.9f, 1.1f, 3.6f)),
        ("room-kitchen", new Vector3(11.2f, 1.65f, 8.2f), new Vector3(15.2f, 1.1f, 0.4f)),
        ("room-bedroom", new Vector3(8.8f, HousePlan.UpperFloor + 1.65f, 7.2f), new Vector3(2.2f, HousePlan.UpperFloor + 0.9f, 1.2f)),
        ("room-stairs", new Vector3(15.3f, 1.65f, 9.6f), new Vector3(11.4f, 1.7f, 15.6f)),
        ("room-street", new Vector3(14f, 1.65f, -4.2f), new Vector3(40f, 2.4f, -1f)),
    ];

    private readonly List<string> taken = new();
    private int frame = -1;
    private int view;
    private GameObject? camera;

    /// <summary>The pictures asked for so far, by file name.</summary>
    public IReadOnlyList<string> Taken => taken;

    public bool BeforeFrame(Runtime runtime)
    {
        if (view >= Views.Count)
        {
            return false;
        }
        if (frame < 0)
        {
            runtime.Prefs.SetInt(PrefKeys.CurrentLevel, 0);
            runtime.Time.TimeScale = 1f;
            runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
            camera = null;
        }
        frame++;
        if (frame == SettleFrames)
        {
            Aim(runtime);
        }
        if (frame == SettleFrames + 3)
        {
            var name = $"{Views[view].Name}.png";
            runtime.Host.CaptureScreen(name, 1);
            taken.Add(name);
            view++;
            frame = SettleFrames - 10;
        }
        return true;
    }

    public void AfterFrame(Runtime runtime, in FrameSample frame)
    {
    }

    private void Aim(Runtime runtime)
    {
        if (runtime.Scenes.Current is not { } scene)
        {
            return;
        }
        if (ZombieManager.instance?.AI_obj is { } granny)
        {
            granny.SetActive(false);
        }
        if (camera is null)
        {
            camera = scene.CreateObject("RoomCamera");
            var cam = camera.AddComponent<Camera>();
            cam.Depth = 1000;
            cam.FieldOfView = 70;
        }
        var (_, from, to) = Views[view];
        camera.Transform.Position = from;
        camera.Transform.Rotation = Content.Building.SceneKit.LookRotation(from, to);
    }
}
