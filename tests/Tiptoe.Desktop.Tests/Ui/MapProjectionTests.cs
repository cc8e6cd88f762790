/*
 * Checks how world positions and headings are drawn on the map: Project places a point, Shows and
 * ClampToEdge deal with those outside.
 */
using System.Numerics;
using Tiptoe.Desktop.Ui;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Ui;

public class MapProjectionTests
{
    /// <summary>
    /// 100 pixels from centre to edge for a range of 20 makes 5 pixels per unit.
    /// </summary>
    private static readonly MapProjection Map = new(new RectangleF(100, 100, 200, 200), new Vector3(10, 0, 5), range: 20);

    /// <summary>
    /// Screen y grows downwards, so z 20 further north gives 200 − 100 = 100.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 200, 200)]
    [InlineData(30, 5, 300, 200)]
    [InlineData(-10, 5, 100, 200)]
    [InlineData(10, 25, 200, 100)]
    [InlineData(10, -15, 200, 300)]
    public void The_map_is_north_up_centred_on_the_player_with_the_range_to_the_edge(float x, float z, float px, float py)
    {
        var p = Map.Project(x, z);
        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
    }

    [Fact]
    public void Markers_beyond_the_edge_sit_on_the_rim()
    {
        var far = Map.Project(500, 5);
        Assert.False(Map.Shows(far));
        // The edge at 300 less the margin of 8 gives 292.
        var clamped = Map.ClampToEdge(far, 8);
        Assert.Equal(292, clamped.X, 3);
        Assert.Equal(200, clamped.Y, 3);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(-1, 0, -90)]
    public void The_arrow_turns_clockwise_with_the_players_heading(float x, float z, float degrees)
    {
        Assert.Equal(degrees, MapProjection.HeadingAngle(new Vector3(x, 0, z)) * 180 / MathF.PI, 3);
    }
}
