using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Tiptoe.Engine;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Bench;

/// <summary>
/// One physics step of a busy level: 1,000 bodies (spheres and capsules) wandering a 120 × 120 area
/// among 200 trigger volumes of assorted sizes and yaws and 300 solid walls and furniture boxes.
/// The bodies are moved between steps (not timed); the step itself is timed, with its allocations.
/// Also times the two queries the game's scripts make: a sphere overlap and a sight ray.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Bodies = 1000;
    private const int Volumes = 200;
    private const int Solids = 300;
    private const float Extent = 60f;
    private const int WarmupSteps = 1000;
    private const int MeasuredSteps = 2000;

    public string Name => "physics";

    public string Description => $"a physics step with {Bodies} moving bodies and {Volumes} trigger volumes";

    public IReadOnlyList<string> Run()
    {
        var random = new Random(7);
        var movers = new List<(Transform Transform, Vector3 Velocity)>();
        var catalog = new SceneCatalog().Register("Bench", scene => Build(scene, random, movers));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Bench");
        runtime.Step();
        var physics = runtime.Physics;
        var step = typeof(PhysicsWorld).GetMethod("Step", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(physics);
        var velocities = movers.Select(m => m.Velocity).ToArray();

        var samples = new Samples(MeasuredSteps);
        long allocated = 0;
        long contacts = 0;
        for (var i = 0; i < WarmupSteps + MeasuredSteps; i++)
        {
            for (var m = 0; m < movers.Count; m++)
            {
                var t = movers[m].Transform;
                var p = t.Position + velocities[m] * 0.02f;
                if (MathF.Abs(p.X) > Extent)
                {
                    velocities[m].X = -velocities[m].X;
                }
                if (MathF.Abs(p.Z) > Extent)
                {
                    velocities[m].Z = -velocities[m].Z;
                }
                t.Position = p;
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            step();
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i >= WarmupSteps)
            {
                samples.Add(elapsed);
                allocated += bytes;
                contacts += physics.ContactCount;
            }
        }

        var found = new List<Collider>();
        var overlap = TimeEach(20000, i => physics.OverlapSphere(new Vector3(i % 100 - 50, 0, i % 77 - 38), 8f, LayerMask.All, found));
        var ray = TimeEach(20000, i => physics.Raycast(new Vector3(i % 100 - 50, 1, -55), Vector3.Normalize(new Vector3(0.3f, 0, 1)), 80f, LayerMask.All));

        return
        [
            samples.Summary("step"),
            $"allocated per step (steady state): {allocated / (double)MeasuredSteps:F1} bytes",
            $"trigger contacts per step: {contacts / (double)MeasuredSteps:F0}",
            $"sphere overlap r=8: {overlap * 1000:F2} µs each",
            $"sight ray 80 units: {ray * 1000:F2} µs each",
        ];
    }

    private static double TimeEach(int count, Action<int> query)
    {
        for (var i = 0; i < 1000; i++)
        {
            query(i);
        }
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
        {
            query(i);
        }
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / count;
    }

    private static void Build(Scene scene, Random random, List<(Transform, Vector3)> movers)
    {
        for (var i = 0; i < Volumes; i++)
        {
            var go = scene.CreateObject($"Volume{i}");
            go.Transform.Position = Point(random);
            go.Transform.Yaw = random.Next(0, 90);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(1 + (float)random.NextDouble() * 5, 2.5f, 1 + (float)random.NextDouble() * 5);
            box.IsTrigger = true;
            go.AddComponent<ReportSink>();
        }
        for (var i = 0; i < Solids; i++)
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
            movers.Add((go.Transform, new Vector3(MathF.Cos((float)angle) * speed, 0, MathF.Sin((float)angle) * speed)));
        }
    }

    private static Vector3 Point(Random random) =>
        new((float)(random.NextDouble() * 2 - 1) * Extent, 0, (float)(random.NextDouble() * 2 - 1) * Extent);

    /// <summary>A trigger listener, so reports are delivered as in a level.</summary>
    private sealed class ReportSink : Behaviour
    {
        public int Reports;

        protected override void OnTriggerEnter(Collider other) => Reports++;

        protected override void OnTriggerStay(Collider other) => Reports++;

        protected override void OnTriggerExit(Collider other) => Reports++;
    }
}
