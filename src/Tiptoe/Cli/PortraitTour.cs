using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Characters;
using Tiptoe.Desktop;
using Tiptoe.Engine;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Cli;

/// <summary>
/// Pictures of each of the game's characters standing at ease in a lamp-lit room, from the front and from
/// three-quarters, so that a change to how they are built can be seen side by side with what was there
/// before, taken the same way. The characters stand in a row of their own stage, far enough apart that one
/// never steps into another's picture.
/// </summary>
public sealed class PortraitTour : IFrameDirector
{
    public const string SceneName = "Portraits";

    /// <summary>Frames before the first picture of a sitter: the lights are baked and the pose is settled, and it is not yet idle long enough to look about.</summary>
    private const int SettleFrames = 36;

    private const float Spacing = 5f;

    private static readonly (string Name, CharacterFigure Figure, bool Lantern)[] Sitters =
    [
        ("old-woman", Figures.OldWoman, true),
        ("undead", Figures.Zombie, false),
        ("child", Figures.Child, false),
        ("ice-cream-man", Figures.IceCreamMan, false),
        ("man", Figures.Man, false),
        ("woman", Figures.Woman, false),
        ("player", Figures.Player, false),
    ];

    /// <summary>Where the camera stands, as a turn from straight ahead of the character.</summary>
    private static readonly (string Name, float Yaw)[] Views = [("front", 0f), ("three-quarter", 0.7f)];

    private readonly string prefix;
    private readonly List<string> taken = new();
    private int shot = -1;
    private int frame;
    private GameObject? camera;

    /// <param name="prefix">Put before every file name, so two sets (before and after a change) can share a folder.</param>
    public PortraitTour(string prefix = "portrait-")
    {
        this.prefix = prefix;
    }

    public IReadOnlyList<string> Taken => taken;

    public bool BeforeFrame(Runtime runtime)
    {
        if (shot >= Sitters.Length * Views.Length)
        {
            return false;
        }
        if (shot < 0 || (frame == 0 && shot % Views.Length == 0))
        {
            // The stage is set again for every sitter, so each stands freshly still and still looks ahead:
            // anyone left standing idle for long starts to look about.
            if (!runtime.Scenes.Catalog.Contains(SceneName))
            {
                runtime.Scenes.Catalog.Register(SceneName, Build);
            }
            runtime.Time.TimeScale = 1f;
            runtime.Scenes.LoadNow(SceneName);
            shot = Math.Max(shot, 0);
            camera = null;
        }
        frame++;
        var view = shot % Views.Length;
        var aimAt = SettleFrames + view * 4;
        if (frame == aimAt)
        {
            Aim(runtime);
        }
        if (frame == aimAt + 3)
        {
            var (name, _, _) = Sitters[shot / Views.Length];
            var file = $"{prefix}{name}-{Views[view].Name}.png";
            runtime.Host.CaptureScreen(file, 1);
            taken.Add(file);
            shot++;
            if (shot % Views.Length == 0)
            {
                frame = 0;
            }
        }
        return true;
    }

    public void AfterFrame(Runtime runtime, in FrameSample frame)
    {
    }

    private void Aim(Runtime runtime)
    {
        var scene = runtime.Scenes.Current;
        if (scene is null)
        {
            return;
        }
        if (camera is null)
        {
            camera = scene.CreateObject("PortraitCamera");
            var cam = camera.AddComponent<Camera>();
            cam.Depth = 1000;
            cam.FieldOfView = 34;
        }
        var (_, figure, _) = Sitters[shot / Views.Length];
        var yaw = Views[shot % Views.Length].Yaw;
        var at = Stand(shot / Views.Length);
        var look = at + new Vector3(0, figure.Height * 0.52f, 0);
        var distance = 1.9f + figure.Height * 1.1f;
        var from = at + new Vector3(MathF.Sin(yaw) * distance, figure.Height * 0.62f, MathF.Cos(yaw) * distance);
        camera.Transform.Position = from;
        camera.Transform.Rotation = SceneKit.LookRotation(from, look);
    }

    private static Vector3 Stand(int sitter) => new(sitter * Spacing, 0, 0);

    /// <summary>A floor, a back wall and a warm lamp ahead of each character, under a dim night light.</summary>
    private static void Build(Scene scene)
    {
        var kit = new SceneKit(scene);
        kit.Night(new Color(70, 72, 92), new Color(170, 190, 255), 0.45f, new Color(14, 16, 28), 0.01f);
        for (var i = 0; i < Sitters.Length; i++)
        {
            var (name, figure, lantern) = Sitters[i];
            var at = Stand(i);
            // A corner of a room behind each, so the three-quarter view has a wall behind it too.
            kit.Box($"Floor{i}", null, at + new Vector3(0, -0.05f, 1), new Vector3(Spacing, 0.1f, 8), Material.Wood, new Color(150, 110, 80));
            kit.Box($"Wall{i}", null, at + new Vector3(0, 1.6f, -1.6f), new Vector3(Spacing, 3.2f, 0.2f), Material.Plaster, new Color(200, 190, 170));
            kit.Box($"Side{i}", null, at + new Vector3(-Spacing / 2 + 0.1f, 1.6f, 1), new Vector3(0.2f, 3.2f, 5.2f), Material.Plaster, new Color(190, 180, 160));
            var person = CharacterFactory.Person(kit, null, name, figure, at);
            person.GetComponent<CharacterVisual>()!.CarriesLantern = lantern;
            kit.Lamp($"Lamp{i}", null, at + new Vector3(-1.2f, 2.2f, 2.2f), new Color(255, 226, 190), 1.4f, 7f);
        }
    }
}
