using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Text;
using Tiptoe.Engine;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Kits.Characters;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Bench;

/// <summary>
/// 1,000 characters chasing one moving target across a town: an 80 × 80 m floor plan at half-metre
/// cells, blocks of houses between streets, some walls inside the blocks. Each character is what an
/// enemy is in the game: a navigation agent, a character mover and an animator, with a script that
/// sets the agent's destination to the target every frame and walks the mover with the agent's
/// desired velocity. The target walks round the blocks at running speed. Times whole frames of the
/// runtime (all the logic: scripts, animators, path planning and following).
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const int Chasers = 1000;
    private const int Cells = 160;
    private const float CellSize = 0.5f;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 1800;

    public string Name => "navigation";

    public string Description => $"{Chasers} agents chasing a moving target on one grid (logic per frame)";

    public IReadOnlyList<string> Run()
    {
        var plan = Town();
        var grid = NavGrid.FromFloorPlan(plan, CellSize, Vector3.Zero);
        var random = new Random(11);
        // Timed first, which also gets the search compiled before the horde needs it.
        var single = TimePathQueries(grid, random);
        var catalog = new SceneCatalog().Register("Town", scene => Build(scene, grid, random));
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Town");
        var navigation = runtime.Navigation;

        // The horde's first plans are rationed like any others: time the frames until every chaser has a path.
        var spawn = new Samples(600);
        while (navigation.PlansWaiting > 0 || spawn.Count == 0)
        {
            var started = Stopwatch.GetTimestamp();
            runtime.Tick(Runtime.FrameSeconds);
            spawn.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        var frames = new Samples(MeasuredFrames);
        long allocated = 0;
        long plansBefore = 0;
        var mostWaiting = 0;
        long cellsBefore = 0;
        for (var i = 0; i < WarmupFrames + MeasuredFrames; i++)
        {
            if (i == WarmupFrames)
            {
                plansBefore = navigation.PlansMade;
                cellsBefore = navigation.CellsSearched;
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            runtime.Tick(Runtime.FrameSeconds);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (i >= WarmupFrames)
            {
                frames.Add(elapsed);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                mostWaiting = Math.Max(mostWaiting, navigation.PlansWaiting);
            }
        }
        var plans = navigation.PlansMade - plansBefore;
        var cells = navigation.CellsSearched - cellsBefore;

        var (baseline, baselineBytes) = Baseline(random);
        var (logic, logicBytes) = NavigationAlone(runtime);
        return
        [
            frames.Summary("frame (1,000 chasers)"),
            spawn.Summary($"spawn: {spawn.Count} frames until every chaser had its first path"),
            $"runtime alone, 1,000 bare objects: {baseline.Mean:F3} ms and {baselineBytes:F0} bytes a frame (included above)",
            logic.Summary("navigation alone (1,000 requests, path following and movers)") + $", {logicBytes:F1} bytes a frame",
            $"path queries: {plans / (double)MeasuredFrames:F1} per frame searching {cells / (double)MeasuredFrames:F0} cells, at most {mostWaiting} agents waiting for their turn",
            $"allocated per frame: {allocated / (double)MeasuredFrames:F0} bytes",
            $"one path query across the town: {single.Mean * 1000:F1} µs mean, {single.Percentile(0.99) * 1000:F1} µs p99",
            $"budget: at most 4 ms of logic per frame: {(frames.Mean <= 4 ? "met" : "NOT met")} (mean {frames.Mean:F2} ms)",
        ];
    }

    /// <summary>
    /// The chasers' navigation without the rest of the frame: every chaser's request and mover step, then
    /// the agents' path following, as the runtime runs them, with the target moving on.
    /// </summary>
    private static (Samples Frames, double BytesPerFrame) NavigationAlone(Runtime runtime)
    {
        var scene = runtime.Scenes.Current!;
        var chasers = scene.AllComponents<Chaser>().ToArray();
        var target = scene.Find("Target")!.GetComponent<RoundTheBlocks>()!;
        var follow = typeof(NavigationSystem).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action<float>>(runtime.Navigation);
        var frames = new Samples(MeasuredFrames);
        long allocated = 0;
        for (var i = 0; i < WarmupFrames + MeasuredFrames; i++)
        {
            target.Run(Runtime.FrameSeconds);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            foreach (var chaser in chasers)
            {
                chaser.Chase();
            }
            follow((float)Runtime.FrameSeconds);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (i >= WarmupFrames)
            {
                frames.Add(elapsed);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        return (frames, allocated / (double)MeasuredFrames);
    }

    /// <summary>The same runtime and number of objects with nothing on them: what a frame costs before any navigation.</summary>
    private static (Samples Frames, double BytesPerFrame) Baseline(Random random)
    {
        var catalog = new SceneCatalog().Register("Bare", scene =>
        {
            for (var i = 0; i < Chasers + 1; i++)
            {
                scene.CreateObject($"Object{i}").Transform.Position = new Vector3(random.Next(80), 0, random.Next(80));
            }
        });
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Bare");
        var frames = new Samples(MeasuredFrames);
        long allocated = 0;
        for (var i = 0; i < WarmupFrames + MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            runtime.Tick(Runtime.FrameSeconds);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (i >= WarmupFrames)
            {
                frames.Add(elapsed);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        return (frames, allocated / (double)MeasuredFrames);
    }

    private static Samples TimePathQueries(NavGrid grid, Random random)
    {
        var corners = new List<Vector3>();
        var samples = new Samples(2000);
        for (var i = 0; i < 2200; i++)
        {
            var from = RandomFloor(grid, random);
            var to = RandomFloor(grid, random);
            var started = Stopwatch.GetTimestamp();
            grid.FindPath(from, to, corners);
            if (i >= 200)
            {
                samples.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }
        return samples;
    }

    private static void Build(Scene scene, NavGrid grid, Random random)
    {
        scene.Runtime.Navigation.Grid = grid;
        var target = scene.CreateObject("Target");
        target.AddComponent<RoundTheBlocks>();
        for (var i = 0; i < Chasers; i++)
        {
            var go = scene.CreateObject($"Chaser{i}");
            go.Transform.Position = RandomFloor(grid, random);
            var agent = go.AddComponent<NavAgent>();
            agent.Speed = 2.5f + (float)random.NextDouble() * 0.7f;
            agent.UpdateRotation = false;
            agent.StoppingDistance = 1f;
            go.AddComponent<Animator>();
            go.AddComponent<CharacterMover>();
            go.AddComponent<Chaser>().Target = target.Transform;
        }
    }

    private static Vector3 RandomFloor(NavGrid grid, Random random)
    {
        while (true)
        {
            var x = random.Next(grid.Width);
            var z = random.Next(grid.Depth);
            if (grid.IsWalkable(x, z))
            {
                return grid.CellCenter(x, z);
            }
        }
    }

    /// <summary>Blocks of 14 × 14 cells with 6-cell streets between them; each block a house with a door gap and an inner wall.</summary>
    private static string Town()
    {
        var rows = new char[Cells][];
        for (var z = 0; z < Cells; z++)
        {
            rows[z] = new char[Cells];
            for (var x = 0; x < Cells; x++)
            {
                var edge = x == 0 || z == 0 || x == Cells - 1 || z == Cells - 1;
                var bx = (x - 6) % 20;
                var bz = (z - 6) % 20;
                var inBlock = x >= 6 && z >= 6 && bx < 14 && bz < 14;
                var houseWall = inBlock && (bx == 0 || bx == 13 || bz == 0 || bz == 13);
                var door = inBlock && bz == 0 && bx is 6 or 7;
                var innerWall = inBlock && bx == 7 && bz is > 3 and < 13;
                rows[z][x] = edge || (houseWall && !door) || innerWall ? '#' : '.';
            }
        }
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            text.Append(row).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>What an enemy's script does every frame: head for the target, walk with what the agent wants.</summary>
    private sealed class Chaser : Behaviour
    {
        private NavAgent agent = null!;
        private CharacterMover mover = null!;

        public Transform Target = null!;

        protected override void Start()
        {
            agent = GetComponent<NavAgent>()!;
            mover = GetComponent<CharacterMover>()!;
        }

        protected override void Update() => Chase();

        public void Chase()
        {
            agent.SetDestination(Target.Position);
            mover.Move(agent.DesiredVelocity, false, false);
        }
    }

    /// <summary>The target: runs a lap of the streets round the town's blocks, corner to corner.</summary>
    private sealed class RoundTheBlocks : Behaviour
    {
        private static readonly Vector3[] Lap =
        [
            new(2, 0, 2), new(72.5f, 0, 2), new(72.5f, 0, 12.5f), new(2, 0, 12.5f), new(2, 0, 42.5f),
            new(72.5f, 0, 42.5f), new(72.5f, 0, 72.5f), new(42.5f, 0, 72.5f), new(42.5f, 0, 2),
        ];

        private int next = 1;

        protected override void Start() => Transform.Position = Lap[0];

        protected override void Update() => Run(Time.DeltaTime);

        public void Run(double seconds)
        {
            var step = 3.2f * (float)seconds;
            var at = Transform.Position;
            var to = Lap[next] - at;
            if (to.Length() <= step)
            {
                Transform.Position = Lap[next];
                next = (next + 1) % Lap.Length;
            }
            else
            {
                Transform.Position = at + Vector3.Normalize(to) * step;
            }
        }
    }
}
