/*
 * Checks the mapping between the fixed reference canvas and a window of any shape, in both
 * directions: ToScreen scales and then offsets, and ToReference undoes it for the pointer.
 */
using System.Numerics;
using Tiptoe.Desktop.Ui;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Ui;

public class CanvasMappingTests
{
    /// <summary>
    /// The smaller of the two ratios sets the scale, and the space left over is halved: 1920 by 720
    /// gives scale 1 and (1920 − 1280) / 2 = 320.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]
    [InlineData(1280, 1024, 1f, 0f, 152f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    public void The_reference_canvas_fits_the_window_centred_without_stretching(int width, int height, float scale, float offsetX, float offsetY)
    {
        var m = CanvasMapping.For(width, height);
        Assert.Equal(scale, m.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), m.Offset);
        var bottomRight = m.ToScreen(Canvas.ReferenceSize);
        Assert.True(bottomRight.X <= width + 0.01f && bottomRight.Y <= height + 0.01f);
    }

    [Fact]
    public void Pointer_positions_map_back_to_the_reference_point_they_show()
    {
        // Scale 1.5 with 60 pixels above and below, so the way back must undo both.
        var m = CanvasMapping.For(1920, 1200);
        var reference = new Vector2(640, 360);
        Assert.Equal(reference.X, m.ToReference(m.ToScreen(reference)).X, 3);
        Assert.Equal(reference.Y, m.ToReference(m.ToScreen(reference)).Y, 3);
        var button = new RectangleF(100, 600, 200, 80);
        var onScreen = m.ToScreen(button);
        Assert.True(button.Contains(m.ToReference(onScreen.Center)));
    }
}
