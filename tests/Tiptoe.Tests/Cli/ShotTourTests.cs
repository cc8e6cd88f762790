/*
 * Plays the whole picture tour and decides, as each picture is asked for, whether it shows its
 * subject. InspectingHost hands the picture's name to Fault, which sends portraits to
 * PortraitFault, lets spawn and room pictures pass and measures the rest with InView. These
 * methods return null for a good picture or a short reason for a bad one. Once the tour is over,
 * the faults must be none and the expected names must be among those taken.
 */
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
        // The check has to run inside the callback, while the scene and camera stand as they do in
        // the picture; a later frame may have moved on to another level.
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
            // Level 3 gives level03-spawn.png, since the number is padded to two digits.
            Assert.Contains($"level{level:00}-spawn.png", names);
        }
        // In the house she is always somewhere a camera can stand; level 19 is won by walking to a place, which is its spot.
        for (var level = 0; level < HouseLevels; level++)
        {
            Assert.Contains($"level{level:00}-granny.png", names);
        }
        Assert.Contains("level19-spot.png", names);
        foreach (var who in new[] { "old-woman", "undead", "child", "ice-cream-man", "man", "woman", "player" })
        {
            Assert.Contains($"portrait-{who}-front.png", names);
            Assert.Contains($"portrait-{who}-three-quarter.png", names);
        }
    }

    /// <summary>A portrait shows its sitter in the middle, near enough to see the face, and the nearest character to the camera is the sitter.</summary>
    private static string? PortraitFault(Scene scene, string name)
    {
        var camera = scene.AllObjects().Single(g => g.Name == "PortraitCamera").Transform;
        // Cuts the sitter out between the prefix and the suffix: portrait-ice-cream-man-front.png
        // gives ice-cream-man, dashes included.
        var sitter = name["portrait-".Length..name.LastIndexOf(name.EndsWith("-front.png", StringComparison.Ordinal) ? "-front" : "-three-quarter", StringComparison.Ordinal)];
        var people = scene.AllObjects().Where(g => g.GetComponent<CharacterVisual>() is not null).ToArray();
        var nearest = people.MinBy(g => Vector3.Distance(g.Transform.Position, camera.Position))!;
        if (nearest.Name != sitter)
        {
            return $"{nearest.Name} stands nearer than {sitter}";
        }
        // Aims at half the figure's height above its position, so that a tall and a short sitter
        // are both measured at the middle of the body.
        var line = nearest.Transform.Position + new Vector3(0, nearest.GetComponent<CharacterVisual>()!.Figure.Height / 2, 0) - camera.Position;
        // Rounding can push the dot product slightly past 1, where Acos gives NaN; as NaN > 5 is
        // false, the clamp keeps such a result from passing unmeasured.
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(line), camera.Forward), -1f, 1f)) * 180f / MathF.PI;
        // This is 1 when the sitter faces the camera squarely and 0 when side-on; the limit of 0.5
        // allows a turn of 60°. The camera's height is left out of the direction.
        var facing = Vector3.Dot(nearest.Transform.Forward, -Vector3.Normalize(line with { Y = 0 }));
        return line.Length() > 6f ? $"{line.Length():F1} m away"
            : off > 5f ? $"{off:F0}° off the middle of the picture"
            : facing < 0.5f ? "the sitter faces away"
            : null;
    }

    /// <summary>Why the picture about to be taken does not show its subject, or null when it does.</summary>
    private static string? Fault(Runtime runtime, string name)
    {
        if (name.StartsWith("portrait-", StringComparison.Ordinal))
        {
            return PortraitFault(runtime.Scenes.Current!, name);
        }
        // The rooms' views are fixed cameras, checked on their own.
        if (name.EndsWith("-spawn.png", StringComparison.Ordinal) || name.StartsWith("room-", StringComparison.Ordinal))
        {
            return null;
        }
        var scene = runtime.Scenes.Current!;
        var camera = scene.AllObjects().Single(g => g.Name == "ShotCamera").Transform;
        // A granny picture has one subject, the character the ZombieManager holds. Otherwise the
        // subjects are the active objects with an interaction cube, a task spot or a getBack.
        var subjects = name.EndsWith("-granny.png", StringComparison.Ordinal)
            ? [ZombieManager.instance!.AI_obj]
            : scene.AllObjects().Where(g => g.ActiveInHierarchy && g.Components.Any(c => c is InteractCube or TaskSpot or getBack)).ToArray();
        var faults = subjects.Select(s => InView(runtime.Physics, camera, s)).ToArray();
        // One subject in view is enough. With none in view the first one's reason is given, and
        // having no subject at all is a fault too.
        return faults.Length == 0 ? "nothing of the kind in play" : faults.Any(f => f is null) ? null : faults[0];
    }

    private static string? InView(PhysicsWorld physics, Transform camera, GameObject subject)
    {
        if (!subject.ActiveInHierarchy)
        {
            return "not in play";
        }
        // Aims half a metre above the subject's position, so that something standing on the floor
        // is not measured at floor level.
        var at = subject.Transform.Position + new Vector3(0, 0.5f, 0);
        var line = at - camera.Position;
        if (line.Length() > 6f)
        {
            return $"{line.Length():F1} m away";
        }
        var off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(line), camera.Forward), -1f, 1f)) * 180f / MathF.PI;
        // This allows 20°, wider than the 5° for portraits, because the subject need only be in
        // view and not centred.
        if (off > 20f)
        {
            return $"{off:F0}° off the middle of the picture";
        }
        // The ray runs the full distance, so the subject's own collider has to be ignored or it
        // would count as hiding itself.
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

        /// <summary>
        /// No picture is written. The call returns only after the check is done, so the runtime
        /// cannot step in the meantime.
        /// </summary>
        public void CaptureScreen(string fileName, int sizeMultiplier) => capturing(fileName);
    }
}
