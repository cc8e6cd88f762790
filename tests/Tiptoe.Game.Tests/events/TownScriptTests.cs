/*
 * Covers behaviour particular to single scripts: repeated arrivals, placement across different
 * parents, overlapping or empty arrays, and the choice of whom the map follows. Each test builds a
 * SpotRig for one script, arranges the scene before the first frame where the case needs it, and
 * then steps time or moves bodies. Outcomes are read from the trace, from the recorded effects or
 * straight from the objects.
 */
using System.Numerics;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.events;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.events;

public class TownScriptTests
{
    [Fact]
    public void lvl5Back_runs_once_the_second_entry_does_nothing_and_the_first_still_wins_once_12_s_on()
    {
        var (script, start, total, steps) = ChainTables.Of(typeof(lvl5Back));
        using var rig = SpotRig.ForSteps(script, steps);
        var second = TestWorld.MakeBody(rig.World.Scene, "SecondPlayer", "Player", SpotRig.Outside + new Vector3(0, 0, 5));
        rig.StartChain(start);
        rig.AdvanceTo(3);
        rig.MoveOut(rig.PlayerBody);
        rig.MoveIn(rig.PlayerBody);
        rig.MoveIn(second);
        rig.AdvanceTo(total + 3);
        // The trace must equal the table of a single run, although the same body has come back and
        // a second one tagged "Player" has entered since.
        Assert.Equal(ChainTrace.Canonical(steps), rig.Trace());
    }

    [Fact]
    public void vanPosition_repeats_the_swap_on_every_arrival_of_the_bicycle()
    {
        using var rig = SpotRig.Build(typeof(vanPosition));
        rig.Step();
        rig.MoveIn(rig.Bike);
        rig.MoveOut(rig.Bike);
        // Undoes the first swap by hand, as a second swap would otherwise change nothing.
        // TakeEffects then discards both the first swap and this undoing, leaving only the next
        // arrival to be checked.
        rig["mainVan"].SetActive(true);
        rig["dummyVan"].SetActive(false);
        rig.TakeEffects();
        rig.Settle();

        rig.MoveIn(rig.Bike);
        // Sorted because effects come in the order of the snapshot's keys, which says nothing
        // about the order in which the script switches.
        Assert.Equal(["dummyVan on", "mainVan off"], rig.TakeEffects().Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The last value is the time in seconds after the start by which the move must be done: at
    /// once for destination_pos, after 1 s for Task_Script6.
    /// </summary>
    [Theory]
    [InlineData(typeof(destination_pos), "myObj", "Destination", StartOn.FirstFrame, 0)]
    [InlineData(typeof(Task_Script6), "myPlayer", "DestinationPoint", StartOn.PlayerEntry, 1)]
    public void The_moved_object_takes_the_world_placement_of_its_destination_whatever_their_parents(Type script, string mover, string destination, StartOn start, double at)
    {
        using var rig = SpotRig.Build(script);
        var scene = rig.World.Scene;
        var dock = scene.CreateObject("Dock");
        dock.Transform.Position = new Vector3(5, 2, -7);
        dock.Transform.Yaw = 90;
        // Offset, turn and scale make local and world values differ: the target's local height of
        // 0.5 becomes 2 + 0.5 * 2 = 3 in the world. A script that copied local values would miss
        // it.
        dock.Transform.LocalScale = new Vector3(2);
        var target = rig[destination].Transform;
        target.SetParent(dock.Transform);
        target.LocalPosition = new Vector3(1, 0.5f, 0);
        target.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0);
        var vehicle = scene.CreateObject("Vehicle");
        vehicle.Transform.Position = new Vector3(-3, 0, 4);
        vehicle.Transform.Yaw = -30;
        rig[mover].Transform.SetParent(vehicle.Transform);

        rig.StartChain(start);
        rig.AdvanceTo(at);

        var moved = rig[mover].Transform;
        Assert.True(Vector3.Distance(target.Position, moved.Position) < 1e-4f, $"{moved.Position} is not {target.Position}");
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored; a size near 1 means equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(target.Rotation, moved.Rotation)) > 0.99999f, $"{moved.Rotation} is not {target.Rotation}");
        // The move must leave the object under its own parent, not attach it to the dock.
        Assert.Same(vehicle.Transform, moved.Parent);
    }

    [Fact]
    public void On_startObjs_switches_an_object_listed_in_both_arrays_on_and_then_off()
    {
        using var rig = SpotRig.Build(typeof(On_startObjs));
        var shared = rig["objs[1]"];
        // Written into the script's own array before the first frame, so the script finds the same
        // object in both lists. It ends up off only if the off list is applied last.
        rig.Field<GameObject[]>("off")[0] = shared;
        rig.Step();
        Assert.False(shared.ActiveSelf);
        Assert.True(rig["objs[0]"].ActiveSelf);
        Assert.False(rig["off[1]"].ActiveSelf);
    }

    [Fact]
    public void On_startObjs_with_empty_arrays_switches_nothing()
    {
        using var rig = SpotRig.Build(typeof(On_startObjs), new RigOptions { ArrayLength = 0 });
        rig.Advance(1);
        Assert.Empty(rig.TakeEffects());
    }

    /// <summary>
    /// With both players on, the first wins. With both off, the earlier target is kept. In the last
    /// case Player1 sits under an inactive parent but is still chosen, since its own flag is on.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "Player1")]
    [InlineData(true, false, false, "Player1")]
    [InlineData(false, true, false, "Player2")]
    [InlineData(false, false, false, "Earlier")]
    [InlineData(true, true, true, "Player1")]
    public void MapManager_follows_the_first_switched_on_player_by_its_own_flag_and_shows_the_map_regardless(bool player1, bool player2, bool player1ParentOff, string followed)
    {
        var initial = new Dictionary<string, bool>
        {
            ["Player1"] = player1,
            ["Player2"] = player2,
            ["Map"] = false,
            ["levelitems[0]"] = false,
            ["levelitems[1]"] = false,
        };
        using var rig = SpotRig.Build(typeof(MapManager), new RigOptions { Initial = initial });
        var canvas = rig["Map"].GetComponent<MapCanvas>()!;
        // A named earlier target lets the test tell "left alone" apart from "cleared".
        canvas.Follow = rig.World.Scene.CreateObject("Earlier").Transform;
        if (player1ParentOff)
        {
            var vehicle = rig.World.Scene.CreateObject("Vehicle");
            vehicle.SetActive(false);
            rig["Player1"].Transform.SetParent(vehicle.Transform);
        }

        rig.StartChain(StartOn.FirstFrame);
        // Stops just short of the 5 s mark to show that neither the target nor the map changes
        // early.
        rig.AdvanceTo(4.9);
        Assert.Equal("Earlier", canvas.Follow.GameObject.Name);
        Assert.False(rig["Map"].ActiveSelf);

        rig.AdvanceTo(5);
        Assert.Equal(followed, canvas.Follow.GameObject.Name);
        Assert.True(rig["Map"].ActiveSelf);
        Assert.True(rig["levelitems[0]"].ActiveSelf);
        Assert.True(rig["levelitems[1]"].ActiveSelf);
    }
}
