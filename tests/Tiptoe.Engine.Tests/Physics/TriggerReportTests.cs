/*
 * Checks which enter, stay and exit reports a physics step sends to trigger volumes and to bodies,
 * and in what order. Volume and Walker build objects whose recorders write into the shared log,
 * and Reports runs one step and returns just that step's lines. The small tests compare those
 * lines literally. The crowd tests instead replay them through Tally into a set of pairs and
 * compare it with Overlapping, a direct check of every pair, so a missed or surplus report shows
 * up as a difference.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Physics;

public class TriggerReportTests
{
    /// <summary>
    /// Shared by the recorders of a test, so its order is the order in which the callbacks ran.
    /// xUnit creates a new instance of the class for each test case, so it starts empty.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>
    /// The tags differ in case and include an arbitrary word, and the expected reports are the same
    /// for all: a tag must not decide whether a body is reported.
    /// </summary>
    [Theory]
    [InlineData("Player")]
    [InlineData("player")]
    [InlineData("Untagged")]
    [InlineData("Bcycle")]
    public void A_body_of_any_tag_enters_stays_and_leaves_and_both_objects_hear_it(string tag)
    {
        GameObject walker = null!;
        using var world = new EngineWorld(s =>
        {
            Volume(s, "Volume", Vector3.Zero, new Vector3(2));
            walker = Walker(s, "Walker", new Vector3(-5, 0, 0));
            walker.Tag = tag;
        });
        world.Load();

        // The walker starts 5 units away from a volume that reaches 1 unit from its centre, so the
        // first step has nothing to report.
        world.Runtime.StepPhysics();
        Assert.Empty(log);
        walker.Transform.Position = Vector3.Zero;
        // A contact produces two reports, the volume's first and then the body's. The same pair
        // gives Enter on the first step inside, Stay on the next, Exit once after leaving, and
        // then nothing.
        Assert.Equal(["Volume.Enter:Walker", "Walker.Enter:Volume"], Reports(world));
        Assert.Equal(["Volume.Stay:Walker", "Walker.Stay:Volume"], Reports(world));
        walker.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(["Volume.Exit:Walker", "Walker.Exit:Volume"], Reports(world));
        Assert.Empty(Reports(world));
    }

    [Fact]
    public void Shapes_without_a_body_are_not_reported_even_when_they_overlap_a_volume()
    {
        using var world = new EngineWorld(s =>
        {
            Volume(s, "Volume", Vector3.Zero, new Vector3(2));
            Volume(s, "Other volume", new Vector3(0.5f, 0, 0), new Vector3(2));
            var prop = s.CreateObject("Prop");
            prop.AddComponent<SphereCollider>();
            TriggerRecorder.On(prop, log);
        });
        world.Load();

        // Two steps, so that neither an entry nor a later stay could slip by.
        world.Runtime.StepPhysics();
        world.Runtime.StepPhysics();

        Assert.Empty(log);
        // The overlapping shapes must not even be kept as contacts, which an empty log alone would
        // not show.
        Assert.Equal(0, world.Runtime.Physics.ContactCount);
    }

    // Each row switches one thing of a volume (under a parent) or of a body standing in it off and on again.
    public static TheoryData<string, Action<GameObject, GameObject, bool>, bool> Switches => new()
    {
        { "the volume's shape", (volume, _, on) => volume.GetComponent<BoxCollider>()!.Enabled = on, false },
        { "the volume's shape", (volume, _, on) => volume.GetComponent<BoxCollider>()!.Enabled = on, true },
        { "the volume's object", (volume, _, on) => volume.SetActive(on), false },
        { "the volume's parent", (volume, _, on) => volume.Transform.Parent!.GameObject.SetActive(on), false },
        { "the body's shape", (_, walker, on) => walker.GetComponent<SphereCollider>()!.Enabled = on, false },
        { "the body's shape", (_, walker, on) => walker.GetComponent<SphereCollider>()!.Enabled = on, true },
        { "the body component", (_, walker, on) => walker.GetComponent<Body>()!.Enabled = on, false },
        { "the body's object", (_, walker, on) => walker.SetActive(on), true },
    };

    /// <summary>
    /// The flag chooses whether a step runs while the thing is off. If it does not, the contact
    /// must still count as ended, so that switching back on gives Enter and not Stay.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_off_ends_contacts_silently_and_switching_on_enters_afresh(string what, Action<GameObject, GameObject, bool> set, bool backOnBeforeTheNextStep)
    {
        GameObject volume = null!, walker = null!;
        using var world = new EngineWorld(s =>
        {
            // The parent exists for the row that switches the volume off through its parent
            // object.
            volume = Volume(s, "Volume", Vector3.Zero, new Vector3(2), s.CreateObject("Parent"));
            walker = Walker(s, "Walker", Vector3.Zero);
        });
        world.Load();
        // The first step makes the entry and the second a stay, so the switch meets an established
        // contact. Clearing the log then leaves only what follows.
        world.Runtime.StepPhysics();
        world.Runtime.StepPhysics();
        log.Clear();

        set(volume, walker, false);
        // Checked before any further step: the contact has to go at the moment of switching off.
        Assert.True(world.Runtime.Physics.ContactCount == 0, $"{what} off: the contact is still there");
        if (!backOnBeforeTheNextStep)
        {
            // Two steps while off, and no Exit in either.
            Assert.Empty(Reports(world));
            Assert.Empty(Reports(world));
        }
        set(volume, walker, true);

        Assert.Equal(["Volume.Enter:Walker", "Walker.Enter:Volume"], Reports(world));
    }

    [Fact]
    public void A_body_moving_from_one_volume_straight_into_another_leaves_first_and_ends_inside_the_second()
    {
        GameObject walker = null!;
        using var world = new EngineWorld(s =>
        {
            Volume(s, "A", Vector3.Zero, new Vector3(2));
            // A spans x from -1 to 1 and B from 2 to 4, so the walker's move to 3 takes it out of
            // one and into the other within a single step.
            Volume(s, "B", new Vector3(3, 0, 0), new Vector3(2));
            walker = Walker(s, "Walker", Vector3.Zero);
        });
        world.Load();
        world.Runtime.StepPhysics();
        log.Clear();

        walker.Transform.Position = new Vector3(3, 0, 0);

        Assert.Equal(["A.Exit:Walker", "Walker.Exit:A", "B.Enter:Walker", "Walker.Enter:B"], Reports(world));
        Assert.Equal(["B.Stay:Walker", "Walker.Stay:B"], Reports(world));
    }

    /// <summary>
    /// V1 spans x from -2 to 2 and V2 from -1 to 3, so a walker near the origin is in both. After
    /// the moves W2 has left both, W3 has entered both and W1 has stayed, which gives one step two
    /// volumes in each of the three phases.
    /// </summary>
    [Fact]
    public void One_step_reports_leaves_then_entries_then_stays_each_in_creation_order()
    {
        GameObject w1 = null!, w2 = null!, w3 = null!;
        using var world = new EngineWorld(s =>
        {
            Volume(s, "V1", Vector3.Zero, new Vector3(4));
            Volume(s, "V2", new Vector3(1, 0, 0), new Vector3(4));
            w1 = Walker(s, "W1", Vector3.Zero);
            w2 = Walker(s, "W2", new Vector3(0.5f, 0, 0));
            w3 = Walker(s, "W3", new Vector3(20, 0, 0));
        });
        world.Load();
        world.Runtime.StepPhysics();
        log.Clear();

        w2.Transform.Position = new Vector3(-20, 0, 0);
        w3.Transform.Position = new Vector3(0.5f, 0, 0);

        Assert.Equal(
        [
            "V1.Exit:W2", "W2.Exit:V1", "V2.Exit:W2", "W2.Exit:V2",
            "V1.Enter:W3", "W3.Enter:V1", "V2.Enter:W3", "W3.Enter:V2",
            "V1.Stay:W1", "W1.Stay:V1", "V2.Stay:W1", "W1.Stay:V2",
        ], Reports(world));
    }

    /// <summary>
    /// Both walkers reach the volume in the same step. The first entry disables the volume's box,
    /// so the second walker's entry must be dropped, although the first walker still hears its own
    /// side of the entry that was under way.
    /// </summary>
    [Fact]
    public void A_volume_that_switches_itself_off_at_the_first_entry_reports_that_entry_only()
    {
        GameObject first = null!, second = null!;
        using var world = new EngineWorld(s =>
        {
            var once = Volume(s, "Once", Vector3.Zero, new Vector3(2));
            once.AddComponent<SwitchOffOnEntry>();
            first = Walker(s, "First", new Vector3(-5, 0, 0));
            second = Walker(s, "Second", new Vector3(5, 0, 0));
        });
        world.Load();
        world.Runtime.StepPhysics();

        first.Transform.Position = Vector3.Zero;
        second.Transform.Position = new Vector3(0.2f, 0, 0);
        Assert.Equal(["Once.Enter:First", "First.Enter:Once"], Reports(world));
        // Leaving and coming back must give nothing, as the shape is still disabled.
        first.Transform.Position = new Vector3(-5, 0, 0);
        Assert.Empty(Reports(world));
        first.Transform.Position = Vector3.Zero;
        Assert.Empty(Reports(world));
    }

    /// <summary>
    /// The fixed seed makes the sequence of positions repeatable. The order of the random draws is
    /// part of the scene, so adding or moving a draw changes everything after it.
    /// </summary>
    [Fact]
    public void Reports_match_a_pairwise_check_of_every_volume_against_every_body_as_bodies_move()
    {
        var random = new Random(1234);
        var volumes = new List<Collider>();
        var bodies = new List<GameObject>();
        using var world = new EngineWorld(s =>
        {
            for (var i = 0; i < 24; i++)
            {
                var size = new Vector3(0.5f + (float)random.NextDouble() * 5, 2, 0.5f + (float)random.NextDouble() * 5);
                var volume = Volume(s, $"V{i}", RandomPoint(random, 30), size);
                volume.Transform.Yaw = random.Next(0, 90);
                volumes.Add(volume.GetComponent<BoxCollider>()!);
            }
            // A sphere of radius 40 centred at x = 60 reaches back to x = 20, so it takes in
            // bodies at the edge of the crowd. It covers far more ground than the other volumes,
            // which are at most 5.5 units wide before turning.
            var huge = s.CreateObject("Huge");
            var hugeShape = huge.AddComponent<SphereCollider>();
            hugeShape.Radius = 40;
            hugeShape.IsTrigger = true;
            huge.Transform.Position = new Vector3(60, 0, 0);
            TriggerRecorder.On(huge, log);
            volumes.Add(hugeShape);
            for (var i = 0; i < 40; i++)
            {
                var go = s.CreateObject($"B{i}");
                go.Transform.Position = RandomPoint(random, 30);
                // Cycles through sphere, capsule and box, so that each kind of body meets the
                // turned boxes and the huge sphere. These bodies have no recorder, so the log
                // holds only the volumes' side.
                switch (i % 3)
                {
                    case 0: go.AddComponent<SphereCollider>().Radius = 0.3f; break;
                    case 1: go.AddComponent<CapsuleCollider>(); break;
                    default: go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1, 0.6f); break;
                }
                go.AddComponent<Body>();
                bodies.Add(go);
            }
        });
        world.Load();

        var inside = new HashSet<string>();
        for (var step = 0; step < 40; step++)
        {
            foreach (var body in bodies)
            {
                body.Transform.Position += new Vector3((float)random.NextDouble() * 4 - 2, 0, (float)random.NextDouble() * 4 - 2);
            }
            // The set carries over from step to step, so an exit that was missed once stays in it
            // and fails the comparison.
            Tally(Reports(world), inside);
            // Both sides are sorted because a hash set has no order to rely on, while the
            // comparison goes element by element.
            Assert.Equal(Overlapping(volumes, bodies).Order(), inside.Order());
        }
        // Guards against a run that passes only because nothing was inside at the end.
        Assert.NotEmpty(inside);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reports_match_a_pairwise_check_while_volumes_drift_jump_and_turn_solid(bool oneVolumeFarAway)
    {
        // Volumes that move within their cells, jump to other cells or stop being triggers for a while each
        // change what the step's packing of volumes must hold; one volume far out makes the volumes span
        // more cells than are packed by cell, so every body is checked against every volume instead.
        var random = new Random(99);
        var volumes = new List<BoxCollider>();
        var bodies = new List<GameObject>();
        using var world = new EngineWorld(s =>
        {
            for (var i = 0; i < 16; i++)
            {
                var size = new Vector3(1 + (float)random.NextDouble() * 4, 2, 1 + (float)random.NextDouble() * 4);
                // These 16 volumes must be added first: the loop over v below moves them by index,
                // and the far volume has to stay where it is.
                volumes.Add(Volume(s, $"V{i}", RandomPoint(random, 20), size).GetComponent<BoxCollider>()!);
            }
            if (oneVolumeFarAway)
            {
                volumes.Add(Volume(s, "Far", new Vector3(700, 0, 700), new Vector3(12, 2, 12)).GetComponent<BoxCollider>()!);
                // The stray starts at the centre of the far volume, giving that volume a contact
                // to keep while the rest of the crowd is elsewhere.
                var stray = s.CreateObject("Stray");
                stray.Transform.Position = new Vector3(700, 0, 700);
                stray.AddComponent<SphereCollider>().Radius = 0.3f;
                stray.AddComponent<Body>();
                bodies.Add(stray);
            }
            for (var i = 0; i < 30; i++)
            {
                var go = s.CreateObject($"B{i}");
                go.Transform.Position = RandomPoint(random, 20);
                go.AddComponent<CapsuleCollider>();
                go.AddComponent<Body>();
                bodies.Add(go);
            }
        });
        world.Load();

        var inside = new HashSet<string>();
        var entries = 0;
        for (var step = 0; step < 60; step++)
        {
            foreach (var body in bodies)
            {
                body.Transform.Position += new Vector3((float)random.NextDouble() * 2 - 1, 0, (float)random.NextDouble() * 2 - 1);
            }
            for (var v = 0; v < 16; v++)
            {
                var volume = volumes[v].Transform;
                // Indices 0, 4, 8 and 12 drift by 0.05 a step, while 1, 5, 9 and 13 jump and turn
                // on every seventh step. The others stand still, so moved and unmoved volumes are
                // mixed in the same step.
                if (v % 4 == 0)
                {
                    volume.Position += new Vector3(0.05f, 0, -0.05f);
                }
                else if (v % 4 == 1 && step % 7 == 0)
                {
                    volume.Position = RandomPoint(random, 20);
                    volume.Yaw = random.Next(0, 90);
                }
            }
            // Made a solid, the volume reports the bodies in it leaving; made a trigger again, entering.
            volumes[2].IsTrigger = step % 10 < 5;
            entries += Tally(Reports(world), inside);
            // A volume that is solid at the moment is left out of the expected pairs, which
            // matches the exits it has just reported.
            Assert.Equal(Overlapping(volumes.Where(v => v.IsTrigger), bodies).Order(), inside.Order());
        }
        Assert.True(entries >= 20, $"only {entries} entries: the crowd hardly met the volumes");
        // The stray walks like the other bodies, so this also needs its seeded path to end within
        // the volume, which reaches 6 units from its centre. Without the far volume the pair must
        // be absent.
        Assert.Equal(oneVolumeFarAway, inside.Contains("Far/Stray"));
    }

    [Fact]
    public void A_volume_moved_onto_a_body_within_the_cells_it_covers_reports_the_entry()
    {
        GameObject volume = null!;
        using var world = new EngineWorld(s =>
        {
            // 3.6 m wide from x = 0.2: two 2 m cells, and still the same two after the move to x = 0.
            volume = Volume(s, "Volume", new Vector3(2, 0, 2), new Vector3(3.6f, 2, 3.6f));
            // The walker's sphere reaches from x = -0.45 to 0.05. That leaves a gap of 0.15 to the
            // volume at 0.2, and an overlap of 0.05 once the volume starts at 0.
            Walker(s, "Walker", new Vector3(-0.2f, 0, 2));
        });
        world.Load();

        Assert.Empty(Reports(world));
        // Only the volume moves, and it stays in the same cells, so a change of cells cannot be
        // what reveals the entry.
        volume.Transform.Position = new Vector3(1.8f, 0, 2);
        Assert.Equal(["Volume.Enter:Walker", "Walker.Enter:Volume"], Reports(world));
        volume.Transform.Position = new Vector3(2, 0, 2);
        Assert.Equal(["Volume.Exit:Walker", "Walker.Exit:Volume"], Reports(world));
    }

    [Fact]
    public void A_body_switched_off_by_a_leave_report_hears_no_entry_later_in_the_same_step()
    {
        GameObject walker = null!;
        using var world = new EngineWorld(s =>
        {
            // The recorder is added inside Volume, before this component, and the test expects A's
            // exit to be logged as well as the walker switched off.
            Volume(s, "A", Vector3.Zero, new Vector3(2)).AddComponent<SwitchOffWhoLeaves>();
            Volume(s, "B", new Vector3(4, 0, 0), new Vector3(2));
            walker = Walker(s, "Walker", Vector3.Zero);
        });
        world.Load();
        Assert.Equal(["A.Enter:Walker", "Walker.Enter:A"], Reports(world));

        // Switched off by A's report, the walker no longer hears its own side of it, nor enters B.
        walker.Transform.Position = new Vector3(4, 0, 0);
        Assert.Equal(["A.Exit:Walker"], Reports(world));
        Assert.False(walker.ActiveSelf);
    }

    /// <summary>
    /// The walker is built by hand because Walker would give it a recorder from the start. In the
    /// first step only the volume has a listener; the one added afterwards must hear the contact
    /// already running, as a Stay and not an Enter.
    /// </summary>
    [Fact]
    public void A_listener_added_to_a_body_already_inside_a_volume_hears_the_next_report()
    {
        GameObject walker = null!;
        using var world = new EngineWorld(s =>
        {
            Volume(s, "Volume", Vector3.Zero, new Vector3(2));
            walker = s.CreateObject("Walker");
            walker.AddComponent<SphereCollider>().Radius = 0.25f;
            walker.AddComponent<Body>();
        });
        world.Load();

        Assert.Equal(["Volume.Enter:Walker"], Reports(world));
        TriggerRecorder.On(walker, log);
        Assert.Equal(["Volume.Stay:Walker", "Walker.Stay:Volume"], Reports(world));
    }

    [Fact]
    public void A_crowd_that_loses_gains_and_switches_off_bodies_as_it_moves_keeps_each_body_its_own_reports()
    {
        // Bodies taken out swap places with others in the world's lists: whoever is moved into a freed place
        // must bring its own whereabouts, or a volume reports the wrong body (or none) as the crowd walks on.
        var random = new Random(99);
        var volumes = new List<Collider>();
        var bodies = new List<GameObject>();
        var made = 0;
        // The counter is never reset, so a name is not used again after its body is removed and a
        // pair in the set cannot refer to two bodies. Even numbers become spheres and odd ones
        // capsules.
        GameObject NewBody(Scene s)
        {
            var go = s.CreateObject($"B{made}");
            go.Transform.Position = RandomPoint(random, 12);
            if (made++ % 2 == 0)
            {
                go.AddComponent<SphereCollider>().Radius = 0.3f;
            }
            else
            {
                go.AddComponent<CapsuleCollider>();
            }
            go.AddComponent<Body>();
            TriggerRecorder.On(go, log);
            return go;
        }
        using var world = new EngineWorld(s =>
        {
            for (var i = 0; i < 10; i++)
            {
                var volume = Volume(s, $"V{i}", RandomPoint(random, 12), new Vector3(2 + (float)random.NextDouble() * 4, 2, 2 + (float)random.NextDouble() * 4));
                volumes.Add(volume.GetComponent<BoxCollider>()!);
            }
            for (var i = 0; i < 30; i++)
            {
                bodies.Add(NewBody(s));
            }
        });
        world.Load();

        var inside = new HashSet<string>();
        var entries = 0;
        for (var step = 0; step < 60; step++)
        {
            // One body leaves in every step and one joins in two steps out of three, so the crowd
            // shrinks from 30 to 10 over the 60 steps and the random pick has bodies to choose
            // from throughout.
            var gone = bodies[random.Next(bodies.Count)];
            world.Scene.Remove(gone);
            bodies.Remove(gone);
            // A removed body sends no Exit, so its pairs have to be dropped here by hand, or the
            // set would keep them for good.
            inside.RemoveWhere(pair => pair.EndsWith($"/{gone.Name}", StringComparison.Ordinal));
            if (step % 3 != 0)
            {
                bodies.Add(NewBody(world.Scene));
            }
            var switched = bodies[random.Next(bodies.Count)].GetComponent<Body>()!;
            switched.Enabled = !switched.Enabled;
            // Switching the body component off ends its contacts without a report, so its pairs
            // are dropped as well. Switching it on needs nothing here: the step reports new
            // entries and Tally adds them.
            if (!switched.Enabled)
            {
                inside.RemoveWhere(pair => pair.EndsWith($"/{switched.GameObject.Name}", StringComparison.Ordinal));
            }
            // Half the crowd stands still each step: what the world keeps of a body must hold without a move to renew it.
            foreach (var body in bodies.Where(_ => random.Next(2) == 0))
            {
                var to = body.Transform.Position + new Vector3((float)random.NextDouble() * 3 - 1.5f, 0, (float)random.NextDouble() * 3 - 1.5f);
                // The clamp holds the crowd to the square in which the volumes were placed;
                // otherwise it could wander off and stop meeting them.
                body.Transform.Position = Vector3.Clamp(to, new Vector3(-12), new Vector3(12));
            }
            // The bodies have recorders too, so the same contact appears from both sides. Only
            // lines from labels starting with V are followed, as the pairs are written volume
            // first.
            entries += Tally(Reports(world).Where(e => e.StartsWith('V')), inside);
            // Bodies whose component is disabled may still overlap a volume by geometry, so they
            // are filtered out of the expected pairs.
            Assert.Equal(Overlapping(volumes, bodies.Where(b => !b.IsRemoved && b.GetComponent<Body>()!.Enabled)).Order(), inside.Order());
        }
        Assert.True(entries >= 20, $"only {entries} entries: the crowd hardly met the volumes");
    }

    [Fact]
    public void A_crowd_s_reports_come_by_volume_then_body_in_creation_order_whatever_order_the_step_walks_them()
    {
        // The bodies become bodies in the reverse of the order their shapes were made, and some leave the
        // world, so the step meets them out of creation order; hundreds of pairs a step.
        var random = new Random(17);
        var bodies = new List<GameObject>();
        using var world = new EngineWorld(s =>
        {
            for (var i = 0; i < 8; i++)
            {
                // The centres run from x = -4 to 3 and each volume reaches 4.5 to either side, so
                // they overlap heavily and a body within 4 of the origin is usually in several of
                // them.
                Volume(s, $"V{i}", new Vector3(i - 4, 0, 0), new Vector3(9, 2, 9));
            }
            for (var i = 0; i < 60; i++)
            {
                var go = s.CreateObject($"B{i}");
                go.Transform.Position = RandomPoint(random, 4);
                go.AddComponent<SphereCollider>().Radius = 0.3f;
                bodies.Add(go);
            }
            for (var i = bodies.Count - 1; i >= 0; i--)
            {
                bodies[i].AddComponent<Body>();
            }
        });
        world.Load();
        // Removes indices 3, 10, 17 and so on up to 59, nine bodies in all, leaving 51. The list
        // keeps the removed objects so that the indices still match the names.
        foreach (var gone in bodies.Where((_, i) => i % 7 == 3).ToList())
        {
            world.Scene.Remove(gone);
        }

        var first = Reports(world);
        foreach (var body in bodies.Where((_, i) => i % 2 == 0))
        {
            // A move of 30 takes a body out of all the volumes, while a move of 3 can leave it in
            // some, so the second step mixes exits, entries and stays.
            body.Transform.Position += new Vector3(random.Next(2) == 0 ? 30 : 3, 0, 0);
        }
        var second = Reports(world);

        // Only the volumes have recorders here, so 8 volumes and 51 bodies allow at most 408
        // entries. More than 200 ensures that the order is tested on a large batch.
        Assert.True(first.Count > 200, $"only {first.Count} reports");
        Assert.Contains(second, r => r.Contains(".Exit:", StringComparison.Ordinal));
        Assert.Contains(second, r => r.Contains(".Stay:", StringComparison.Ordinal));
        foreach (var step in new[] { first, second })
        {
            var order = step.Select(r =>
            {
                var phase = r[(r.IndexOf('.', StringComparison.Ordinal) + 1)..r.IndexOf(':', StringComparison.Ordinal)];
                var rank = phase switch { "Exit" => 0, "Enter" => 1, _ => 2 };
                // For example, "V3.Exit:B12" becomes (0, 3, 12). The numbers are parsed because as
                // text B12 would sort before B2, and the tuple compares phase first, then volume,
                // then body.
                return (rank, Volume: int.Parse(r[1..r.IndexOf('.', StringComparison.Ordinal)], CultureInfo.InvariantCulture), Body: int.Parse(r[(r.IndexOf(':', StringComparison.Ordinal) + 2)..], CultureInfo.InvariantCulture));
            }).ToList();
            // Sorting must change nothing, which proves the order; the next check proves that no
            // pair is reported twice within a phase.
            Assert.Equal(order.Order().ToList(), order);
            Assert.Equal(order.Count, order.Distinct().Count());
        }
    }

    /// <summary>Follows a step's reports into the set of volume/body pairs inside; says how many were entries.</summary>
    private static int Tally(IEnumerable<string> reports, HashSet<string> inside)
    {
        var entries = 0;
        foreach (var entry in reports)
        {
            // "V3.Enter:B12" is cut at the first dot into "V3" and "Enter:B12", and the body's
            // name then follows the colon, which gives the pair "V3/B12". Labels must therefore
            // contain no dot.
            var (who, what) = (entry[..entry.IndexOf('.', StringComparison.Ordinal)], entry[(entry.IndexOf('.', StringComparison.Ordinal) + 1)..]);
            var other = what[(what.IndexOf(':', StringComparison.Ordinal) + 1)..];
            if (what.StartsWith("Enter", StringComparison.Ordinal))
            {
                // Add returns false for a pair that is already present, so a repeated entry fails
                // here. Remove below does the same for an exit without an entry, while stays are
                // passed over.
                Assert.True(inside.Add($"{who}/{other}"), $"{who} reported a second entry of {other}");
                entries++;
            }
            else if (what.StartsWith("Exit", StringComparison.Ordinal))
            {
                Assert.True(inside.Remove($"{who}/{other}"), $"{who} reported {other} leaving without entering");
            }
        }
        return entries;
    }

    /// <summary>The volume/body pairs that overlap, found by checking every volume against every body.</summary>
    private static HashSet<string> Overlapping(IEnumerable<Collider> volumes, IEnumerable<GameObject> bodies)
    {
        var pairs = new HashSet<string>();
        foreach (var volume in volumes)
        {
            foreach (var body in bodies)
            {
                // Asks the two shapes directly, without going through the step or its contacts,
                // which is what makes the result an independent check. Whether a shape is enabled
                // or a trigger is not looked at here, so callers pass in only those that should
                // count.
                if (volume.Overlaps(body.GetComponent<Collider>()!))
                {
                    pairs.Add($"{volume.GameObject.Name}/{body.Name}");
                }
            }
        }
        return pairs;
    }

    /// <summary>
    /// Clearing first drops lines left by earlier steps. The copy is needed because the recorders
    /// keep writing to the same list, which is emptied again before returning.
    /// </summary>
    private List<string> Reports(EngineWorld world)
    {
        log.Clear();
        world.Runtime.StepPhysics();
        var copy = log.ToList();
        log.Clear();
        return copy;
    }

    /// <summary>
    /// The size is the full extent, so new Vector3(2) reaches 1 unit each way from the position.
    /// The recorder takes its label from the object's name.
    /// </summary>
    private GameObject Volume(Scene s, string name, Vector3 position, Vector3 size, GameObject? parent = null)
    {
        var go = s.CreateObject(name, parent);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        TriggerRecorder.On(go, log);
        return go;
    }

    /// <summary>
    /// The Body component is what makes the sphere count for reports; without it the shape would be
    /// ignored even inside a volume. The radius of 0.25 goes into the gaps and overlaps the tests
    /// work out.
    /// </summary>
    private GameObject Walker(Scene s, string name, Vector3 position)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        go.AddComponent<Body>();
        TriggerRecorder.On(go, log);
        return go;
    }

    /// <summary>
    /// Each coordinate lies from -extent up to but not including extent, with y fixed at 0 so that
    /// everything shares one level. It takes two draws, x and then z.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float extent) =>
        new((float)(random.NextDouble() * 2 - 1) * extent, 0, (float)(random.NextDouble() * 2 - 1) * extent);

    /// <summary>
    /// Switches off the whole object of the other shape from within the report, while the step is
    /// still sending the rest.
    /// </summary>
    private sealed class SwitchOffWhoLeaves : Behaviour
    {
        protected override void OnTriggerExit(Collider other) => other.GameObject.SetActive(false);
    }

    /// <summary>
    /// Disables only the box of its own object, so the object stays active and its recorder remains
    /// in place.
    /// </summary>
    private sealed class SwitchOffOnEntry : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => GetComponent<BoxCollider>()!.Enabled = false;
    }
}
