using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// A picture and its mip levels down to one pixel, each half the size of the one before and averaged from
/// it, laid end to end as the GPU upload takes them. Made on a worker thread: asking the software renderer
/// to make mipmaps costs the first frame a tenth of a second.
/// </summary>
public sealed class MipChain
{
    internal MipChain(byte[] data, int width, int height, int levels)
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

    /// <summary>Where a level starts in <see cref="Data"/>, and its size.</summary>
    public (int Offset, int Width, int Height) Level(int level)
    {
        int offset = 0, w = Width, h = Height;
        for (var l = 0; l < level; l++)
        {
            offset += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return (offset, w, h);
    }

    public static MipChain Of(Picture picture)
    {
        var chain = Empty(picture.Width, picture.Height);
        picture.Rgba.CopyTo(chain.Data, 0);
        chain.Average(1);
        return chain;
    }

    /// <summary>A chain of the size given with every level black, to be filled.</summary>
    internal static MipChain Empty(int w, int h)
    {
        int levels = 1, total = w * h * 4;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * 4;
        }
        return new MipChain(new byte[total], w, h, levels);
    }

    /// <summary>Makes every level from <paramref name="first"/> on by averaging the one above it.</summary>
    internal void Average(int first)
    {
        var data = Data;
        var (offset, sw, sh) = Level(first - 1);
        for (var level = first; level < Levels; level++)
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
    }
}
