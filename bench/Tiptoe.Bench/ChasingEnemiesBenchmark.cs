using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Engine;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.characters;

namespace Tiptoe.Bench;

/// <summary>
/// A crowd of chasing enemies after a player who walks a circle through them: the whole frame of logic
/// (scripts, navigation, physics, timed steps) per 1/60 s tick, after a warm-up long enough for the
/// pack to close in and attack. Budget: 4 ms a frame at 1,000, and linear in the crowd. On a
/// <see cref="CrowdArea.Growing"/> yard the scatter and the walkable grid grow with the crowd.
/// </summary>
public class ChasingEnemiesBenchmark
{
    private const int WarmupFrames = 600;
    private const float CircleRadius = 12f;
    private const float PlayerSpeed = 3f;

    private Runtime runtime = null!;
    private GameObject player = null!;
    private Slider bar = null!;
    private readonly List<NavAgent> agents = new();
    private float angle;

    [ParamsSource(nameof(Sizes))]
    public int Enemies { get; set; }

    [Params(CrowdArea.Fixed, CrowdArea.Growing)]
    public CrowdArea Area { get; set; }

    public static IEnumerable<int> Sizes() => CrowdSizes.Chosen();

    [GlobalSetup]
    public void Setup()
    {
        agents.Clear();
        angle = 0;
        var catalog = new SceneCatalog().Register("Enemies", Build);
        runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Enemies");
        for (var i = 0; i < WarmupFrames; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var inRange = agents.Count(a => a.IsStopped);
        var withPath = agents.Count(a => a.HasPath);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// enemies {Enemies} ({Area}): {inRange} in range, {withPath} with a path, {runtime.Navigation.PlansWaiting} waiting, health bar {bar.Value:0.00}, faults {runtime.Faults.Count}"));
        runtime.Dispose();
    }

    /// <summary>One frame of the chase.</summary>
    [Benchmark]
    public void Frame()
    {
        angle += PlayerSpeed / CircleRadius * (float)Runtime.FrameSeconds;
        player.Transform.Position = new Vector3(MathF.Cos(angle) * CircleRadius, 0, MathF.Sin(angle) * CircleRadius);
        runtime.Tick(Runtime.FrameSeconds);
    }

    private void Build(Scene s)
    {
        var canvas = s.CreateObject("Canvas");
        bar = s.CreateObject("Slider", canvas).AddComponent<Slider>();
        bar.Value = 1f;
        s.CreateObject("Damage_Image", canvas).AddComponent<Image>().Enabled = false;
        foreach (var name in new[] { "GunFire", "ZombieSound 1", "ZombieSound 2", "ZombieSound 3" })
        {
            var source = s.CreateObject(name).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = AudioClip.Silent(name);
        }

        // One walkable grid over the yard, with a few walls to walk round, as a level would have.
        var walls = new LayerMask(1 << 9);
        for (var k = -2; k <= 2; k++)
        {
            var wall = s.CreateObject("Wall");
            wall.Layer = 9;
            wall.Transform.Position = new Vector3(k * 18f, 1f, k % 2 == 0 ? 12f : -12f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 2f, 0.4f);
        }
        var scale = CrowdAreaScale.Of(Area, Enemies);
        var edge = 60f * scale;
        s.Runtime.Navigation.Grid = NavGrid.FromColliders(s.Runtime.Physics, new Bounds(new Vector3(-edge, 0.1f, -edge), new Vector3(edge, 1.8f, edge)), 0.5f, walls, 0.3f);

        player = s.CreateObject("FPSController");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(CircleRadius, 0, 0);
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<Body>();

        // A fixed scatter over a 100 × 100 yard around the player's circle (larger when the yard grows).
        var random = new Random(42);
        var yard = 100f * scale;
        for (var i = 0; i < Enemies; i++)
        {
            var go = s.CreateObject(ShotHitRule.EnemyName);
            go.Transform.Position = new Vector3(random.NextSingle() * yard - yard / 2, 0, random.NextSingle() * yard - yard / 2);
            var agent = go.AddComponent<NavAgent>();
            agent.Speed = 1.5f + random.NextSingle();
            agents.Add(agent);
            go.AddComponent<Animator>();
            go.AddComponent<CapsuleCollider>();
            go.AddComponent<Enemy_Controller>().ShootingDistance = 2;
            go.AddComponent<EnemyHealthDamage>();
        }
    }
}
