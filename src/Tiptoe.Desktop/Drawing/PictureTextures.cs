using Raylib_cs;
using Tiptoe.Content.Art;

namespace Tiptoe.Desktop.Drawing;

/// <summary>GPU textures of named pictures, uploaded the first time each is drawn. A name with no picture is remembered as missing.</summary>
public sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (textures.TryGetValue(name, out var known))
        {
            return known;
        }
        var picture = PictureBank.Get(name);
        Texture2D? texture = picture is null ? null : TextureUpload.FromPicture(picture, repeat: false, mipmaps: true);
        textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }
        }
        textures.Clear();
    }
}
