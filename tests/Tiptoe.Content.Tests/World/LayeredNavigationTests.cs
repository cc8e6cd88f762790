using System.Numerics;
using Tiptoe.Content.World;
using Tiptoe.Engine;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.Characters;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;

namespace Tiptoe.Content.Tests.World;

public class LayeredNavigationTests
{
    private const float CellSize = 0.5f;
    private const float Upstairs = 3f;

    // Two storeys of 6 × 4 units. Downstairs a wall juts in from the north; upstairs the stairwell along
    // the south wall is open to the floor below, and the stairs land at its east end.
    private const string GroundPlan = """
        ############
        #..........#
        #..........#
        #....#.....#
        #....#.....#
        #..........#
        #..........#
        ############
        """;

    private const string UpperPlan = """
        ############
        #..........#
        #..........#
        #...####...#
        #..........#
        #..........#
        #.#######..#
        ############
        """;

    private const float Slack = 0.1f;

    private static readonly Vector3 StairFoot = new(1.25f, 0, 3.25f);
    private static readonly Vector3 StairHead = new(4.75f, Upstairs, 3.25f);

    // Her round: the kitchen corner downstairs, up to the far bedroom, down again to the hall, and home.
    private static readonly Vector3[] Round = [new(4.75f, 0, 0.75f), new(1.25f, Upstairs, 0.75f), new(5.25f, 0, 3.25f)];

    [Fact]
    public void On_a_round_over_both_floors_she_keeps_to_the_floors_and_the_stairs()
    {
        var ground = NavGrid.FromFloorPlan(GroundPlan, CellSize, Vector3.Zero);
        var upper = NavGrid.FromFloorPlan(UpperPlan, CellSize, new Vector3(0, Upstairs, 0));
        var navigation = new LayeredNavigation([(0f, ground), (Upstairs, upper)], [(0, StairFoot, 1, StairHead)]);
        using var runtime = new Runtime(new RuntimeOptions { Catalog = new SceneCatalog().Register("House", s => Build(s, navigation)) });
        runtime.Scenes.LoadNow("House");
        var granny = runtime.Scenes.Current!.AllObjects().First(o => o.Name == "Granny");

        var floorsVisited = new HashSet<int>();
        var counters = 0;
        for (var frame = 0; frame < 60 * 90 && counters < 2 * Round.Length + 1; frame++)
        {
            runtime.Step();
            var at = granny.Transform.Position;
            Assert.True(OnWalkableGround(at, ground, upper), $"frame {frame}: off the floors and the stairs at {at}");
            floorsVisited.Add(navigation.FloorOf(at));
            counters = runtime.Log.Lines.Count(l => l.StartsWith("Counter ", StringComparison.Ordinal));
        }

        // Two whole rounds, so the later plans between floors come after earlier ones.
        Assert.True(counters >= 2 * Round.Length + 1, $"she reached only {counters} waypoints");
        Assert.Equal([0, 1], floorsVisited.Order());
        Assert.Equal(0, runtime.Faults.Count);
    }

    [Fact]
    public void Every_plan_between_floors_is_the_same_whole_route_however_many_came_before()
    {
        var ground = NavGrid.FromFloorPlan(GroundPlan, CellSize, Vector3.Zero);
        var upper = NavGrid.FromFloorPlan(UpperPlan, CellSize, new Vector3(0, Upstairs, 0));
        var navigation = new LayeredNavigation([(0f, ground), (Upstairs, upper)], [(0, StairFoot, 1, StairHead)]);
        var first = new List<Vector3>();
        Assert.True(navigation.FindPath(Round[0], Round[1], first));

        var again = new List<Vector3>();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(navigation.FindPath(Round[1], Round[2], again));
            Assert.True(navigation.FindPath(Round[0], Round[1], again));
        }

        Assert.Equal(first, again);
        Assert.Equal(Round[1], again[^1]);
    }

    /// <summary>
    /// Standing on a walkable cell of a floor at that floor's height, or on the flight of stairs; within a
    /// few centimetres, as she rounds the corners at either end of the flight a little short.
    /// </summary>
    private static bool OnWalkableGround(Vector3 at, params NavGrid[] floors)
    {
        foreach (var floor in floors)
        {
            if (MathF.Abs(at.Y - floor.Origin.Y) < Slack && floor.TryGetCell(at, out var x, out var z) && floor.IsWalkable(x, z))
            {
                return true;
            }
        }
        var run = StairHead - StairFoot;
        var along = Math.Clamp(Vector3.Dot(at - StairFoot, run) / run.LengthSquared(), 0f, 1f);
        return Vector3.Distance(at, StairFoot + run * along) < Slack;
    }

    private static void Build(Scene s, LayeredNavigation navigation)
    {
        s.Runtime.Navigation.Grid = navigation;
        var path = s.CreateObject("Path");
        for (var i = 0; i < Round.Length; i++)
        {
            var waypoint = s.CreateObject($"Waypoint{i}", path);
            waypoint.Tag = AICharacterControl.WaypointTag;
            waypoint.Transform.Position = Round[i];
        }
        // The player is out of the house: this is about her walking, not her chase.
        var player = s.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(30, 0, 30);

        var granny = s.CreateObject("Granny");
        granny.Transform.Position = Round[2];
        granny.AddComponent<NavAgent>().Speed = 2f;
        granny.AddComponent<CharacterMover>();
        granny.AddComponent<Animator>();
        granny.AddComponent<AudioSource>();
        var sight = s.CreateObject("Sight", granny);
        sight.AddComponent<FieldOfView>();
        var ai = granny.AddComponent<AICharacterControl>();
        ai.IamAI = true;
        ai.sight_object = sight;
        ai.PlayerTransfrom = player.Transform;
        ai.RunSound = s.CreateObject("RunSound");
        ai.ScreamSound = s.CreateObject("ScreamSound");
    }
}
