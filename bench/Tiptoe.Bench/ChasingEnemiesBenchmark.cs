using System.Diagnostics;
using System.Globalization;
using System.Numerics;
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
/// 1,000 chasing enemies after a player who walks a circle through them: the whole frame of logic
/// (scripts, navigation, physics, timed steps) per 1/60 s tick, after a warm-up long enough for the
/// pack to close in and attack. Budget: 4 ms per frame.
/// </summary>
public sealed class ChasingEnemiesBenchmark : IBenchmark
{
    private const int EnemyCount = 1000;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3000;
    private const float CircleRadius = 12f;
    private const float PlayerSpeed = 3f;

    public string Name => "enemies";

    public string Description => $"{EnemyCount:N0} chasing enemies after a moving player: logic time per frame";

    public IReadOnlyList<string> Run()
    {
        var full = Measure(withScripts: true);
        var bare = Measure(withScripts: false);
        string Ms(double v) => v.ToString("0.000", CultureInfo.InvariantCulture) + " ms";
        return
        [
            $"{EnemyCount} enemies, {MeasuredFrames} frames measured after {WarmupFrames}; navigation: {full.Navigation}",
            $"logic per frame: mean {Ms(full.Mean)}, p50 {Ms(full.P50)}, p99 {Ms(full.P99)}, max {Ms(full.Max)} (budget 4 ms: {(full.P99 <= 4 ? "within" : "OVER")})",
            $"allocated {full.BytesPerFrame:0} B per frame, {full.Collections} gen-0 collections",
            $"the same objects without the two enemy scripts: mean {Ms(bare.Mean)}, p99 {Ms(bare.P99)}, {bare.BytesPerFrame:0} B per frame",
            $"at the end: {full.InRange} enemies in range, health bar {full.BarAfter:0.00} (from {full.BarBefore:0.00}), faults {full.Faults}",
        ];
    }

    private static Figures Measure(bool withScripts)
    {
        Slider bar = null!;
        GameObject player = null!;
        var agents = new List<NavAgent>(EnemyCount);
        var catalog = new SceneCatalog().Register("Enemies", s => Build(s, withScripts, agents, out bar, out player));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Enemies");

        var angle = 0f;
        void Frame()
        {
            angle += PlayerSpeed / CircleRadius * (float)Runtime.FrameSeconds;
            player.Transform.Position = new Vector3(MathF.Cos(angle) * CircleRadius, 0, MathF.Sin(angle) * CircleRadius);
            runtime.Tick(Runtime.FrameSeconds);
        }

        for (var i = 0; i < WarmupFrames; i++)
        {
            Frame();
        }
        var barBefore = bar.Value;
        var samples = new double[MeasuredFrames];
        var gcBefore = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            clock.Restart();
            Frame();
            samples[i] = clock.Elapsed.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        return new Figures(
            samples.Average(),
            Percentile(samples, 0.50),
            Percentile(samples, 0.99),
            samples[^1],
            allocated / (double)MeasuredFrames,
            GC.CollectionCount(0) - gcBefore,
            agents.Count(a => a.IsStopped),
            barBefore,
            bar.Value,
            runtime.Faults.Count,
            runtime.Navigation.Grid is null ? "straight lines (no walkable grid in the scene)" : runtime.Navigation.Grid.GetType().Name);
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    private static void Build(Scene s, bool withScripts, List<NavAgent> agents, out Slider bar, out GameObject player)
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
        s.Runtime.Navigation.Grid = NavGrid.FromColliders(s.Runtime.Physics, new Bounds(new Vector3(-60, 0.1f, -60), new Vector3(60, 1.8f, 60)), 0.5f, walls, 0.3f);

        player = s.CreateObject("FPSController");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(CircleRadius, 0, 0);
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<Body>();

        // A fixed scatter over a 100 × 100 yard around the player's circle.
        var random = new Random(42);
        for (var i = 0; i < EnemyCount; i++)
        {
            var go = s.CreateObject(ShotHitRule.EnemyName);
            go.Transform.Position = new Vector3(random.NextSingle() * 100f - 50f, 0, random.NextSingle() * 100f - 50f);
            var agent = go.AddComponent<NavAgent>();
            agent.Speed = 1.5f + random.NextSingle();
            agents.Add(agent);
            go.AddComponent<Animator>();
            go.AddComponent<CapsuleCollider>();
            if (withScripts)
            {
                go.AddComponent<Enemy_Controller>().ShootingDistance = 2;
                go.AddComponent<EnemyHealthDamage>();
            }
        }
    }

    private sealed record Figures(
        double Mean,
        double P50,
        double P99,
        double Max,
        double BytesPerFrame,
        int Collections,
        int InRange,
        float BarBefore,
        float BarAfter,
        int Faults,
        string Navigation);
}
