using System.Numerics;
using Raylib_cs;

namespace Tiptoe.Desktop.Scaling;

/// <summary>
/// An off-screen texture the 3D view is drawn into at a share of the window's size, then stretched over the
/// window with smoothing before the UI is drawn on top at full size. Made again only when the size it must
/// have changes.
/// </summary>
public sealed class ScaledView : IDisposable
{
    private RenderTexture2D target;

    /// <summary>The size a view drawn at <paramref name="scale"/> of <paramref name="width"/>×<paramref name="height"/> gets, never under one pixel.</summary>
    public static (int Width, int Height) SizeOf(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>Starts drawing into the texture; false when it cannot be made (the view is then drawn straight to the window).</summary>
    public bool Begin(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(target))
            {
                target = default;
                return false;
            }
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Ends drawing into the texture and lays it over the whole window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        var texture = target.Texture;
        // Render textures come out upside down: a negative source height flips them back.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0, Color.White);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
