/*
 * Pins the mapping between window points and a 1280 by 720 reference canvas, which is scaled
 * uniformly and centred. Worked window sizes fix the scale and the bars, round trips tie ToWindow
 * to ToReference, and the last tests cover points in the bars and unusable sizes.
 */
using System.Numerics;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// The smaller of the two ratios is the scale, and half the space left over is the bar. For
    /// 1280 by 1024 the ratios are 1 and about 1.42, so the scale is 1 and each bar is (1024 - 720)
    /// / 2 = 152 high.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, 0, 0)]
    [InlineData(2560, 1440, 2, 0, 0)]
    [InlineData(1920, 1080, 1.5, 0, 0)]
    [InlineData(1280, 1024, 1, 0, 152)]
    [InlineData(3440, 1440, 2, 440, 0)]
    [InlineData(640, 720, 0.5, 0, 180)]
    public void The_canvas_scales_uniformly_and_is_centred_with_bars_where_the_shapes_differ(float w, float h, float scale, float barX, float barY)
    {
        var scaler = new CanvasScaler(w, h);
        Assert.Equal(scale, scaler.Scale, 4);
        Assert.Equal(new Vector2(barX, barY), scaler.Offset);
        Assert.Equal(new RectangleF(barX, barY, 1280 * scale, 720 * scale), scaler.Viewport);
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(3440, 1440)]
    [InlineData(800, 600)]
    public void Reference_and_window_points_map_back_and_forth(float w, float h)
    {
        var scaler = new CanvasScaler(w, h);
        // The points stay short of the far edges at 1280 and 720 because each must also count as
        // on the canvas.
        foreach (var p in new[] { Vector2.Zero, new Vector2(640, 360), new Vector2(1279, 719), new Vector2(12.5f, 700) })
        {
            var back = scaler.ToReference(scaler.ToWindow(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
            Assert.True(scaler.IsOnCanvas(scaler.ToWindow(p)));
        }
        var rect = scaler.ToWindow(new RectangleF(100, 50, 200, 80));
        Assert.Equal(scaler.ToWindow(new Vector2(100, 50)), new Vector2(rect.X, rect.Y));
        Assert.Equal(200 * scaler.Scale, rect.Width, 3);
        Assert.Equal(scaler.ToWindow(28f), 28 * scaler.Scale, 3);
    }

    [Fact]
    public void A_point_in_a_bar_lies_outside_the_canvas()
    {
        // The canvas covers y from 152 to 872 here, so y = 100 maps to -52 and y = 1000 falls in
        // the lower bar.
        var tall = new CanvasScaler(1280, 1024);
        Assert.False(tall.IsOnCanvas(new Vector2(640, 100)));
        Assert.True(tall.ToReference(new Vector2(640, 100)).Y < 0);
        Assert.False(tall.IsOnCanvas(new Vector2(640, 1000)));
        var wide = new CanvasScaler(3440, 1440);
        Assert.False(wide.IsOnCanvas(new Vector2(100, 720)));
        Assert.True(wide.IsOnCanvas(new Vector2(1720, 720)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(float.NaN, 720)]
    [InlineData(-5, 300)]
    public void A_window_of_no_size_still_gives_finite_mappings(float w, float h)
    {
        var scaler = new CanvasScaler(w, h);
        // No exact scale is asked for, only one that ToReference can divide by.
        Assert.True(scaler.Scale > 0 && float.IsFinite(scaler.Scale));
        var p = scaler.ToReference(new Vector2(0.5f, 0.5f));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    [Fact]
    public void A_reference_size_must_be_positive()
    {
        // The second argument is the reference size; unlike a bad window size, a bad one here is
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CanvasScaler(new Vector2(800, 600), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new CanvasScaler(new Vector2(800, 600), new Vector2(float.NaN, 720)));
    }
}
