/*
 * Checks that a held item moves up and down by about 0.01 around its resting local height while x
 * and z stay exactly put.
 */
using System.Numerics;
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.play;

public class HeldItemTests
{
    [Fact]
    public void A_carried_item_bobs_a_centimetre_up_and_down_about_where_it_is_held()
    {
        var rest = new Vector3(0.28f, -0.22f, 0.55f);
        Engine.Scenes.GameObject item = null!;
        using var world = new TestWorld(s =>
        {
            var hands = s.CreateObject("Hands");
            // The parent stands away from the origin, so mixing up local and world positions would
            // show.
            hands.Transform.Position = new Vector3(5, 1.6f, 5);
            item = s.CreateObject("Lighter", hands);
            item.Transform.LocalPosition = rest;
            item.AddComponent<HeldItem>();
        });
        world.Load();

        var heights = new List<float>();
        for (var frame = 0; frame < 180; frame++)
        {
            world.Step();
            var at = item.Transform.LocalPosition;
            Assert.Equal((rest.X, rest.Z), (at.X, at.Z));
            heights.Add(at.Y - rest.Y);
        }

        Assert.All(heights, h => Assert.InRange(h, -0.0101f, 0.0101f));
        // The range check alone would pass for an item that never moves, so both extremes must
        // also be nearly reached within the 180 frames.
        Assert.True(heights.Max() > 0.009f && heights.Min() < -0.009f, $"{heights.Min()} to {heights.Max()}");
    }
}
