using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using BenchmarkDotNet.Attributes;
using Tiptoe.Engine;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Kits.Characters;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Bench;

/// <summary>
/// A crowd of characters chasing one moving target across a town: an 80 × 80 m floor plan at half-metre
/// cells, blocks of houses between streets, some walls inside the blocks. Each character is what an
/// enemy is in the game: a navigation agent, a character mover and an animator, with a script that
/// sets the agent's destination to the target every frame and walks the mover with the agent's
/// desired velocity. The target walks round the blocks at running speed. <see cref="Frame"/> times
/// whole frames of the runtime; <see cref="NavigationAlone"/> only the chasers' requests and the
/// agents' path following. Before timing, the set-up runs until every chaser has its first path and
/// prints how long that took in game time. In a <see cref="CrowdArea.Growing"/> town there are more
/// blocks the bigger the crowd, and the target's lap stretches over them.
/// </summary>
public class NavigationBenchmark
{
    private const int BaseCells = 160;
    private const int BlockCells = 20;
    private const float CellSize = 0.5f;
    private const int WarmupFrames = 120;

    private Runtime runtime = null!;
    private Chaser[] chasers = [];
    private RoundTheBlocks target = null!;
    private Action<float> follow = null!;
    private Vector3[] lap = [];

    [ParamsSource(nameof(Sizes))]
    public int Chasers { get; set; }

    [Params(CrowdArea.Fixed, CrowdArea.Growing)]
    public CrowdArea Area { get; set; }

    public static IEnumerable<int> Sizes() => CrowdSizes.Chosen();

    [GlobalSetup]
    public void Setup()
    {
        // Whole blocks only: the town's side grows by blocks to the nearest the crowd's density asks for.
        var cells = (int)MathF.Round(BaseCells * CrowdAreaScale.Of(Area, Chasers) / BlockCells) * BlockCells;
        var grid = NavGrid.FromFloorPlan(Town(cells), CellSize, Vector3.Zero);
        lap = Lap(cells);
        var random = new Random(11);
        var catalog = new SceneCatalog().Register("Town", scene => Build(scene, grid, random));
        runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("Town");
        var navigation = runtime.Navigation;
        var scene = runtime.Scenes.Current!;
        chasers = scene.AllComponents<Chaser>().ToArray();
        target = scene.Find("Target")!.GetComponent<RoundTheBlocks>()!;
        follow = typeof(NavigationSystem).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action<float>>(navigation);

        // The crowd's first plans are rationed like any others: count the frames until every chaser has a path.
        var frames = 0;
        var mostWaiting = 0;
        var agents = scene.AllComponents<NavAgent>().ToArray();
        do
        {
            runtime.Tick(Runtime.FrameSeconds);
            frames++;
            mostWaiting = Math.Max(mostWaiting, navigation.PlansWaiting);
        }
        while (frames < 36_000 && agents.Any(a => !a.HasPath));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// navigation {Chasers} ({Area}): every chaser had a path after {frames} frames ({frames * Runtime.FrameSeconds:0.00} s of game time), at most {mostWaiting} waiting"));
        var plans = navigation.PlansMade;
        var searched = navigation.CellsSearched;
        mostWaiting = 0;
        for (var i = 0; i < WarmupFrames; i++)
        {
            runtime.Tick(Runtime.FrameSeconds);
            mostWaiting = Math.Max(mostWaiting, navigation.PlansWaiting);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// navigation {Chasers} ({Area}): then {(navigation.PlansMade - plans) / (double)WarmupFrames:0.0} path queries a frame searching {(navigation.CellsSearched - searched) / (double)WarmupFrames:0} cells, at most {mostWaiting} waiting"));
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    /// <summary>A whole frame of the runtime.</summary>
    [Benchmark]
    public void Frame() => runtime.Tick(Runtime.FrameSeconds);

    /// <summary>The chasers' navigation without the rest of the frame: every request and mover step, then the agents' path following.</summary>
    [Benchmark]
    public void NavigationAlone()
    {
        target.Run(Runtime.FrameSeconds);
        foreach (var chaser in chasers)
        {
            chaser.Chase();
        }
        follow((float)Runtime.FrameSeconds);
    }

    private void Build(Scene scene, NavGrid grid, Random random)
    {
        scene.Runtime.Navigation.Grid = grid;
        var target = scene.CreateObject("Target");
        target.AddComponent<RoundTheBlocks>().Lap = lap;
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

    internal static Vector3 RandomFloor(NavGrid grid, Random random)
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
    internal static string Town(int cells = BaseCells)
    {
        var rows = new char[cells][];
        for (var z = 0; z < cells; z++)
        {
            rows[z] = new char[cells];
            for (var x = 0; x < cells; x++)
            {
                var edge = x == 0 || z == 0 || x == cells - 1 || z == cells - 1;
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

    /// <summary>
    /// The target's lap of a town <paramref name="cells"/> wide: along the streets between the blocks, out to the
    /// far street and back, crossing the town twice; in the 160-cell town streets 0, 1, 4 and 7.
    /// </summary>
    private static Vector3[] Lap(int cells)
    {
        var last = (cells - BlockCells) / BlockCells;
        var one = Math.Max(1, (int)MathF.Round(last / 7f));
        var four = (int)MathF.Round(last * 4 / 7f);
        float Street(int k) => k == 0 ? 2 : k * BlockCells * CellSize + 2.5f;
        var (s0, s1, s4, sk) = (Street(0), Street(one), Street(four), Street(last));
        return
        [
            new(s0, 0, s0), new(sk, 0, s0), new(sk, 0, s1), new(s0, 0, s1), new(s0, 0, s4),
            new(sk, 0, s4), new(sk, 0, sk), new(s4, 0, sk), new(s4, 0, s0),
        ];
    }

    /// <summary>The target: runs a lap of the streets round the town's blocks, corner to corner.</summary>
    private sealed class RoundTheBlocks : Behaviour
    {
        public Vector3[] Lap = [];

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
