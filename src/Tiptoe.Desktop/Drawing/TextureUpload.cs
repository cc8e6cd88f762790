/*
 * Uploads RGBA bytes from managed memory to the GPU through raylib, then sets the texture's filter
 * and wrap. With mipmaps wanted, FromPicture builds a chain and hands it to FromMipChain; White
 * goes through FromPicture. The window must be open first, and the caller has to unload what it
 * gets.
 */
using Raylib_cs;
using Tiptoe.Desktop.Geometry;
using Picture = Tiptoe.Engine.Rendering.Picture;

namespace Tiptoe.Desktop.Drawing;

/// <summary>Turns a picture into a GPU texture.</summary>
public static unsafe class TextureUpload
{
    /// <summary>A texture with its mip levels made on the CPU (see <see cref="MipChain"/>), sampled bilinearly from the nearest level.</summary>
    public static Texture2D FromMipChain(MipChain chain, bool repeat)
    {
        Texture2D texture;
        // Pinned because raylib reads through a raw pointer; the upload is done when the call
        // returns, so the pin can end there. The image only borrows the array and must not be
        // unloaded.
        fixed (byte* data = chain.Data)
        {
            var image = new Image
            {
                Data = data,
                Width = chain.Width,
                Height = chain.Height,
                Mipmaps = chain.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public static Texture2D FromPicture(Picture picture, bool repeat, bool mipmaps)
    {
        if (mipmaps)
        {
            return FromMipChain(MipChain.Of(picture), repeat);
        }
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
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public static Texture2D White()
    {
        var p = new Picture(1, 1);
        // Alpha is filled too, so multiplying by this texture leaves a colour unchanged.
        Array.Fill(p.Rgba, (byte)255);
        return FromPicture(p, repeat: true, mipmaps: false);
    }
}
