/*
 * Covers the awareness level, which tells how close she is to seeing the player: 0 for nothing,
 * NearlySeen at most before detection, and 1 once she has seen him. Each test places a target in a
 * SightScene and reads Level after a frame, or calls Measure for an immediate value. A single
 * frame is too short for her sight to raise the alert, so tests that want NearlySeen step only
 * briefly.
 */
using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Game.characters;

namespace Tiptoe.Game.Tests.characters;

public class SightAwarenessTests
{
    // Her cone is 90° wide (45° each side) and 10 units long; awareness fades in over 4 units and 35° beyond.
    [Theory]
    [InlineData(0f, 30f, 0f, 0f)]
    [InlineData(0f, -5f, 0f, 0f)]
    [InlineData(0f, 14.5f, 0f, 0f)]
    [InlineData(9.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 5f, SightAwareness.NearlySeen, SightAwareness.NearlySeen)]
    [InlineData(0f, 12f, 0.4f, 0.45f)]
    [InlineData(4.33f, 2.5f, 0.05f, 0.8f)]
    public void Awareness_is_nothing_far_away_or_behind_her_and_rises_short_of_seen_near_her_cone(float x, float z, float min, float max)
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(x, 0, z));
        using var _ = world;

        world.Step();

        Assert.False(fixture.Sight.AI_Alert);
        // At z 14.5 the player is 4.5 past her range, beyond the 4-unit fade, so the level is 0;
        // at z 12 he is halfway through it. The point (4.33, 2.5) is 5 away at 60°, 15° into the
        // 35° fade, so the level lies in between.
        Assert.InRange(fixture.Awareness.Level, min, max);
    }

    [Fact]
    public void Awareness_rises_steadily_as_the_player_comes_round_to_the_cone_and_in_towards_its_range()
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 6));
        using var _ = world;
        world.Step();

        // Starting below 0 lets the first reading pass. At distance 6 only the angle counts:
        // nothing down to 80°, then rising until 45°.
        var last = -1f;
        for (var degrees = 100f; degrees >= 30f; degrees -= 5f)
        {
            var r = degrees * MathF.PI / 180f;
            world.Teleport(fixture.Target, new Vector3(MathF.Sin(r), 0, MathF.Cos(r)) * 6f);
            // Measuring without stepping gives her sight no chance to raise the alert, which would
            // lift the level to 1.
            var level = fixture.Awareness.Measure();
            Assert.True(level >= last, $"{level} at {degrees}° after {last}");
            last = level;
        }
        Assert.Equal(SightAwareness.NearlySeen, last);

        last = -1f;
        // Straight ahead only distance counts: nothing down to 14, then rising until 10.
        for (var z = 16f; z >= 8f; z -= 0.5f)
        {
            world.Teleport(fixture.Target, new Vector3(0, 0, z));
            var level = fixture.Awareness.Measure();
            Assert.True(level >= last, $"{level} at {z} after {last}");
            last = level;
        }
        Assert.Equal(SightAwareness.NearlySeen, last);
    }

    [Theory]
    [InlineData(Layers.Obstacle, 0f)]
    [InlineData(Layers.Other, SightAwareness.NearlySeen)]
    public void A_wall_on_her_obstacle_layers_keeps_awareness_at_nothing_however_near(int wallLayer, float level)
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 4), wallLayer: wallLayer);
        using var _ = world;

        world.Step();

        Assert.Equal(level, fixture.Awareness.Level);
    }

    [Fact]
    public void The_floor_the_player_stands_on_does_not_count_as_a_wall()
    {
        // Her eye 1.55 above the floor, the player's feet on it, inside her cone: about to be seen.
        var (world, fixture) = SightScene.Make(120f, new Vector3(0, -1.55f, 5), floorUnderTarget: true);
        using var _ = world;

        world.Step();

        Assert.Equal(SightAwareness.NearlySeen, fixture.Awareness.Level);
    }

    [Fact]
    public void Once_she_has_seen_the_player_awareness_is_full_and_stays_so()
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 5));
        using var _ = world;
        SightScene.RunScans(world, 2);
        Assert.True(fixture.Sight.AI_Alert);
        Assert.Equal(1f, fixture.Awareness.Level);

        world.Teleport(fixture.Target, new Vector3(0, 0, -40));
        world.Step();
        Assert.Equal(1f, fixture.Awareness.Level);

        // Switching off her sight holder overrides even a completed detection.
        fixture.Holder.SetActive(false);
        Assert.Equal(0f, fixture.Awareness.Measure());
    }

    [Fact]
    public void A_crouching_player_is_measured_against_her_shorter_range()
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 8), crouching: true, crouchRadiusFactor: 0.6f);
        using var _ = world;
        world.Step();
        var crouching = fixture.Awareness.Level;

        world.Input.Release(Key.C);
        world.Step();
        var standing = fixture.Awareness.Level;

        // Crouching cuts her range from 10 to 6, so at 8 the player is halfway through the 4-unit
        // fade. Standing, he is well inside the range. The margins of 0.05 rule out both ends of
        // the scale.
        Assert.InRange(crouching, 0.05f, SightAwareness.NearlySeen - 0.05f);
        Assert.Equal(SightAwareness.NearlySeen, standing);
    }
}
