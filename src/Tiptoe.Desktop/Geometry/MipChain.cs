using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// A picture and its mip levels down to one pixel, each half the size of the one before and averaged from
/// it, laid end to end as the GPU upload takes them. Made on a worker thread: asking the software renderer
/// to make mipmaps costs the first frame a tenth of a second.
/// </summary>
public sealed class MipChain
{
    private MipChain(byte[] data, int width, int height, int levels)
    {
        Data = data;
        Width = width;
        Height = height;
        Levels = levels;
    }

    public byte[] Data { get; }

    public int Width { get; }

    public int Height { get; }

    public int Levels { get; }

    public static MipChain Of(Picture picture)
    {
        int w = picture.Width, h = picture.Height, levels = 1, total = w * h * 4;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * 4;
        }
        var data = new byte[total];
        picture.Rgba.CopyTo(data, 0);
        int offset = 0, sw = w, sh = h;
        for (var level = 1; level < levels; level++)
        {
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            var target = offset + sw * sh * 4;
            for (var y = 0; y < dh; y++)
            {
                for (var x = 0; x < dw; x++)
                {
                    for (var c = 0; c < 4; c++)
                    {
                        var sum = 0;
                        for (var k = 0; k < 4; k++)
                        {
                            var sx = Math.Min(sw - 1, x * 2 + (k & 1));
                            var sy = Math.Min(sh - 1, y * 2 + (k >> 1));
                            sum += data[offset + (sy * sw + sx) * 4 + c];
                        }
                        data[target + (y * dw + x) * 4 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            offset = target;
            sw = dw;
            sh = dh;
        }
        return new MipChain(data, w, h, levels);
    }
}
