/*
 * Checks the icon picture itself and the PNG that the `icon` command makes of it. One test runs
 * the command, decodes the result with ReadPng and compares it byte for byte with a fresh
 * GameIcon.Draw; the other inspects the drawn pixels directly. ReadPng accepts only the narrow
 * kind of PNG the command is expected to write, so a change of encoding there fails here even if
 * the new file is valid.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Tiptoe.Cli;
using Tiptoe.Content.Art;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Tests.Cli;

/// <summary>The icon a desktop shows for the game, as the release writes it: `tiptoe icon FILE`.</summary>
public sealed class GameIconFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own folder and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tiptoe-icon").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_icon_command_writes_a_png_that_reads_back_as_the_drawn_picture()
    {
        // The `share` folder does not exist yet, so the command has to create it to succeed.
        var path = Path.Combine(folder, "share", "tiptoe.png");

        Assert.Equal(0, Launcher.Run(["icon", path], new StringWriter(), new StringWriter()));

        var (width, height, rgba) = ReadPng(File.ReadAllBytes(path));
        var drawn = GameIcon.Draw();
        Assert.Equal((drawn.Width, drawn.Height), (width, height));
        Assert.Equal(drawn.Rgba, rgba);
    }

    // A desktop shows the icon on its own background: the tile is solid, its rounded corners clear,
    // and there is more on it than the tile's colour.
    [Fact]
    public void The_icon_is_a_solid_tile_with_clear_corners_and_a_picture_on_it()
    {
        var icon = GameIcon.Draw();
        Assert.Equal(0, icon.GetPixel(0, 0).A);
        Assert.Equal(0, icon.GetPixel(icon.Width - 1, icon.Height - 1).A);
        var colours = new HashSet<(byte, byte, byte)>();
        // The margin of 24 pixels keeps the scan off the clear corners; inside it each pixel must
        // be fully opaque.
        for (var y = 24; y < icon.Height - 24; y++)
        {
            for (var x = 24; x < icon.Width - 24; x++)
            {
                var (r, g, b, a) = icon.GetPixel(x, y);
                Assert.Equal(255, a);
                colours.Add((r, g, b));
            }
        }
        Assert.True(colours.Count > 50, $"only {colours.Count} colours on the tile");
    }

    /// <summary>Reads back an 8-bit RGBA PNG of unfiltered rows, checking every chunk's CRC on the way.</summary>
    private static (int Width, int Height, byte[] Rgba) ReadPng(byte[] file)
    {
        // The eight signature bytes that open a PNG; the first chunk starts right after them, at
        // position 8.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, file[..8]);
        int width = 0, height = 0;
        var packed = new MemoryStream();
        var pos = 8;
        var kinds = new List<string>();
        while (pos < file.Length)
        {
            // A chunk is a big-endian length, a four-letter type, the data and a CRC. The length
            // counts the data only.
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var kind = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The CRC covers the type and the data but not the length field, hence the start at
            // pos + 4 and the size of 4 + length.
            Assert.Equal(Crc32(file.AsSpan(pos + 4, 4 + length)), stored);
            kinds.Add(kind);
            if (kind == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth 8 and colour type 6, which is RGBA, then the standard compression and
                // filter methods and no interlacing.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, body[8..].ToArray());
            }
            else if (kind == "IDAT")
            {
                packed.Write(body);
            }
            // The 12 bytes are length, type and CRC: the 13-byte IHDR moves pos from 8 to 33.
            pos += 12 + length;
        }
        // Pixel data split over several IDAT chunks, or an extra chunk of another kind, would fail
        // here.
        Assert.Equal(["IHDR", "IDAT", "IEND"], kinds);
        // Writing left the position at the end, where the decompressor would find nothing to read.
        packed.Position = 0;
        var rows = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionMode.Decompress))
        {
            zlib.CopyTo(rows);
        }
        var raw = rows.ToArray();
        var stride = width * 4;
        // Each row carries one filter byte before its pixels: 2 by 3 pixels would make 3 * (8 + 1)
        // = 27 bytes.
        Assert.Equal(height * (stride + 1), raw.Length);
        var rgba = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Filter 0 means the row is stored as it is, so it can be copied without undoing
            // anything.
            Assert.Equal(0, raw[y * (stride + 1)]);
            Array.Copy(raw, y * (stride + 1) + 1, rgba, y * stride, stride);
        }
        return (width, height, rgba);
    }

    // Written here from the format's definition, apart from the writer's: a table-driven CRC-32.
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var table = new uint[256];
        // Each entry is the CRC step for one byte value, worked out bit by bit from the low end,
        // so the loop below can take a whole byte at a time.
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        var crc = uint.MaxValue;
        foreach (var b in data)
        {
            crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return ~crc;
    }
}
