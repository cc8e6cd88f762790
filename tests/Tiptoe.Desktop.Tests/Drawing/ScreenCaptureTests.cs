/*
 * Checks that ScreenCapture.WritePicture saves a picture with its colours untouched and its alpha
 * full, by writing a small image and loading it again. The images live in native memory, so each
 * is unloaded in a finally block.
 */
using Raylib_cs;
using Tiptoe.Desktop.Drawing;

namespace Tiptoe.Desktop.Tests.Drawing;

public sealed class ScreenCaptureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has a folder of its own and Dispose
    /// deletes it with the picture inside.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tiptoe-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(254)]
    public void A_frame_drawn_with_translucent_pixels_is_saved_opaque_in_the_colours_on_screen(byte alpha)
    {
        // A render target's alpha collects whatever the blending left there; the window shows the colour alone.
        var frame = Raylib.GenImageColor(8, 4, new Color((byte)200, (byte)120, (byte)40, alpha));
        var path = Path.Combine(folder, "shot.png");
        try
        {
            Assert.True(ScreenCapture.WritePicture(ref frame, path));
        }
        finally
        {
            Raylib.UnloadImage(frame);
        }

        var saved = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((8, 4), (saved.Width, saved.Height));
            for (var y = 0; y < 4; y++)
            {
                for (var x = 0; x < 8; x++)
                {
                    var c = Raylib.GetImageColor(saved, x, y);
                    // Colours multiplied by alpha would fail here: at alpha 90 the red of 200
                    // would come back as about 71.
                    Assert.Equal((200, 120, 40, 255), (c.R, c.G, c.B, c.A));
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(saved);
        }
    }
}
