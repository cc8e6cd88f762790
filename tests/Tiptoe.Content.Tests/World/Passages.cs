using System.Globalization;
using System.Numerics;
using Tiptoe.Content.World;

namespace Tiptoe.Content.Tests.World;

/// <summary>
/// Every way through the house and the town a level asks the player to walk: each doorway of both
/// floors straight through, the stairs from where a player comes at them, and each town level's
/// spawn to its spots in turn.
/// </summary>
internal static class Passages
{
    /// <summary>A house level whose own props stand on both floors; the walls are the same in every level.</summary>
    private const int HouseLevel = 4;

    /// <summary>How far either side of a doorway its walk starts and ends: the floor a player needs clear to line up.</summary>
    private const float DoorApproach = 1f;

    private const float Up = HousePlan.UpperFloor;

    public static readonly IReadOnlyDictionary<string, Route> All = Build();

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in All.Keys)
        {
            data.Add(name);
        }
        return data;
    }

    private static Dictionary<string, Route> Build()
    {
        var routes = new Dictionary<string, Route>(StringComparer.Ordinal);
        Doorways(routes, "downstairs", HousePlan.Ground, 0);
        Doorways(routes, "upstairs", HousePlan.Upper, Up);
        Stairs(routes);
        Town(routes);
        return routes;
    }

    private static void Doorways(Dictionary<string, Route> routes, string floor, IEnumerable<WallRun> runs, float height)
    {
        foreach (var run in runs)
        {
            foreach (var (center, _) in run.Doors)
            {
                var middle = run.AlongX ? new Vector3(center, height, run.At) : new Vector3(run.At, height, center);
                var across = run.AlongX ? Vector3.UnitZ : Vector3.UnitX;
                var name = string.Create(CultureInfo.InvariantCulture, $"{floor} doorway at x {middle.X}, z {middle.Z}");
                routes.Add(name, new Route(HouseLevel, middle - across * DoorApproach, middle + across * DoorApproach));
            }
        }
    }

    private static void Stairs(Dictionary<string, Route> routes)
    {
        var foot = HousePlan.StairFoot;
        var head = HousePlan.StairHead;
        // Lined up in front of the bottom step, and one stride onto the floor past the top one.
        var front = foot - new Vector3(0.7f, 0, 0);
        var top = head + new Vector3(0.6f, 0, 0);
        // Clear of the rail round the stairwell, where the landing opens.
        var turn = new Vector3(top.X, Up, HousePlan.StairOpening.Z0 - 0.8f);
        routes.Add("stairs up from the stair hall", new Route(HouseLevel, HousePlan.StairHall, front, foot, head, top, turn, HousePlan.Landing));
        routes.Add("stairs down to the stair hall", new Route(HouseLevel, HousePlan.Landing, turn, top, head, foot, front, HousePlan.StairHall));
        routes.Add("stairs up from the kitchen doorway", new Route(HouseLevel, new Vector3(13f, 0, 9.8f), front, foot, head, top));
        routes.Add("stairs up from the dining room doorway", new Route(HouseLevel, new Vector3(10.9f, 0, 11.5f), front, foot, head, top));
        routes.Add("stairs up from the pantry doorway", new Route(HouseLevel, new Vector3(15.1f, 0, 11f), front, foot, head, top));
    }

    private static void Town(Dictionary<string, Route> routes)
    {
        // The town levels follow the house levels, in the order they are built.
        const int Bike = 10, Uncle = 11, Parcel = 12, Lights = 13, Warehouse = 14, Lever = 15,
            IceCream = 16, FireDrill = 17, Home = 18, Errand = 19, Shortcut = 20, Bedtime = 21;
        var frontDoor = HousePlan.FrontDoor;
        routes.Add("town: out of the front door and down the garden path", new Route(Bike, frontDoor + new Vector3(0, 0, 1.5f), frontDoor - new Vector3(0, 0, 2.2f), Spawn(Bike)));
        routes.Add("town: round the house to the back door", new Route(Bike, new Vector3(25.5f, 0, -1f), new Vector3(25.5f, 0, 16.8f), new Vector3(5f, 0, 16.8f), new Vector3(5f, 0, 15f)));
        routes.Add("town: the bike stand", new Route(Bike, Spawn(Bike), "BikeSpot"));
        routes.Add("town: uncle's parcel", new Route(Uncle, Spawn(Uncle), "ParcelSpot"));
        routes.Add("town: the parcel round", new Route(Parcel, Spawn(Parcel), "PickupSpot", "LoadSpot", "DeliverSpot"));
        routes.Add("town: the street lamp and the fuse", new Route(Lights, Spawn(Lights), "LampSpot", "FuseSpot"));
        routes.Add("town: through the warehouse door", new Route(Warehouse, Spawn(Warehouse), "DoorSpot", TownPlan.WarehouseInside));
        routes.Add("town: the shed's lever", new Route(Lever, Spawn(Lever), "LeverSpot"));
        routes.Add("town: the toy gun and the van", new Route(IceCream, Spawn(IceCream), "GunSpot", "VanSpot"));
        routes.Add("town: the smoke machine", new Route(FireDrill, Spawn(FireDrill), "MachineSpot"));
        routes.Add("town: home to the gate", new Route(Home, Spawn(Home), "GateVolume"));
        routes.Add("town: back to the front path", new Route(Errand, Spawn(Errand), "ReturnPoint"));
        routes.Add("town: the note", new Route(Shortcut, Spawn(Shortcut), "NoteSpot"));
        routes.Add("town: the alley", new Route(Shortcut, Spawn(Shortcut), "AlleyEnd"));
        routes.Add("town: the mailbox", new Route(Bedtime, Spawn(Bedtime), "MailboxSpot"));
    }

    private static string Spawn(int level) => $"Spawn{level}";
}
