/*
 * Checks the pictures PictureBank serves by name, and the canvas they can be drawn with. The tests
 * read raw RGBA bytes or single pixels to judge shape, clear ground and the whites of the eye. The
 * bank is shared static state, so a picture registered in a test stays there after it.
 */
using Tiptoe.Content.Art;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Tests.Art;

public class PictureBankTests
{
    [Theory]
    [InlineData(PictureNames.Particle)]
    [InlineData(PictureNames.Glow)]
    [InlineData(PictureNames.Hand)]
    [InlineData(PictureNames.Lock)]
    [InlineData(PictureNames.Pause)]
    [InlineData(PictureNames.Star)]
    public void Built_in_pictures_have_a_drawn_shape_on_a_clear_ground(string name)
    {
        var p = PictureBank.Get(name)!;
        var alphas = Enumerable.Range(0, p.Width * p.Height).Select(i => p.Rgba[i * 4 + 3]).ToArray();
        Assert.Equal(0, p.GetPixel(0, 0).A);
        Assert.Contains(alphas, a => a > 200);
        // A second Get must return the very same instance, not another drawing of it.
        Assert.Same(p, PictureBank.Get(name));
    }

    [Fact]
    public void The_eye_opens_stage_by_stage_from_a_shut_lid_to_wide_open()
    {
        var whites = new List<int>();
        for (var stage = 0; stage < PictureNames.EyeStages; stage++)
        {
            var p = PictureBank.Get(PictureNames.Eye(stage))!;
            Assert.Equal(0, p.GetPixel(0, 0).A);
            Assert.Contains(Enumerable.Range(0, p.Width * p.Height), i => p.Rgba[i * 4 + 3] > 200);
            // Counts nearly opaque pixels with red and green above 220 as eye white; blue is not
            // tested.
            whites.Add(Enumerable.Range(0, p.Width * p.Height).Count(i => p.Rgba[i * 4] > 220 && p.Rgba[i * 4 + 1] > 220 && p.Rgba[i * 4 + 3] > 200));
        }
        Assert.Equal(0, whites[0]);
        // Zipping the list with itself shifted by one pairs each stage with the next, so the white
        // area must grow strictly at every stage.
        Assert.True(whites.Zip(whites.Skip(1)).All(w => w.Second > w.First), string.Join(", ", whites));
        // Stages out of range are clamped: -3 gives the name of the first stage and 99 that of the
        // last.
        Assert.Equal(PictureNames.Eye(0), PictureNames.Eye(-3));
        Assert.Equal(PictureNames.Eye(PictureNames.EyeStages - 1), PictureNames.Eye(99));
    }

    [Fact]
    public void Unknown_name_gives_no_picture_and_content_can_register_its_own()
    {
        Assert.Null(PictureBank.Get("no such picture"));
        Assert.Null(PictureBank.Get(null));
        // Register takes a function that makes the picture, and the name must then appear both in
        // Get and in Names.
        PictureBank.Register("test-slide", () => new Picture(2, 2));
        Assert.Equal(2, PictureBank.Get("test-slide")!.Width);
        Assert.Contains("test-slide", PictureBank.Names);
    }

    [Fact]
    public void Canvas_shapes_cover_their_inside_and_blend_at_the_edge()
    {
        var p = new Picture(40, 40);
        var c = new PictureCanvas(p);
        c.Circle(new System.Numerics.Vector2(20, 20), 10.3f, (1f, 0f, 0f, 1f));
        Assert.Equal((255, 0, 0, 255), Rgba(p, 20, 20));
        Assert.Equal(0, p.GetPixel(2, 2).A);
        // The rim lies at 20 + 10.3 = 30.3, within pixel 30, so that pixel is only partly covered
        // and its alpha must be neither 0 nor 255.
        var edge = p.GetPixel(30, 20).A;
        Assert.InRange(edge, 1, 254);
    }

    private static (int, int, int, int) Rgba(Picture p, int x, int y)
    {
        var (r, g, b, a) = p.GetPixel(x, y);
        return (r, g, b, a);
    }
}
