/*
 * Checks when a sight holder's wedge is shown on the minimap and that it follows her sight.
 * SightScene.Make puts her at the origin looking along +Z, with the player on that axis; each test
 * steps the world and then reads the cone.
 */
using System.Numerics;

namespace Tiptoe.Game.Tests.characters;

public class SightOnMapTests
{
    [Theory]
    [InlineData(6f, null, true)]
    [InlineData(6f, Layers.Obstacle, true)]
    [InlineData(11.9f, Layers.Obstacle, true)]
    [InlineData(20f, null, true)]
    [InlineData(-20f, null, true)]
    [InlineData(20f, Layers.Obstacle, false)]
    [InlineData(12.5f, Layers.Obstacle, false)]
    [InlineData(20f, Layers.Other, true)]
    public void She_is_on_the_map_while_the_player_could_see_her_or_is_near_whichever_way_she_looks(float z, int? wallLayer, bool shown)
    {
        // The wall, if any, stands at z / 2. With an obstacle there the wedge is shown at 11.9 but
        // not at 12.5, so nearness ends between the two.
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, z), wallLayer: wallLayer);
        using var _ = world;

        world.Step();

        Assert.Equal(shown, fixture.Cone.IsShown);
    }

    [Fact]
    public void Her_wedge_is_as_long_and_wide_as_her_sight_is_now_and_goes_with_her()
    {
        var (world, fixture) = SightScene.Make(90f, new Vector3(0, 0, 6), viewRadius: 9f);
        using var _ = world;
        world.Step();
        Assert.Equal(9f, fixture.Cone.Radius);
        Assert.Equal(90f, fixture.Cone.Angle);
        // What blocks her sight cuts her wedge on the map.
        Assert.Equal(fixture.Sight.obstacleMask, fixture.Cone.Occluders);
        Assert.NotEqual(Tiptoe.Engine.Physics.LayerMask.None, fixture.Cone.Occluders);

        // Changed after the first frame, so a wedge that copied her sight only once would fail
        // here.
        fixture.Sight.viewRadius = 7f;
        fixture.Sight.viewAngle = 60f;
        world.Step();
        Assert.Equal(7f, fixture.Cone.Radius);
        Assert.Equal(60f, fixture.Cone.Angle);

        fixture.Holder.SetActive(false);
        world.Step();
        Assert.False(fixture.Cone.IsShown);
    }
}
