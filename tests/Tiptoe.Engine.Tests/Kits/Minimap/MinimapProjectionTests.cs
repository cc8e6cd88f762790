using System.Numerics;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.Kits.Minimap;

public class MinimapProjectionTests
{
    // A 200×200 map at (1000, 20) showing 10 world units to each edge: 10 pixels per unit, centre (1100, 120).
    private static readonly RectangleF Map = new(1000, 20, 200, 200);

    [Theory]
    [InlineData(0, 0, 1100, 120)]
    [InlineData(5, 0, 1150, 120)]
    [InlineData(0, 5, 1100, 70)]
    [InlineData(-3, -4, 1070, 160)]
    public void An_unturned_map_puts_east_right_and_north_up_around_the_follower(float dx, float dz, float mapX, float mapY)
    {
        var follower = new Vector3(10, 2, -20);
        var map = new MinimapProjection(follower, yawDegrees: 135, rotate: false, range: 10, Map);
        var p = map.ToMap(follower + new Vector3(dx, 7, dz));
        Assert.Equal(mapX, p.X, 3);
        Assert.Equal(mapY, p.Y, 3);
        Assert.Equal(135f, map.FollowerArrowDegrees);
    }

    [Theory]
    [InlineData(0, 0, 5, 1100, 70)]
    [InlineData(90, 5, 0, 1100, 70)]
    [InlineData(90, 0, 5, 1050, 120)]
    [InlineData(90, 0, -5, 1150, 120)]
    [InlineData(180, 0, 5, 1100, 170)]
    [InlineData(-90, 5, 0, 1100, 170)]
    public void A_turned_map_puts_the_followers_forward_up(float yaw, float dx, float dz, float mapX, float mapY)
    {
        var map = new MinimapProjection(Vector3.Zero, yaw, rotate: true, range: 10, Map);
        var p = map.ToMap(new Vector3(dx, 0, dz));
        Assert.Equal(mapX, p.X, 3);
        Assert.Equal(mapY, p.Y, 3);
        Assert.Equal(0f, map.FollowerArrowDegrees);
    }

    [Fact]
    public void A_map_canvas_projects_around_the_placement_it_follows()
    {
        Transform? player = null;
        MapCanvas? canvas = null;
        var catalog = new SceneCatalog().Register("T", s =>
        {
            var p = s.CreateObject("Player");
            p.Transform.Position = new Vector3(4, 0, 4);
            p.Transform.Yaw = 90;
            player = p.Transform;
            canvas = s.CreateObject("Map").AddComponent<MapCanvas>();
            canvas.Range = 10;
        });
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("T");

        Assert.Equal(Map.Center, MinimapProjection.For(canvas!, Map).ToMap(Vector3.Zero), new ApproxVector());
        canvas!.Follow = player;
        var ahead = MinimapProjection.For(canvas, Map).ToMap(new Vector3(9, 0, 4));
        Assert.Equal(new Vector2(1100, 70), ahead, new ApproxVector());
        canvas.RotateWithFollow = false;
        Assert.Equal(90f, MinimapProjection.For(canvas, Map).FollowerArrowDegrees, 3);
    }

    [Theory]
    [InlineData(9, 9, true)]
    [InlineData(10, 0, true)]
    [InlineData(10.5f, 0, false)]
    [InlineData(0, -11, false)]
    [InlineData(30, 30, false)]
    public void Points_off_the_map_are_clipped(float x, float z, bool onMap)
    {
        var map = new MinimapProjection(Vector3.Zero, 0, rotate: false, range: 10, Map);
        Assert.Equal(onMap, map.TryProject(new Vector3(x, 0, z), out _));
    }

    [Fact]
    public void A_point_off_the_map_can_be_pinned_to_the_edge_in_its_direction()
    {
        var map = new MinimapProjection(Vector3.Zero, 0, rotate: false, range: 10, Map);
        Assert.Equal(new Vector2(1200, 120), map.PinToEdge(new Vector3(50, 0, 0)), new ApproxVector());
        Assert.Equal(new Vector2(1150, 20), map.PinToEdge(new Vector3(20, 0, 40)), new ApproxVector());
        Assert.Equal(new Vector2(1130, 100), map.PinToEdge(new Vector3(3, 0, 2)), new ApproxVector());
    }

    public static TheoryData<string, (float, float, float, float), bool, Vector2, Vector2> Walls => new()
    {
        { "inside", (-5, 0, 5, 0), true, new Vector2(1050, 120), new Vector2(1150, 120) },
        { "crossing both sides", (-20, 0, 20, 0), true, new Vector2(1000, 120), new Vector2(1200, 120) },
        { "leaving at the top", (0, 0, 0, 30), true, new Vector2(1100, 120), new Vector2(1100, 20) },
        { "cutting a corner", (5, 12, 12, 5), true, new Vector2(1170, 20), new Vector2(1200, 50) },
        { "outside", (15, -20, 15, 20), false, default, default },
        { "beside, parallel", (-20, 12, 20, 12), false, default, default },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Wall_lines_are_cut_to_the_map(string situation, (float, float, float, float) wall, bool onMap, Vector2 from, Vector2 to)
    {
        var map = new MinimapProjection(Vector3.Zero, 0, rotate: false, range: 10, Map);
        Assert.True(onMap == map.TryClip(wall, out var a, out var b), situation);
        if (onMap)
        {
            Assert.Equal(from, a, new ApproxVector());
            Assert.Equal(to, b, new ApproxVector());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(float.NaN)]
    public void A_range_must_be_a_positive_distance(float range)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new MinimapProjection(Vector3.Zero, 0, false, range, Map));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MapCanvas().Range = range);
    }
}
