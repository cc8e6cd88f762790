/*
 * Moves, switches and removes shapes, then checks that overlap queries, raycasts and trigger
 * events see them where they now are and nowhere else. Most tests first query or step, so that the
 * shapes are already filed at their old place and a stale entry would show. Changes are often
 * followed by a query with no physics step between, so the query itself has to notice them.
 * Several tests share one rig, whose objects exist only once the world has run its build method;
 * its log collects the trigger events that the tests compare.
 */
using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Physics;

/// <summary>
/// The broad phase refiles only shapes that moved or changed, so every way a shape can end up somewhere
/// else must reach it: its own placement, any ancestor's, a new parent, its own settings.
/// </summary>
public class MovedShapeTests
{
    /// <summary>
    /// The walker is left off this layer, so queries that ask for it can meet only the shapes under
    /// test.
    /// </summary>
    private const int CrateLayerNumber = 5;

    private static readonly LayerMask CrateLayer = LayerMask.Of(CrateLayerNumber);
    /// <summary>
    /// Both places lie 20 from the origin, so a quarter turn about it carries one to the other, and
    /// the step between them is (20, 0, 20).
    /// </summary>
    private static readonly Vector3 Before = new(0, 0, -20);
    private static readonly Vector3 After = new(20, 0, 0);

    [Theory]
    [InlineData("own position")]
    [InlineData("parent moved")]
    [InlineData("grandparent moved")]
    [InlineData("grandparent turned")]
    [InlineData("new parent, local placement kept")]
    [InlineData("centre shifted")]
    [InlineData("grandparent moved while the shape is off")]
    public void A_trigger_volume_moved_any_way_is_found_and_reports_where_it_now_is(string how)
    {
        var log = new List<string>();
        var rig = Rig(log);
        using var world = new EngineWorld(rig.Build);
        world.Load();
        var physics = world.Runtime.Physics;
        // Filed where it starts: seen there by a query and a step.
        Assert.Single(physics.OverlapSphere(Before, 0.5f, CrateLayer));
        // The crate and the walker are still far apart, so this step must log nothing; an event
        // logged later can only come from the change below.
        world.Runtime.StepPhysics();
        Assert.Empty(log);

        switch (how)
        {
            case "own position":
                rig.Hand.Transform.Position = After;
                break;
            case "parent moved":
                // The hand keeps its local (0, 0, -20), so an arm at (20, 0, 20) puts it at (20,
                // 0, 0), which is After.
                rig.Arm.Transform.LocalPosition = new Vector3(20, 0, 20);
                break;
            case "grandparent moved":
                // The same shift made two levels up: neither the hand's nor the arm's own local
                // placement changes, so it must be passed down through both.
                rig.Root.Transform.LocalPosition = new Vector3(20, 0, 20);
                break;
            case "grandparent turned":
                // Yaw turns +Z towards +X, so -90 takes (0, 0, -20) to (20, 0, 0). No position is
                // written at all, only a rotation.
                rig.Root.Transform.Yaw = -90;
                break;
            case "new parent, local placement kept":
                // With keepWorld false the local (0, 0, -20) is now counted from Elsewhere at (20,
                // 0, 20), which again gives After. Keeping the world placement would leave the
                // crate where it was.
                rig.Hand.Transform.SetParent(rig.Elsewhere.Transform, keepWorld: false);
                break;
            case "centre shifted":
                // The object stays at Before and only the collider's own offset changes, so
                // watching transforms alone would miss this.
                rig.Crate.Center = After - Before;
                break;
            default:
                // The move happens while the crate is inactive; once switched on again it must
                // turn up at the new place, not where it was last filed.
                rig.Hand.SetActive(false);
                rig.Root.Transform.LocalPosition = new Vector3(20, 0, 20);
                rig.Hand.SetActive(true);
                break;
        }

        Assert.Equal(["Crate"], physics.OverlapSphere(After, 0.5f, CrateLayer).Select(c => c.GameObject.Name));
        Assert.Empty(physics.OverlapSphere(Before, 0.5f, CrateLayer));
        // The crate is a trigger, which rays pass unless includeTriggers is set. The ray starts 5
        // short of the place and runs 10, so it goes right through it.
        Assert.True(physics.Raycast(After - new Vector3(0, 0, 5), Vector3.UnitZ, 10f, CrateLayer, out var hit, includeTriggers: true));
        Assert.Equal("Crate", hit.Collider.GameObject.Name);
        Assert.False(physics.Raycast(Before - new Vector3(0, 0, 5), Vector3.UnitZ, 10f, CrateLayer, out _, includeTriggers: true));
        world.Runtime.StepPhysics();
        // The crate has been brought to the walker, which never moved, so one step must report
        // exactly one entry.
        Assert.Equal(["Crate.Enter:Walker"], log);
    }

    [Fact]
    public void A_shape_moved_back_and_forth_between_queries_is_seen_at_each_place()
    {
        var rig = Rig(new List<string>());
        using var world = new EngineWorld(rig.Build);
        world.Load();
        var physics = world.Runtime.Physics;

        for (var i = 0; i < 3; i++)
        {
            // Nothing steps the physics in this loop, so the queries have to pick up each move
            // themselves, including a return to a place already used.
            rig.Root.Transform.LocalPosition = new Vector3(20, 0, 20);
            Assert.True(physics.Raycast(After - new Vector3(0, 0, 5), Vector3.UnitZ, 10f, CrateLayer, out _, includeTriggers: true));
            Assert.False(physics.Raycast(Before - new Vector3(0, 0, 5), Vector3.UnitZ, 10f, CrateLayer, out _, includeTriggers: true));
            rig.Root.Transform.LocalPosition = Vector3.Zero;
            Assert.Empty(physics.OverlapSphere(After, 0.5f, CrateLayer));
            Assert.Single(physics.OverlapSphere(Before, 0.5f, CrateLayer));
        }
    }

    [Theory]
    [InlineData(0.07f, true)]
    [InlineData(0.6f, true)]
    [InlineData(0.07f, false)]
    [InlineData(0.6f, false)]
    public void A_walker_crossing_cell_lines_and_back_is_found_by_queries_only_where_it_is(float stride, bool body)
    {
        // A solid shape may stay filed in a cell it has just left; no query may see it there.
        GameObject walker = null!;
        using var world = new EngineWorld(s =>
        {
            walker = s.CreateObject("Walker");
            walker.AddComponent<CapsuleCollider>().Center = new Vector3(0, 0.9f, 0);
            // Run both as a body and as a plain solid, since both kinds must be found only where
            // they are.
            if (body)
            {
                walker.AddComponent<Body>();
            }
        });
        world.Load();
        var physics = world.Runtime.Physics;
        var shape = walker.GetComponent<CapsuleCollider>()!;

        var x = -3f;
        for (var step = 0; step < 200; step++)
        {
            // A hundred steps out and a hundred back: a stride of 0.07 goes from -3 to 4, one of
            // 0.6 goes to 57, and both return to -3. The small stride stays near each line it
            // crosses for several steps, the large one soon leaves it behind.
            x += step < 100 ? stride : -stride;
            walker.Transform.Position = new Vector3(x, 0, 0.5f * MathF.Sin(step * 0.2f));
            world.Runtime.StepPhysics();
            var at = walker.Transform.Position + new Vector3(0, 0.9f, 0);
            Assert.Single(physics.OverlapSphere(at, 0.1f, LayerMask.All));
            // The probe reaches to 1.2 - 0.7 = 0.5 from the axis, only 0.1 clear of the capsule's
            // 0.4. It looks close enough to search cells the walker is filed in, yet must not
            // report it.
            Assert.Empty(physics.OverlapSphere(at + new Vector3(1.2f, 0, 0), 0.7f, LayerMask.All));
            Assert.Empty(physics.OverlapSphere(at - new Vector3(1.2f, 0, 0), 0.7f, LayerMask.All));
            Assert.True(physics.Raycast(at - new Vector3(0, 0, 6), Vector3.UnitZ, 10f, LayerMask.All, out var hit));
            Assert.Same(shape, hit.Collider);
            // The ray starts 6 from the axis and meets the surface one radius, 0.4, sooner.
            Assert.Equal(5.6f, hit.Distance, 3);
            // Passes 0.5 to the side of the axis, so it misses by 0.1.
            Assert.False(physics.Raycast(at + new Vector3(0.5f, 0, -6), Vector3.UnitZ, 10f, LayerMask.All));
        }
    }

    [Fact]
    public void A_trigger_flag_change_alone_makes_a_volume_a_solid_and_back()
    {
        var log = new List<string>();
        var rig = Rig(log);
        using var world = new EngineWorld(rig.Build);
        world.Load();
        var physics = world.Runtime.Physics;
        // The walker goes to the crate this time and stays there; from here on only the flag
        // changes.
        rig.Walker.Transform.Position = Before;
        world.Runtime.StepPhysics();
        Assert.Equal(["Crate.Enter:Walker"], log);
        // Without includeTriggers the ray passes through the volume, which sets up the contrast
        // with the solid below.
        Assert.False(physics.Raycast(Before - new Vector3(0, 0, 5), Vector3.UnitZ, 10f, CrateLayer));

        // A solid now: the walker has left it, and rays that pass through triggers stop at it.
        rig.Crate.IsTrigger = false;
        // Cleared before each step so that the check sees only that step's events.
        log.Clear();
        world.Runtime.StepPhysics();
        Assert.Equal(["Crate.Exit:Walker"], log);
        Assert.True(physics.Raycast(Before - new Vector3(0, 0, 5), Vector3.UnitZ, 10f, CrateLayer));
        Assert.Single(physics.OverlapSphere(Before, 0.5f, CrateLayer, includeTriggers: false));

        rig.Crate.IsTrigger = true;
        log.Clear();
        world.Runtime.StepPhysics();
        Assert.Equal(["Crate.Enter:Walker"], log);
    }

    [Fact]
    public void Every_shape_of_an_object_and_of_its_children_follows_it_also_after_some_children_are_gone()
    {
        GameObject root = null!;
        var children = new List<GameObject>();
        using var world = new EngineWorld(s =>
        {
            root = s.CreateObject("Cart");
            root.Layer = CrateLayerNumber;
            root.Transform.Position = Before;
            // Three shapes on one object, one of them a trigger, to show that a move reaches all
            // of an object's colliders and not just the first.
            root.AddComponent<BoxCollider>();
            root.AddComponent<SphereCollider>();
            root.AddComponent<CapsuleCollider>().IsTrigger = true;
            for (var i = 0; i < 3; i++)
            {
                var child = s.CreateObject($"Wheel{i}", root);
                child.Layer = CrateLayerNumber;
                child.AddComponent<SphereCollider>().Radius = 0.2f;
                children.Add(child);
            }
        });
        world.Load();
        var physics = world.Runtime.Physics;
        // Results are compared in order, so the expected list below follows the order in which the
        // shapes were added, the cart's own before the wheels'.
        string[] Found(Vector3 at) => physics.OverlapSphere(at, 1f, CrateLayer).Select(c => $"{c.GameObject.Name}:{c.GetType().Name}").ToArray();
        string[] all = ["Cart:BoxCollider", "Cart:SphereCollider", "Cart:CapsuleCollider", "Wheel0:SphereCollider", "Wheel1:SphereCollider", "Wheel2:SphereCollider"];
        Assert.Equal(all, Found(Before));

        root.Transform.Position = After;
        Assert.Equal(all, Found(After));
        Assert.Empty(Found(Before));

        // The first child goes, so the ones after it change place among the children; moving the
        // cart must still reach both that remain.
        world.Scene.Remove(children[0]);
        world.Runtime.Step();
        root.Transform.Position = Before;
        Assert.Equal(all.Where(name => !name.StartsWith("Wheel0", StringComparison.Ordinal)), Found(Before));
        Assert.Empty(Found(After));
        Assert.Equal(2, root.Transform.ChildCount);
    }

    [Fact]
    public void A_shape_moved_and_then_removed_is_gone()
    {
        var rig = Rig(new List<string>());
        using var world = new EngineWorld(rig.Build);
        world.Load();
        var physics = world.Runtime.Physics;

        // No query comes between the move and the removal, so the shape goes while its last known
        // place is still the old one. It must be found at neither.
        rig.Root.Transform.LocalPosition = new Vector3(20, 0, 20);
        world.Scene.Remove(rig.Hand);
        world.Runtime.Step();

        Assert.Empty(physics.OverlapSphere(After, 0.5f, CrateLayer));
        Assert.Empty(physics.OverlapSphere(Before, 0.5f, CrateLayer));
        Assert.False(physics.Raycast(After - new Vector3(0, 0, 5), Vector3.UnitZ, 10f, CrateLayer, out _, includeTriggers: true));
    }

    [Theory]
    [InlineData("oldest first", "remove")]
    [InlineData("newest first", "remove")]
    [InlineData("middle out", "remove")]
    [InlineData("oldest first", "move away")]
    [InlineData("newest first", "move away")]
    [InlineData("middle out", "move away")]
    public void Shapes_crowding_the_same_cells_leave_one_at_a_time_and_the_rest_stay_found(string order, string how)
    {
        // A pack on a corner of four cells, more than a cell is searched through: capsules and crates in all
        // four, and floors too big for cells.
        const int pack = 30;
        // Kept in creation order, which the expected query results and the index test for floors
        // both rely on.
        var crowd = new List<GameObject>();
        using var world = new EngineWorld(s =>
        {
            for (var i = 0; i < pack; i++)
            {
                var go = s.CreateObject($"Shape{i}");
                go.Layer = CrateLayerNumber;
                // Centres run from (-0.06, -0.03) to (0.056, 0.028), so they straddle the corner
                // at the origin while each shape still covers it.
                go.Transform.Position = new Vector3(0.004f * i - 0.06f, 0, 0.002f * i - 0.03f);
                switch (i % 3)
                {
                    case 0:
                        go.AddComponent<CapsuleCollider>().Radius = 0.2f;
                        break;
                    case 1:
                        go.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 1, 2.5f);
                        break;
                    default:
                        go.AddComponent<BoxCollider>().Size = new Vector3(80, 0.2f, 80);
                        break;
                }
                crowd.Add(go);
            }
        });
        world.Load();
        var physics = world.Runtime.Physics;
        // For middle out the key is the distance from 14.5, so 14 and 15 tie; the sort is stable,
        // and they leave as 14, 15, 13, 16 and so on.
        var leaving = order switch
        {
            "oldest first" => crowd.ToList(),
            "newest first" => Enumerable.Reverse(crowd).ToList(),
            _ => crowd.Select((go, i) => (go, key: Math.Abs(i - (pack - 1) / 2.0))).OrderBy(p => p.key).Select(p => p.go).ToList(),
        };
        var staying = crowd.Select(go => go.Name).ToList();
        // A floor moved away is still on the list every query looks at; one removed is not.
        var floorsElsewhere = 0;

        foreach (var go in leaving)
        {
            if (how == "remove")
            {
                world.Scene.Remove(go);
                world.Runtime.Step();
            }
            else
            {
                // No step follows here, unlike after a removal: the queries below must notice the
                // move on their own. At 200 away even a floor reaching 40 to each side is clear of
                // the origin.
                go.Transform.Position += new Vector3(200, 0, 0);
            }
            staying.Remove(go.Name);
            // An index that leaves 2 when divided by 3 is a floor, as in the switch above.
            floorsElsewhere += how == "move away" && crowd.IndexOf(go) % 3 == 2 ? 1 : 0;

            // The order must hold as well as the names, so taking one shape out may not shuffle
            // those left behind.
            Assert.Equal(staying, physics.OverlapSphere(Vector3.Zero, 0.1f, CrateLayer).Select(c => c.GameObject.Name));
            // Each of the four cells holds exactly those still there: none left behind, none lost.
            foreach (var corner in new[] { new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(-0.5f, 0, -0.5f) })
            {
                // With shapes moved away oldest first, after three have gone 27 are staying and
                // one floor is elsewhere, so each cell must count 28.
                Assert.Equal(staying.Count + floorsElsewhere, physics.FiledAt(corner));
            }
            // Every one left is still found at its own centre, whichever cell that is in.
            foreach (var name in staying)
            {
                var shape = crowd.Single(c => c.Name == name).GetComponent<Collider>()!;
                Assert.Contains(shape, physics.OverlapSphere(shape.WorldCenter, 0.01f, CrateLayer));
            }
        }
        if (how == "move away")
        {
            // However they left, the moved shapes must all be found together at the new place,
            // again in creation order.
            Assert.Equal(crowd.Select(go => go.Name), physics.OverlapSphere(new Vector3(200, 0, 0), 0.1f, CrateLayer).Select(c => c.GameObject.Name));
        }
    }

    /// <summary>
    /// Root → Arm → Hand, the hand carrying the "Crate" trigger volume at <see cref="Before"/>; a walking
    /// body (not on the crate's layer, which the queries ask for) stands at <see cref="After"/>, and an empty root "Elsewhere" sits where the hand's local
    /// placement would put the crate on <see cref="After"/>.
    /// </summary>
    private static MovingRig Rig(List<string> log) => new(log);

    /// <summary>
    /// Its fields stay null until Build has run as the world's scene callback, so tests touch them
    /// only after Load.
    /// </summary>
    private sealed class MovingRig(List<string> log)
    {
        public GameObject Root = null!;
        public GameObject Arm = null!;
        public GameObject Hand = null!;
        public GameObject Elsewhere = null!;
        public GameObject Walker = null!;
        public BoxCollider Crate = null!;

        public void Build(Scene s)
        {
            Root = s.CreateObject("Root");
            Arm = s.CreateObject("Arm", Root);
            // The object held in Hand is named Crate, and that is the name the queries and the log
            // show.
            Hand = s.CreateObject("Crate", Arm);
            Hand.Transform.LocalPosition = Before;
            Hand.Layer = CrateLayerNumber;
            Crate = Hand.AddComponent<BoxCollider>();
            Crate.IsTrigger = true;
            TriggerRecorder.On(Hand, log);
            Elsewhere = s.CreateObject("Elsewhere");
            // At (20, 0, 20), so that adding the hand's local (0, 0, -20) gives After.
            Elsewhere.Transform.Position = After - Before;
            Walker = s.CreateObject("Walker");
            Walker.Transform.Position = After;
            Walker.AddComponent<SphereCollider>().Radius = 0.3f;
            Walker.AddComponent<Body>();
        }
    }
}
