/*
 * Checks what a FieldOfView holder can see and when. SightScene.Make places a holder and a target,
 * with an optional wall, floor or crouch, RunScans lets a number of timed scans pass, and the
 * tests read the AI_Alert latch. A scan needs the target to be within the radius, inside the cone,
 * on a target layer, tagged as the player and not behind an obstacle. Because the latch never
 * drops back in these tests, an "unseen" check has to come before any sighting.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.FirstPerson;

namespace Tiptoe.Game.Tests.characters;

public class FieldOfViewTests
{
    [Theory]
    // 90° cone: the edge is where x equals z.
    [InlineData(90f, 2.9f, 3f, true)]
    [InlineData(90f, 3f, 3f, false)]
    [InlineData(90f, 3.1f, 3f, false)]
    [InlineData(90f, -3f, 3f, false)]
    [InlineData(90f, -2.9f, 3f, true)]
    // 180° cone: the edge is the holder's side line.
    [InlineData(180f, 5f, 0.1f, true)]
    [InlineData(180f, 5f, 0f, false)]
    [InlineData(180f, 5f, -0.1f, false)]
    // 270° cone: the edge lies behind, at 135°.
    [InlineData(270f, 3f, -2.9f, true)]
    [InlineData(270f, 3f, -3f, false)]
    [InlineData(270f, 3f, -3.1f, false)]
    public void The_player_is_seen_only_strictly_inside_the_cone(float viewAngle, float x, float z, bool seen)
    {
        var (world, fixture) = SightScene.Make(viewAngle, new Vector3(x, 0, z));
        using var _ = world;
        // The cone reaches half the view angle to each side. For 90° that is 45°: x = 2.9, z = 3
        // lies at about 44° and is seen, while x = 3, z = 3 lies at exactly 45° and is not.
        SightScene.RunScans(world, 2);
        Assert.Equal(seen, fixture.Sight.AI_Alert);
        // The text must match the logged message letter for letter, spelling included.
        Assert.Equal(seen ? 1 : 0, world.Log.Count("Ai Alret"));
    }

    [Theory]
    [InlineData(0f, 0f, 5f, false)]
    [InlineData(0f, 0f, 0.5f, false)]
    [InlineData(360f, 0f, 5f, true)]
    [InlineData(360f, 5f, 0f, true)]
    [InlineData(360f, 0.5f, -5f, true)]
    [InlineData(360f, -4f, -4f, true)]
    [InlineData(360f, 0.5f, -12f, false)]
    public void A_closed_cone_sees_nothing_and_a_full_one_is_bounded_only_by_the_radius(float viewAngle, float x, float z, bool seen)
    {
        var (world, fixture) = SightScene.Make(viewAngle, new Vector3(x, 0, z));
        using var _ = world;
        // At 0° even a player straight ahead fails, because an angle of 0 is not strictly inside a
        // half-angle of 0. At 360° the half-angle is 180°, so (0.5, -5), at about 174°, is seen,
        // and (0.5, -12) fails on distance alone.
        SightScene.RunScans(world, 3);
        Assert.Equal(seen, fixture.Sight.AI_Alert);
    }

    [Theory]
    [InlineData(Layers.Obstacle, false, false)]
    [InlineData(Layers.Other, false, true)]
    [InlineData(Layers.Obstacle, true, true)]
    public void Only_a_solid_shape_on_an_obstacle_layer_blocks_the_line_of_sight(int wallLayer, bool wallIsTrigger, bool seen)
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(1, 0, 6), wallLayer: wallLayer, wallIsTrigger: wallIsTrigger);
        using var _ = world;
        // The target is about 6 away and 9° off centre, well inside radius and cone, so the wall's
        // layer and trigger flag alone decide the result.
        SightScene.RunScans(world, 3);
        Assert.Equal(seen, fixture.Sight.AI_Alert);
    }

    [Theory]
    // Radius 10, a crouching player seen within 6: the shorter range counts from the player's shape, as the radius does.
    [InlineData(false, 0, 8.5f, 0.6f, true)]
    [InlineData(true, 0, 8.5f, 0.6f, false)]
    [InlineData(true, 0, 5f, 0.6f, true)]
    [InlineData(true, 0, 6.8f, 0.6f, false)]
    [InlineData(true, 0, 8.5f, null, true)]
    [InlineData(true, 0, 3f, 0f, false)]
    // Close enough, but beside her: the cone still holds for a crouching player.
    [InlineData(true, 4f, 2f, 0.6f, false)]
    public void A_crouching_player_is_seen_only_within_the_shorter_range(bool crouching, float x, float z, float? factor, bool seen)
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(x, 0, z), crouching: crouching, crouchRadiusFactor: factor);
        using var _ = world;
        // The factor scales the radius: 10 × 0.6 = 6, so a crouching player at 5 is seen and one
        // at 6.8 is not. A null factor keeps the full range, and 0 hides the player even at 3. The
        // last row is only about 4.5 away but 63° to the side, outside the 45° half-cone.
        SightScene.RunScans(world, 3);
        // Confirms that the scene really put the player in the wanted stance; a target without a
        // controller counts as standing.
        Assert.Equal(crouching, fixture.Target.GetComponent<FirstPersonController>()?.IsCrouching ?? false);
        Assert.Equal(seen, fixture.Sight.AI_Alert);
    }

    [Fact]
    public void A_player_who_stands_up_within_her_full_range_is_seen_at_the_next_scan()
    {
        // A distance of 8 lies between the crouching range of 6 and the full 10, so only the
        // stance decides.
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 8), crouching: true, crouchRadiusFactor: 0.6f);
        using var _ = world;
        SightScene.RunScans(world, 3);
        Assert.False(fixture.Sight.AI_Alert);

        // Crouching lasts as long as the key is held, so letting go stands the player up. The 0.2
        // s that follow are one scan interval.
        world.Input.Release(Key.C);
        world.Advance(0.2);
        Assert.True(fixture.Sight.AI_Alert);
    }

    [Fact]
    public void A_crouching_player_behind_a_wall_is_not_seen_however_near()
    {
        // At 3 the player is well within the crouching range of 6, which leaves the wall as the
        // only reason not to be seen.
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 3), wallLayer: Layers.Obstacle, crouching: true, crouchRadiusFactor: 0.6f);
        using var _ = world;
        SightScene.RunScans(world, 3);
        Assert.False(fixture.Sight.AI_Alert);
    }

    [Theory]
    [InlineData(0f, 2.5f)]
    [InlineData(0f, 6f)]
    [InlineData(1.5f, 8f)]
    public void The_floor_the_player_stands_on_does_not_hide_them(float x, float z)
    {
        // Her eye is 1.55 above the floor and her sight aims at the feet, which rest on the floor.
        var (world, fixture) = SightScene.Make(120f, new Vector3(x, -1.55f, z), floorUnderTarget: true);
        using var _ = world;
        // The line of sight ends right at the floor's surface, so contact at its far end must not
        // count as something in the way.
        SightScene.RunScans(world, 2);
        Assert.True(fixture.Sight.AI_Alert);
    }

    [Fact]
    public void A_player_whose_shape_is_on_a_layer_outside_the_target_mask_is_never_seen()
    {
        // Only the layer differs from a player who would be seen here: 3 ahead, in the middle of
        // the cone.
        var (world, fixture) = SightScene.Make(120f, new Vector3(0, 0, 3), targetLayer: Layers.Other);
        using var _ = world;
        SightScene.RunScans(world, 10);
        Assert.False(fixture.Sight.AI_Alert);
        Assert.Equal(0, world.Log.Count("Ai Alret"));
    }

    [Fact]
    public void Something_seen_that_is_not_the_player_has_no_effect()
    {
        // The layer mask picks the candidates, but the tag decides whether a sighting latches and
        // logs.
        var (world, fixture) = SightScene.Make(120f, new Vector3(0, 0, 3), targetTag: "Untagged");
        using var _ = world;
        SightScene.RunScans(world, 5);
        Assert.False(fixture.Sight.AI_Alert);
        Assert.Equal(0, world.Log.Count("Ai Alret"));
    }

    [Fact]
    public void The_first_sighting_latches_and_logs_once_and_the_latch_outlives_the_sighting()
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 4));
        using var _ = world;
        // An entry put in by hand beforehand. The list is empty after the scans although the
        // player was seen, so the lasting record of a sighting is AI_Alert, not this list.
        fixture.Sight.visibleTargets.Add(fixture.Target.Transform);
        SightScene.RunScans(world, 2);
        Assert.True(fixture.Sight.AI_Alert);
        Assert.Equal(1, world.Log.Count("Ai Alret"));
        Assert.Empty(fixture.Sight.visibleTargets);

        // Far behind her and out of radius for about five more scans: none may clear the latch or
        // log again.
        world.Teleport(fixture.Target, new Vector3(0, 0, -40));
        world.Advance(1.0);
        Assert.True(fixture.Sight.AI_Alert);
        Assert.Equal(1, world.Log.Count("Ai Alret"));
    }

    [Fact]
    public void The_first_scan_comes_0_2_s_after_the_first_frame_and_the_next_0_2_s_after_that()
    {
        // Out of sight for the first scan, in sight just after it: the second scan is the one that sees.
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, -4));
        using var _ = world;
        var interval = Runtime.FramesFor(0.2);
        // The first frame starts the wait. The scan then falls on frame 1 + interval, so after
        // interval - 1 more steps it is still one step away.
        world.Step();
        world.Step(interval - 1);
        world.Teleport(fixture.Target, new Vector3(0, 0, 4));
        Assert.False(fixture.Sight.AI_Alert);
        world.Step();
        Assert.True(fixture.Sight.AI_Alert);

        var (world2, fixture2) = SightScene.Make(90f, new Vector3(0, 0, -4));
        // The first _ is a real variable in this scope, so the second world needs another name.
        using var __ = world2;
        // Goes just past the first scan, which sees nothing. The player moved into view now has to
        // wait a whole interval, to frame 1 + 2 × interval.
        world2.Step(1 + interval);
        world2.Teleport(fixture2.Target, new Vector3(0, 0, 4));
        world2.Step(interval - 1);
        Assert.False(fixture2.Sight.AI_Alert);
        world2.Step();
        Assert.True(fixture2.Sight.AI_Alert);
    }

    [Fact]
    public void The_scan_looks_from_where_the_holder_faces_at_that_moment()
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, -4));
        using var _ = world;
        SightScene.RunScans(world, 2);
        Assert.False(fixture.Sight.AI_Alert);
        // Half a turn points her forward along -Z, straight at the player, who has not moved. One
        // scan interval is enough to notice.
        fixture.Holder.Transform.Yaw = 180f;
        world.Advance(0.2);
        Assert.True(fixture.Sight.AI_Alert);
    }

    [Fact]
    public void A_switched_off_holder_stops_scanning()
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 4));
        using var _ = world;
        // Lets the scanning start before the holder goes off, so the test covers a wait already
        // under way and not one that never began.
        world.Step();
        fixture.Holder.SetActive(false);
        world.Advance(1.0);
        Assert.False(fixture.Sight.AI_Alert);
    }

    [Theory]
    [InlineData(0f, 0f, false, 0f, 1f)]
    [InlineData(0f, 90f, false, 1f, 0f)]
    [InlineData(90f, 0f, false, 1f, 0f)]
    [InlineData(90f, 0f, true, 0f, 1f)]
    [InlineData(90f, 90f, false, 0f, -1f)]
    [InlineData(-90f, 45f, true, 0.70710677f, 0.70710677f)]
    [InlineData(180f, -90f, false, 1f, 0f)]
    public void DirFromAngle_turns_from_world_forward_or_from_the_holders_own_yaw(float holderYaw, float angle, bool global, float x, float z)
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 4), holderYaw: holderYaw);
        using var _ = world;
        // The direction is (sin, 0, cos) of the angle, with the holder's yaw added unless global
        // is set. Yaw 90 plus angle 90 gives 180 and so (0, 0, -1); yaw -90 with a global 45
        // ignores the yaw and gives about (0.71, 0, 0.71).
        var dir = fixture.Sight.DirFromAngle(angle, global);
        Assert.Equal(x, dir.X, 1e-5f);
        Assert.Equal(0f, dir.Y);
        Assert.Equal(z, dir.Z, 1e-5f);
    }
}
