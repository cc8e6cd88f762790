using Raylib_cs;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// Takes a picture by drawing the frame again into an off-screen texture a whole number of times the
/// window's size and writing it out as an opaque PNG. Render textures come out upside down, so the image is flipped.
/// </summary>
public static class ScreenCapture
{
    /// <returns>An error message, or null when the file was written.</returns>
    public static string? Capture(string path, int width, int height, Action<int, int> drawFrame)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot make the folder for {path}: {e.Message}";
        }
        var target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target))
        {
            return $"cannot make a {width}×{height} picture on this graphics device";
        }
        try
        {
            Raylib.BeginTextureMode(target);
            drawFrame(width, height);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var ok = WritePicture(ref image, path);
            Raylib.UnloadImage(image);
            return ok ? null : $"could not write {path}";
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// Writes <paramref name="image"/> to <paramref name="path"/> as the window shows it: colour only. The
    /// alpha a frame leaves behind is whatever the blending of its translucent panels and glows summed to,
    /// not a transparency anyone asked for, so it is dropped and every saved pixel is opaque. The image is
    /// converted in place and left for the caller to unload.
    /// </summary>
    public static bool WritePicture(ref Image image, string path)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return Raylib.ExportImage(image, path);
    }
}
