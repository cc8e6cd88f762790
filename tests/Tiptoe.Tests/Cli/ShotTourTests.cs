using System.Numerics;
using Tiptoe.Cli;
using Tiptoe.Content;
using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Tests.Cli;

public class ShotTourTests
{
    private const int HouseLevels = 10;

    [Fact]
    public void Every_picture_of_the_benchmark_tour_shows_what_its_name_says_in_clear_view()
    {
        var levels = Content.Levels.LevelTitles.All.Count;
        var pictures = new List<(string Name, string? Fault)>();
        Runtime? runtime = null;
        var host = new InspectingHost(name => pictures.Add((name, Fault(runtime!, name))));
        using (runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(new ContentOptions()), Host = host }))
        {
            var tour = new ShotTour(levels);
            while (tour.BeforeFrame(runtime))
            {
                runtime.Step();
            }
        }

        Assert.Empty(pictures.Where(p => p.Fault is not null).Select(p => $"{p.Name}: {p.Fault}"));
        var names = pictures.Select(p => p.Name).ToHashSet();
        for (var level = 0; level < levels; level++)
        {
            Assert.Contains($"level{level:00}-spawn.png", names);
        }
        // In the house she is always somewhere a camera can stand; level 19 is won by walking to a place, which is its spot.
        for (var level = 0; level < HouseLevels; level++)
        {
            Assert.Contains($"level{level:00}-granny.png", names);
        }
        Assert.Contains("level19-spot.png", names);
    }

    /// <summary>Why the picture about to be taken does not show its subject, or null when it does.</summary>
    private static string? Fault(Runtime runtime, string name)
    {
        // The rooms' views are fixed cameras, checked on their own.
        if (name.EndsWith("-spawn.png", StringComparison.Ordinal) || name.StartsWith("room-", StringComparison.Ordinal))
        {
            return null;
        }
        var scene = runtime.Scenes.Current!;
        var camera = scene.AllObjects().Single(g => g.Name == "ShotCamera").Transform;
        var subjects = name.EndsWith("-granny.png", StringComparison.Ordinal)
            ? [ZombieManager.instance!.AI_obj]
            : scene.AllObjects().Where(g => g.ActiveInHierarchy && g.Components.Any(c => c is InteractCube or TaskSpot or getBack)).ToArray();
        var faults = subjects.Select(s => InView(runtime.Physics, camera, s)).ToArray();
        return faults.Length == 0 ? "nothing of the kind in play" : faults.Any(f => f is null) ? null : faults[0];
    }

    private static string? InView(PhysicsWorld physics, Transform camera, GameObject subject)
    {
        if (!subject.ActiveInHierarchy)
        {
            return "not in play";
        }
        var at = subject.Transform.Position + new Vector3(0, 0.5f, 0);
        var line = at - camera.Position;
        if (line.Length() > 6f)
        {
            return $"{line.Length():F1} m away";
        }
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(line), camera.Forward), -1f, 1f)) * 180f / MathF.PI;
        if (off > 20f)
        {
            return $"{off:F0}° off the middle of the picture";
        }
        return physics.Raycast(camera.Position, line, line.Length(), LayerMask.All, out var hit, ignore: subject.Transform)
            ? $"hidden behind {hit.Collider.GameObject.Name}"
            : null;
    }

    private sealed class InspectingHost(Action<string> capturing) : IHost
    {
        public bool QuitRequested => false;

        public bool OpenAddress(string address) => false;

        public void Quit()
        {
        }

        public void CaptureScreen(string fileName, int sizeMultiplier) => capturing(fileName);
    }
}
