using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Tiptoe.Engine;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Bench;

/// <summary>
/// A busy level's physics: a crowd of bodies (spheres and capsules) wandering a 120 × 120 area among
/// 200 trigger volumes of assorted sizes and yaws and 300 solid walls and furniture boxes.
/// <see cref="MoveAndStep"/> moves every body and runs one physics step with its trigger reports;
/// <see cref="MoveAndQuery"/> moves every body and then makes as many sight rays and sphere overlaps as
/// there are bodies, as a crowd that looks around each frame would; the last two time one query each
/// in a world that stands still. On <see cref="CrowdArea.Growing"/> ground the area, the volumes and the
/// solids grow with the crowd, and the queries spread over it; rays and overlaps keep their reach.
/// </summary>
public class PhysicsBenchmark
{
    private const int BaseVolumes = 200;
    private const int BaseSolids = 300;
    private const float BaseExtent = 60f;
    private const int WarmupSteps = 200;

    private readonly List<Collider> found = new();
    private Runtime runtime = null!;
    private PhysicsWorld physics = null!;
    private Action step = null!;
    private Transform[] movers = [];
    private Vector3[] velocities = [];
    private int query;
    private float extent;
    private int span;

    [ParamsSource(nameof(Sizes))]
    public int Bodies { get; set; }

    [Params(CrowdArea.Fixed, CrowdArea.Growing)]
    public CrowdArea Area { get; set; }

    public static IEnumerable<int> Sizes() => CrowdSizes.Chosen();

    [GlobalSetup]
    public void Setup()
    {
        var scale = CrowdAreaScale.Of(Area, Bodies);
        extent = BaseExtent * scale;
        span = (int)MathF.Round(100 * scale);
        var random = new Random(7);
        var moving = new List<(Transform Transform, Vector3 Velocity)>();
        var catalog = new SceneCatalog().Register("Bench", scene => Build(scene, random, moving));
        runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Bench");
        runtime.Step();
        physics = runtime.Physics;
        step = typeof(PhysicsWorld).GetMethod("Step", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(physics);
        movers = moving.Select(m => m.Transform).ToArray();
        velocities = moving.Select(m => m.Velocity).ToArray();
        for (var i = 0; i < WarmupSteps; i++)
        {
            MoveAndStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public int MoveAndStep()
    {
        Move();
        step();
        return physics.ContactCount;
    }

    [Benchmark]
    public int MoveAndQuery()
    {
        Move();
        var hits = 0;
        for (var i = 0; i < movers.Length; i += 2)
        {
            hits += Ray() ? 1 : 0;
            hits += Overlap();
        }
        return hits;
    }

    [Benchmark]
    public int OverlapSphere() => Overlap();

    [Benchmark]
    public bool SightRay() => Ray();

    private int Overlap()
    {
        var i = query++;
        return physics.OverlapSphere(new Vector3(i % span - span / 2, 0, i % (span * 77 / 100) - span * 38 / 100), 8f, LayerMask.All, found);
    }

    private bool Ray()
    {
        var i = query++;
        return physics.Raycast(new Vector3(i % span - span / 2, 1, -extent + 5), Vector3.Normalize(new Vector3(0.3f, 0, 1)), 80f, LayerMask.All);
    }

    private void Move()
    {
        for (var m = 0; m < movers.Length; m++)
        {
            var t = movers[m];
            var p = t.Position + velocities[m] * 0.02f;
            if (MathF.Abs(p.X) > extent)
            {
                velocities[m].X = -velocities[m].X;
            }
            if (MathF.Abs(p.Z) > extent)
            {
                velocities[m].Z = -velocities[m].Z;
            }
            t.Position = p;
        }
    }

    private void Build(Scene scene, Random random, List<(Transform, Vector3)> moving)
    {
        var area = extent * extent / (BaseExtent * BaseExtent);
        var volumes = (int)MathF.Round(BaseVolumes * area);
        var solids = (int)MathF.Round(BaseSolids * area);
        for (var i = 0; i < volumes; i++)
        {
            var go = scene.CreateObject($"Volume{i}");
            go.Transform.Position = Point(random);
            go.Transform.Yaw = random.Next(0, 90);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(1 + (float)random.NextDouble() * 5, 2.5f, 1 + (float)random.NextDouble() * 5);
            box.IsTrigger = true;
            go.AddComponent<ReportSink>();
        }
        for (var i = 0; i < solids; i++)
        {
            var go = scene.CreateObject($"Solid{i}");
            go.Transform.Position = Point(random);
            go.Transform.Yaw = random.Next(0, 4) * 90;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.2f + (float)random.NextDouble() * 6, 3, 0.2f + (float)random.NextDouble() * 2);
        }
        for (var i = 0; i < Bodies; i++)
        {
            var go = scene.CreateObject($"Body{i}");
            go.Transform.Position = Point(random);
            if (i % 2 == 0)
            {
                go.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
            }
            else
            {
                go.AddComponent<SphereCollider>().Radius = 0.3f;
            }
            go.AddComponent<Body>();
            var angle = random.NextDouble() * Math.PI * 2;
            var speed = 1 + (float)random.NextDouble() * 3;
            moving.Add((go.Transform, new Vector3(MathF.Cos((float)angle) * speed, 0, MathF.Sin((float)angle) * speed)));
        }
    }

    private Vector3 Point(Random random) =>
        new((float)(random.NextDouble() * 2 - 1) * extent, 0, (float)(random.NextDouble() * 2 - 1) * extent);

    /// <summary>A trigger listener, so reports are delivered as in a level.</summary>
    private sealed class ReportSink : Behaviour
    {
        public int Reports;

        protected override void OnTriggerEnter(Collider other) => Reports++;

        protected override void OnTriggerStay(Collider other) => Reports++;

        protected override void OnTriggerExit(Collider other) => Reports++;
    }
}
