using Raylib_cs;
using Tiptoe.Content.Art;

namespace Tiptoe.Desktop.Drawing;

/// <summary>Turns a procedural picture into a GPU texture.</summary>
public static unsafe class TextureUpload
{
    public static Texture2D FromPicture(Picture picture, bool repeat, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* data = picture.Rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public static Texture2D White()
    {
        var p = new Picture(1, 1);
        Array.Fill(p.Rgba, (byte)255);
        return FromPicture(p, repeat: true, mipmaps: false);
    }
}
