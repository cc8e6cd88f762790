namespace Tiptoe.Engine.Rendering;

/// <summary>
/// An RGBA picture, 8 bits per channel, rows from the top: what the content paints and the front end uploads
/// as a texture (the pictures of billboards, images and particles, and the textures of materials).
/// </summary>
public sealed class Picture
{
    public Picture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, float r, float g, float b, float a = 1f)
    {
        var i = (y * Width + x) * 4;
        Rgba[i] = ToByte(r);
        Rgba[i + 1] = ToByte(g);
        Rgba[i + 2] = ToByte(b);
        Rgba[i + 3] = ToByte(a);
    }

    /// <summary>Blends a colour over the pixel with coverage <paramref name="a"/> (0 to 1).</summary>
    public void BlendPixel(int x, int y, float r, float g, float b, float a)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || a <= 0f)
        {
            return;
        }
        a = MathF.Min(a, 1f);
        var i = (y * Width + x) * 4;
        var da = Rgba[i + 3] / 255f;
        var oa = a + da * (1f - a);
        if (oa <= 0f)
        {
            return;
        }
        Rgba[i] = ToByte((r * a + Rgba[i] / 255f * da * (1f - a)) / oa);
        Rgba[i + 1] = ToByte((g * a + Rgba[i + 1] / 255f * da * (1f - a)) / oa);
        Rgba[i + 2] = ToByte((b * a + Rgba[i + 2] / 255f * da * (1f - a)) / oa);
        Rgba[i + 3] = ToByte(oa);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
