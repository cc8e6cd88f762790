/*
 * Checks how PlayerHands moves the hands: a reach forward when the interact button is pressed, and
 * a swing from side to side while walking. HandsScene builds a player whose eye carries the hands,
 * with a button and a key shortcut for it, then loads the world and runs one frame. Its fields are
 * filled in on the way, so read them only after Build has returned. The tests give input, step
 * frame by frame and read Offset, which is zero at rest, with the reach in Z and the swing in X
 * and Y.
 */
using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.play;

public class PlayerHandsTests
{
    /// <summary>
    /// Converts times into frame counts, so it has to match the time that one world.Step advances.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Away from the origin, so that coming home means returning to this place and not to zero.
    /// </summary>
    private static readonly Vector3 Rest = new(0, -0.3f, 0.5f);

    /// <summary>A player on open ground with the hands under the eye, the interact button and its E shortcut.</summary>
    private sealed class HandsScene
    {
        public FirstPersonController Player = null!;
        public PlayerHands Hands = null!;
        public GameObject Carried = null!;
        public Button Interact = null!;

        public TestWorld Build(bool headBob = true)
        {
            var world = new TestWorld(s =>
            {
                Player = FirstPersonController.CreatePlayer(s, new Vector3(0, 0, 0));
                Player.HeadBob = headBob;
                var hands = s.CreateObject("Hands", Player.Eye.GameObject);
                hands.Transform.LocalPosition = Rest;
                Carried = s.CreateObject("Lighter", hands);
                Carried.Transform.LocalPosition = new Vector3(0.28f, 0.08f, 0.05f);
                Interact = s.CreateObject("InteractButton").AddComponent<Button>();
                Hands = hands.AddComponent<PlayerHands>();
                Hands.Controller = Player;
                Hands.InteractButton = Interact.GameObject;
                var keys = s.CreateObject("Keys").AddComponent<KeyShortcut>();
                keys.Role = ShortcutRole.Interact;
                keys.Buttons = [Interact];
            });
            world.Load();
            world.Step();
            return world;
        }
    }

    /// <summary>
    /// The test compares these strings: "E key" goes through the shortcut, and anything else
    /// presses the button directly.
    /// </summary>
    public static TheoryData<string> Presses => new() { "E key", "button" };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_sends_the_hands_forward_and_home_again_within_the_reach_time(string how)
    {
        var fixture = new HandsScene();
        using var world = fixture.Build();
        var hands = fixture.Hands;
        Assert.Equal(Vector3.Zero, hands.Offset);

        if (how == "E key")
        {
            world.Input.Tap(Key.E);
        }
        else
        {
            Assert.True(fixture.Interact.Press());
        }
        var frames = (int)MathF.Round(hands.ReachTime / Frame);
        var forwards = new List<float>();
        // Ten frames more than the reach needs, to show that the hands stay home afterwards.
        for (var i = 0; i < frames + 10; i++)
        {
            world.Step();
            forwards.Add(hands.Offset.Z);
        }

        // Furthest out around half way, the full distance, and still at the end.
        var peak = forwards.IndexOf(forwards.Max());
        Assert.InRange(peak, frames / 2 - 2, frames / 2 + 2);
        // The tolerance allows for frames that fall just beside the true peak.
        Assert.Equal(hands.ReachDistance, forwards[peak], 0.005f);
        Assert.All(forwards, z => Assert.InRange(z, 0f, hands.ReachDistance + 1e-4f));
        Assert.All(forwards.Skip(frames), z => Assert.Equal(0f, z));
        Assert.False(hands.IsReaching);
        Assert.Equal(Rest, hands.Transform.LocalPosition);
        // What the hands carry goes with them: it is held, not left in the air.
        Assert.Equal(new Vector3(0.28f, 0.08f, 0.05f), fixture.Carried.Transform.LocalPosition);
    }

    [Fact]
    public void E_does_not_reach_while_there_is_nothing_to_interact_with()
    {
        var fixture = new HandsScene();
        using var world = fixture.Build();
        // The shortcut works through this button, so switching it off must stop the key from
        // causing a reach.
        fixture.Interact.GameObject.SetActive(false);

        world.Input.Tap(Key.E);
        world.Step(10);

        Assert.False(fixture.Hands.IsReaching);
        Assert.Equal(Vector3.Zero, fixture.Hands.Offset);
    }

    [Fact]
    public void A_second_press_on_the_way_back_turns_the_hands_round_without_a_jump()
    {
        var fixture = new HandsScene();
        using var world = fixture.Build();
        var hands = fixture.Hands;
        var frames = (int)MathF.Round(hands.ReachTime / Frame);

        fixture.Interact.Press();
        // Three quarters of the way through, the hands are past their furthest point and coming
        // back. Multiplying before dividing matters, as 3 / 4 alone is 0 in whole numbers.
        world.Step(frames * 3 / 4);
        var before = hands.Offset.Z;
        fixture.Interact.Press();
        // The list starts with the offset from before the second press, so a jump on the very next
        // frame is caught too.
        var path = new List<float> { before };
        for (var i = 0; i < frames * 2; i++)
        {
            world.Step();
            path.Add(hands.Offset.Z);
        }

        // One frame's move of the quickest part of the arc, at most.
        var quickest = hands.ReachDistance * MathF.PI / hands.ReachTime * Frame;
        for (var i = 1; i < path.Count; i++)
        {
            Assert.True(MathF.Abs(path[i] - path[i - 1]) <= quickest * 1.01f, $"jumped {path[i] - path[i - 1]} at frame {i}");
        }
        Assert.True(path.Max() > hands.ReachDistance * 0.99f, "the second press never reached out again");
        Assert.Equal(0f, path[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_swings_the_hands_from_side_to_side_once_every_two_strides(bool headBob)
    {
        var fixture = new HandsScene();
        using var world = fixture.Build(headBob);
        var player = fixture.Player;
        var hands = fixture.Hands;

        world.Input.SetAxis("Vertical", 1);
        // Half a second of walking first, so that measuring starts with the swing under way.
        world.Step(30);
        var crossings = new List<float>();
        var previous = hands.Offset.X;
        var widest = 0f;
        for (var i = 0; i < 600; i++)
        {
            world.Step();
            var side = hands.Offset.X;
            widest = MathF.Max(widest, MathF.Abs(side));
            // Leaving exact zero is not counted. A swing that lands on zero for one frame
            // therefore counts once, on arrival, and not again on the way out.
            if (MathF.Sign(side) != MathF.Sign(previous) && previous != 0)
            {
                crossings.Add(player.Transform.Position.Z);
            }
            previous = side;
            Assert.InRange(hands.Offset.Y, 0f, hands.SwingLift + 1e-4f);
            Assert.Equal(0f, hands.Offset.Z);
        }

        // Over to the other side at every footfall, one footfall per stride of ground.
        Assert.True(crossings.Count >= 5, $"only {crossings.Count} swings");
        for (var i = 1; i < crossings.Count; i++)
        {
            // A crossing is noticed only on the frame after it happens, hence the tolerance in
            // distance.
            Assert.Equal(player.BobStride, crossings[i] - crossings[i - 1], 0.1f);
        }
        Assert.Equal(hands.SwingWidth, widest, 0.002f);
    }

    [Fact]
    public void Hands_settle_at_rest_when_the_player_stops_and_a_jump_across_the_map_is_no_step()
    {
        var fixture = new HandsScene();
        using var world = fixture.Build();
        var hands = fixture.Hands;

        // Standing still, then carried to a level's start: the hands do not stir.
        fixture.Player.Transform.Position = new Vector3(30, 0, -12);
        world.Step();
        Assert.Equal(Vector3.Zero, hands.Offset);

        world.Input.SetAxis("Vertical", 1);
        world.Step(50);
        Assert.NotEqual(Vector3.Zero, hands.Offset);
        world.Input.ClearAxis("Vertical");
        world.Step(30);
        // Half a second after the input ends, the offset has to be exactly zero, not merely close
        // to it.
        Assert.Equal(Vector3.Zero, hands.Offset);
    }
}
