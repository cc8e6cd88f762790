/*
 * Moves a walker by hand, frame by frame, and checks which footstep sounds reach a recording audio
 * backend. Rig.Make builds and loads the yard, then Walk shifts the walker and steps the runtime
 * once per frame. Walk clears the recorded events first, so Played reports on the latest walk,
 * whereas StepsTaken is read from the component itself. The rig owns the runtime, so each test
 * disposes it with using.
 */
using System.Numerics;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.Walking;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Kits.Walking;

/// <summary>
/// A walker over a small yard of floors: boards, with a tiled patch laid on them, a lawn beside and a
/// road beyond, and a raised wooden deck over part of the lawn.
/// </summary>
public class FootstepsTests
{
    /// <summary>
    /// The clips differ by name, which is what the backend records and the tests compare.
    /// </summary>
    private static readonly AudioClip Wood = AudioClip.Silent("wood");
    private static readonly AudioClip Tiles = AudioClip.Silent("tiles");
    private static readonly AudioClip Grass = AudioClip.Silent("grass");
    private static readonly AudioClip Asphalt = AudioClip.Silent("asphalt");
    private static readonly AudioClip Other = AudioClip.Silent("other");

    /// <summary>
    /// The first row stands on the boards where the cart and the rug also lie, and must still sound
    /// of wood. At x = 16 the height of 0.4 picks the deck over the lawn below, and x = 40 is
    /// beyond the floors, so the default clip plays.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, "wood")]
    [InlineData(6f, 0.01f, "tiles")]
    [InlineData(12f, -0.1f, "grass")]
    [InlineData(22f, -0.1f, "asphalt")]
    [InlineData(16f, 0.4f, "wood")]
    [InlineData(40f, 0f, "other")]
    public void Each_step_plays_the_clip_of_the_floor_under_the_walker(float x, float y, string clip)
    {
        using var rig = Rig.Make();
        rig.Walker.Transform.Position = new Vector3(x, y, 0);
        // The jump to the new place gets a frame of its own, before the walk begins.
        rig.Runtime.Step();

        rig.Walk(new Vector3(0, 0, 0.05f), frames: 40);

        // Assert.All passes on an empty list, so the step count is checked first.
        Assert.True(rig.Steps.StepsTaken >= 2, $"{rig.Steps.StepsTaken} steps over 2 m");
        Assert.All(rig.Played(), name => Assert.Equal(clip, name));
    }

    [Fact]
    public void Steps_come_once_a_stride_along_the_ground_and_not_at_all_standing_still()
    {
        using var rig = Rig.Make();
        rig.Runtime.Step(30);
        Assert.Equal(0, rig.Steps.StepsTaken);

        // 4 m at 0.7 m a stride, the first after half a stride; climbing as it goes adds nothing.
        rig.Walk(new Vector3(0.05f, 0.02f, 0), frames: 80);
        // Steps fall at 0.35, 1.05, 1.75, 2.45, 3.15 and 3.85 m; the next would need 4.55 m.
        Assert.Equal(6, rig.Steps.StepsTaken);

        rig.Runtime.Step(30);
        Assert.Equal(6, rig.Steps.StepsTaken);
    }

    [Fact]
    public void Being_put_somewhere_else_is_not_a_step()
    {
        using var rig = Rig.Make();
        for (var i = 0; i < 5; i++)
        {
            // Six metres in one frame is more than eight strides, yet it must count as a move to a
            // new place and not as walking.
            rig.Walker.Transform.Position += new Vector3(6f, 0, 0);
            rig.Runtime.Step();
        }
        Assert.Equal(0, rig.Steps.StepsTaken);
    }

    [Fact]
    public void A_switched_off_source_keeps_the_walker_quiet_and_a_switched_off_floor_is_not_stood_on()
    {
        using var rig = Rig.Make();
        rig.Walker.Transform.Position = new Vector3(6f, 0.01f, 0);
        rig.Runtime.Step();
        rig.Source.Enabled = false;
        rig.Walk(new Vector3(0, 0, 0.05f), frames: 40);
        Assert.Empty(rig.Played());
        // Silence alone is not enough: the log must also show no attempt to play on the disabled
        // source.
        Assert.DoesNotContain(rig.Runtime.Log.Lines, l => l.Contains("cannot play", StringComparison.Ordinal));

        rig.Source.Enabled = true;
        // With the patch inactive, the boards beneath it become the floor, so the same stretch
        // walked backwards sounds of wood.
        rig.Scene.Find("TiledPatch")!.SetActive(false);
        rig.Walk(new Vector3(0, 0, -0.05f), frames: 40);
        Assert.NotEmpty(rig.Played());
        Assert.All(rig.Played(), name => Assert.Equal("wood", name));
    }

    /// <summary>
    /// The share is speed over full-volume speed, never below the softest share: 3.5 / 4.6 is about
    /// 0.76, while 1 / 4.6 is about 0.22 and is raised to 0.3.
    /// </summary>
    [Theory]
    [InlineData(4.6f, 1f)]
    [InlineData(3.5f, 0.76f)]
    [InlineData(1f, 0.3f)]
    public void A_slow_walker_treads_softly(float speed, float share)
    {
        using var rig = Rig.Make(steps =>
        {
            steps.FullVolumeSpeed = 4.6f;
            steps.SoftestShare = 0.3f;
            steps.Volume = 0.5f;
        });
        // Dividing by 60 turns metres per second into metres per frame at 60 frames a second.
        rig.Walk(new Vector3(speed / 60f, 0, 0), frames: 120);

        var volumes = rig.Backend.Events.Where(e => e.Kind == AudioEventKind.SourcePlayed).Select(e => e.Volume).ToList();
        // Two steps are needed because the first is skipped below, and an empty remainder would
        // pass unchecked.
        Assert.True(volumes.Count >= 2);
        // The first step has no pace to go by; every later one has.
        Assert.All(volumes.Skip(1), v => Assert.Equal(0.5f * share, v, 2));
    }

    private sealed record Rig(Runtime Runtime, RecordingAudioBackend Backend, GameObject Walker, Footsteps Steps, AudioSource Source) : IDisposable
    {
        public Scene Scene => Runtime.Scenes.Current!;

        /// <summary>
        /// Builds the yard and returns it loaded, with one frame already run. The tune callback
        /// runs last during scene building, so its settings override those made here.
        /// </summary>
        public static Rig Make(Action<Footsteps>? tune = null)
        {
            var backend = new RecordingAudioBackend();
            // These stay null until LoadNow runs the scene callback, so the rig is created after
            // loading.
            GameObject walker = null!;
            Footsteps steps = null!;
            AudioSource source = null!;
            var catalog = new SceneCatalog().Register("Yard", s =>
            {
                Floor(s, "Boards", new Vector3(5, -0.1f, 0), new Vector3(10, 0.2f, 10), MeshShape.Box, Material.Wood);
                // The patch is 0.01 thick and centred at 0.005, so it rests on the boards' top at
                // 0 and its own top is at 0.01.
                Floor(s, "TiledPatch", new Vector3(6, 0.005f, 0), new Vector3(3, 0.01f, 4), MeshShape.Box, Material.Tiles);
                Floor(s, "Lawn", new Vector3(15, -0.1f, 0), new Vector3(10, 0, 10), MeshShape.Plane, Material.Grass);
                // The road's top is -0.11 + 0.01 = -0.1, level with the lawn.
                Floor(s, "Road", new Vector3(25, -0.11f, 0), new Vector3(10, 0.02f, 10), MeshShape.Box, Material.Asphalt);
                // A deck turned a quarter about its middle: its 1 × 6 footprint lies across the lawn.
                var deck = Floor(s, "Deck", new Vector3(16, 0.2f, 0), new Vector3(6, 0.4f, 1), MeshShape.Box, Material.Wood);
                deck.Transform.Yaw = 90;
                // A tiled cart that moves about, and a rug, a floor with no clip of its own: neither is a floor to stand on.
                Floor(s, "Cart", new Vector3(2, 0.05f, 0), new Vector3(2, 0.1f, 2), MeshShape.Box, Material.Tiles).GetComponent<MeshRenderer>()!.Static = false;
                Floor(s, "Rug", new Vector3(2, 0.02f, 0), new Vector3(2, 0.02f, 2), MeshShape.Box, Material.Fabric);
                walker = s.CreateObject("Walker");
                walker.Transform.Position = new Vector3(2, 0, 0);
                source = walker.AddComponent<AudioSource>();
                source.PlayOnAwake = false;
                steps = walker.AddComponent<Footsteps>();
                steps.SetClip(Material.Wood, Wood);
                steps.SetClip(Material.Tiles, Tiles);
                steps.SetClip(Material.Grass, Grass);
                steps.SetClip(Material.Asphalt, Asphalt);
                steps.DefaultClip = Other;
                tune?.Invoke(steps);
            });
            var runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Audio = backend });
            runtime.Scenes.LoadNow("Yard");
            runtime.Step();
            return new Rig(runtime, backend, walker, steps, source);
        }

        public void Walk(Vector3 perFrame, int frames)
        {
            Backend.Clear();
            for (var i = 0; i < frames; i++)
            {
                // The move comes before the step, so each frame sees exactly one displacement.
                Walker.Transform.Position += perFrame;
                Runtime.Step();
            }
        }

        public List<string> Played() => Backend.Events.Where(e => e.Kind == AudioEventKind.SourcePlayed).Select(e => e.Clip).ToList();

        public void Dispose() => Runtime.Dispose();

        /// <summary>
        /// Position is the middle of the floor and size its full extent, so a box's top lies at the
        /// position's Y plus half the height. Floors start out static; the cart is changed
        /// afterwards.
        /// </summary>
        private static GameObject Floor(Scene s, string name, Vector3 at, Vector3 size, MeshShape shape, Material material)
        {
            var go = s.CreateObject(name);
            go.Transform.Position = at;
            var mesh = go.AddComponent<MeshRenderer>();
            mesh.Shape = shape;
            mesh.Size = size;
            mesh.Material = material;
            mesh.Static = true;
            return go;
        }
    }
}
