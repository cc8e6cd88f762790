using Raylib_cs;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// A font file rasterised into glyphs and an atlas picture on a worker thread — all of the loading that
/// needs no graphics context — so only the texture upload is left for the main thread once the window is open.
/// </summary>
public sealed unsafe class PreparedFont
{
    private PreparedFont(string path, int size, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Path = path;
        Size = size;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    public string Path { get; }

    public int Size { get; }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    public Image Atlas { get; }

    /// <summary>Starts rasterising the first of <paramref name="paths"/> that exists; the task gives null when none does or it cannot be read.</summary>
    public static Task<PreparedFont?> Start(IReadOnlyList<string> paths, int size, int[] codepoints) => Task.Run(() => Load(paths, size, codepoints));

    /// <summary>Uploads the atlas and makes the font (main thread, with the window open).</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(Atlas);
        Raylib.UnloadImage(Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = Recs,
            Glyphs = Glyphs,
        };
    }

    /// <summary>
    /// A face that measures and lays out text exactly as the drawn face will, with nothing uploaded, so it
    /// needs no window (checking that texts fit their labels).
    /// </summary>
    public FontFace Measuring() => new(new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = Padding, Recs = Recs, Glyphs = Glyphs }, owned: true);

    private const int Padding = 4;

    private static PreparedFont? Load(IReadOnlyList<string> paths, int size, int[] codepoints)
    {
        foreach (var path in paths)
        {
            byte[] data;
            try
            {
                if (!File.Exists(path))
                {
                    continue;
                }
                data = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            fixed (byte* file = data)
            fixed (int* points = codepoints)
            {
                var glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
                if (glyphs is null)
                {
                    continue;
                }
                Rectangle* recs = null;
                var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
                // Mip levels made here, off the main thread: the software renderer is slow to make its first ones.
                Raylib.ImageMipmaps(&atlas);
                return new PreparedFont(path, size, glyphs, recs, codepoints.Length, atlas);
            }
        }
        return null;
    }
}
