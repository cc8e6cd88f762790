/*
 * Pins down how world positions become minimap pixels: plain points, a followed player, watchers'
 * view wedges, edge clipping, pinning and wall lines. The tests share one 200-pixel map rectangle
 * and a range of 10, so expected values follow from 10 pixels per unit, with world Z running up
 * the screen as Y falls. Most build a projection directly, while the canvas test goes through
 * MinimapProjection.For. Wedge tests get a loaded scene from Watcher and must dispose the runtime
 * it returns.
 */
using System.Numerics;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.Kits.Minimap;

public class MinimapProjectionTests
{
    // A 200×200 map at (1000, 20) showing 10 world units to each edge: 10 pixels per unit, centre (1100, 120).
    private static readonly RectangleF Map = new(1000, 20, 200, 200);

    /// <summary>
    /// Offsets are in world units from the follower. For (-3, -4) the pixel is 1100 - 30 = 1070
    /// across and 120 + 40 = 160 down, since a smaller Z lies lower on the screen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1100, 120)]
    [InlineData(5, 0, 1150, 120)]
    [InlineData(0, 5, 1100, 70)]
    [InlineData(-3, -4, 1070, 160)]
    public void An_unturned_map_puts_east_right_and_north_up_around_the_follower(float dx, float dz, float mapX, float mapY)
    {
        var follower = new Vector3(10, 2, -20);
        // The yaw of 135 must leave the points alone when rotate is false; it shows up in the
        // follower's arrow instead.
        var map = new MinimapProjection(follower, yawDegrees: 135, rotate: false, range: 10, Map);
        // The extra 7 units of height must not shift the point, because the map uses X and Z
        // alone.
        var p = map.ToMap(follower + new Vector3(dx, 7, dz));
        Assert.Equal(mapX, p.X, 3);
        Assert.Equal(mapY, p.Y, 3);
        Assert.Equal(135f, map.FollowerArrowDegrees);
    }

    /// <summary>
    /// Yaw 90 faces +X, so a point 5 units east lands 50 pixels above the centre at (1100, 70), and
    /// one 5 units north falls to the left at (1050, 120).
    /// </summary>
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
        // The map itself has turned, so the arrow stays upright at 0.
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

        // With nothing to follow, the canvas centres on the world origin.
        Assert.Equal(Map.Center, MinimapProjection.For(canvas!, Map).ToMap(Vector3.Zero), new ApproxVector());
        canvas!.Follow = player;
        // The player at (4, 0, 4) faces +X, so this point is 5 units straight ahead and belongs 50
        // pixels above the centre.
        var ahead = MinimapProjection.For(canvas, Map).ToMap(new Vector3(9, 0, 4));
        Assert.Equal(new Vector2(1100, 70), ahead, new ApproxVector());
        // With turning off, the player's yaw moves from the map to the arrow.
        canvas.RotateWithFollow = false;
        Assert.Equal(90f, MinimapProjection.For(canvas, Map).FollowerArrowDegrees, 3);
    }

    /// <summary>
    /// Third row traced: on a map turned to 90 the watcher 3 units east is straight ahead, at
    /// (1100, 90), and its facing also points up, so the tip is 50 pixels higher at (1100, 40).
    /// </summary>
    [Theory]
    // The follower stands at the origin facing mapYaw; the watcher 3 units east of it faces coneYaw.
    [InlineData(0f, 0f, false, 1130f, 70f)]
    [InlineData(90f, 0f, false, 1180f, 120f)]
    [InlineData(90f, 90f, true, 1100f, 40f)]
    [InlineData(180f, 0f, true, 1130f, 170f)]
    [InlineData(-90f, 180f, true, 1120f, 120f)]
    public void A_watchers_wedge_opens_from_where_it_stands_along_its_facing_on_any_map(float coneYaw, float mapYaw, bool rotate, float tipX, float tipY)
    {
        var (runtime, cone) = Watcher(new Vector3(3, 1.5f, 0), coneYaw, radius: 5, angle: 90);
        using var _ = runtime;
        var map = new MinimapProjection(Vector3.Zero, mapYaw, rotate, range: 10, Map);
        // Slot 0 holds the point of the wedge and the other three spread evenly over the 90
        // degrees, at -45, 0 and +45, which makes slot 2 the tip.
        Span<Vector2> outline = stackalloc Vector2[4];

        Assert.Equal(4, map.ConeOutline(cone, outline));

        Assert.Equal(map.ToMap(cone.Transform.Position), outline[0], new ApproxVector());
        Assert.Equal(new Vector2(tipX, tipY), outline[2], new ApproxVector());
        // The far edge runs across the opening: its ends are a quarter turn apart, each 5 units out.
        Assert.Equal(50f, Vector2.Distance(outline[0], outline[1]), 2);
        Assert.Equal(50f, Vector2.Distance(outline[0], outline[3]), 2);
        // Two 50-pixel sides at a right angle leave a chord of 50 × √2, about 70.7 pixels.
        Assert.Equal(50f * MathF.Sqrt(2), Vector2.Distance(outline[1], outline[3]), 2);
    }

    /// <summary>
    /// An angle of 400 is held to 360. A radius of -3 collapses the wedge onto its own point, while
    /// a negative angle leaves the reach at 50.
    /// </summary>
    [Theory]
    [InlineData(400f, 5f, true, 50f)]
    [InlineData(360f, 5f, true, 50f)]
    [InlineData(-20f, 5f, false, 50f)]
    [InlineData(90f, -3f, false, 0f)]
    public void A_wedge_opens_no_wider_than_a_full_turn_and_never_reaches_backwards(float angle, float radius, bool fullTurn, float reach)
    {
        var (runtime, cone) = Watcher(Vector3.Zero, 0, radius, angle);
        using var _ = runtime;
        var map = new MinimapProjection(Vector3.Zero, 0, rotate: false, range: 10, Map);
        var outline = new Vector2[9];

        map.ConeOutline(cone, outline);

        Assert.All(outline[1..], p => Assert.Equal(reach, Vector2.Distance(outline[0], p), 2));
        if (fullTurn)
        {
            // All the way round: the far edge starts and ends straight behind.
            Assert.Equal(new Vector2(1100, 170), outline[1], new ApproxVector());
            // The edge runs from -180 to +180 degrees, so its two ends meet.
            Assert.Equal(outline[1], outline[8], new ApproxVector());
        }
        // Two slots cannot hold the wedge's point plus a far edge, so the count returned is 0.
        Assert.Equal(0, map.ConeOutline(cone, new Vector2[2]));
    }

    // A wall 2 units ahead, 1 unit wide and 0.2 thick, on layer 9: a wedge looking past it on the map must
    // stop where her sight stops, at its near face, and only along the lines that meet it.
    [Theory]
    [InlineData(1 << 9, 19f)]
    [InlineData(1 << 9 | 1 << 3, 19f)]
    [InlineData(1 << 3, 50f)]
    [InlineData(0, 50f)]
    public void A_wedge_stops_at_a_wall_on_its_occluding_layers_along_the_lines_that_meet_it(int occluders, float straightAhead)
    {
        var (runtime, cone) = Watcher(new Vector3(0, 1.5f, 0), yaw: 0, radius: 5, angle: 90, wall: new Vector3(0, 1.5f, 2));
        using var _ = runtime;
        // The mask is a set of layer bits. The wall sits on layer 9, so masks without bit 9 let
        // the line through to the full 50 pixels.
        cone.Occluders = new LayerMask(occluders);
        var map = new MinimapProjection(Vector3.Zero, 0, rotate: false, range: 10, Map);
        var outline = new Vector2[10];

        map.ConeOutline(cone, outline);

        // Nine lines 11.25° apart: the middle three meet the wall, those past about 15° pass beside it.
        Assert.Equal(straightAhead, Vector2.Distance(outline[0], outline[5]), 1);
        // Slots 4 and 6 are left out: at 11.25° they meet the wall slightly farther along, at
        // about 19.4 pixels, so neither expected length fits them.
        Assert.All(new[] { 1, 2, 3, 7, 8, 9 }, i => Assert.Equal(50f, Vector2.Distance(outline[0], outline[i]), 1));
    }

    /// <summary>
    /// Loads a scene with one watcher and, if a position is given, a wall on layer 9. The caller
    /// owns the returned runtime and must keep it undisposed while using the cone.
    /// </summary>
    private static (Runtime Runtime, MapViewCone Cone) Watcher(Vector3 at, float yaw, float radius, float angle, Vector3? wall = null)
    {
        MapViewCone? cone = null;
        var catalog = new SceneCatalog().Register("T", s =>
        {
            if (wall is { } w)
            {
                var block = s.CreateObject("Wall");
                block.Layer = 9;
                block.Transform.Position = w;
                block.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 0.2f);
            }
            var go = s.CreateObject("Granny");
            go.Transform.Position = at;
            go.Transform.Yaw = yaw;
            cone = go.AddComponent<MapViewCone>();
            cone.Radius = radius;
            cone.Angle = angle;
        });
        var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("T");
        return (runtime, cone!);
    }

    /// <summary>
    /// The map is a square with its edge included: (9, 9) is inside although it is about 12.7 units
    /// from the centre, and (10, 0) still counts.
    /// </summary>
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
        // The offset of (200, -400) pixels is scaled by 100 / 400 until its longer side touches
        // the edge, giving (50, -100) and so (1150, 20). Scaling both parts keeps the direction.
        Assert.Equal(new Vector2(1150, 20), map.PinToEdge(new Vector3(20, 0, 40)), new ApproxVector());
        // A point already on the map is returned where it projects, not pushed outwards.
        Assert.Equal(new Vector2(1130, 100), map.PinToEdge(new Vector3(3, 0, 2)), new ApproxVector());
    }

    /// <summary>
    /// Walls are given as (x1, z1, x2, z2) in world units. The corner case lies on x + z = 17, so
    /// it enters at (7, 10) and leaves at (10, 7), which are (1170, 20) and (1200, 50) in pixels.
    /// </summary>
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
        // Comparing inside Assert.True lets the situation's name appear in the failure message.
        Assert.True(onMap == map.TryClip(wall, out var a, out var b), situation);
        if (onMap)
        {
            Assert.Equal(from, a, new ApproxVector());
            Assert.Equal(to, b, new ApproxVector());
        }
    }

    /// <summary>
    /// NaN needs its own row because a comparison such as range &lt;= 0 is false for it.
    /// </summary>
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
