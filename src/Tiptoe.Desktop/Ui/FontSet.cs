using Raylib_cs;
using Tiptoe.Engine.Host;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// The UI's two faces, regular and bold: DejaVu Sans loaded large with smoothed mipmaps so it stays crisp
/// when scaled down, or Raylib's built-in font (with one log line) when the font files are missing.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 72;

    public static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    public static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    public FontSet(DebugLog log)
    {
        var codepoints = Codepoints();
        var regular = Load(RegularPaths, codepoints, log);
        if (regular is null)
        {
            log.Warning("DejaVu Sans not found (install fonts-dejavu-core); using the built-in font");
            regular = new FontFace(Raylib.GetFontDefault(), owned: false);
        }
        Regular = regular;
        Bold = (regular.Owned ? Load(BoldPaths, codepoints, log) : null) ?? regular;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Of(bool bold) => bold ? Bold : Regular;

    /// <summary>Printable Latin-1 plus the punctuation game text uses (dashes, quotes, ellipsis, bullets, arrows, the close cross).</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2715, 0x2713, 0x2605]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (Regular.Owned)
        {
            Raylib.UnloadFont(Regular.Font);
        }
        if (Bold.Owned && Bold != Regular)
        {
            Raylib.UnloadFont(Bold.Font);
        }
    }

    private static FontFace? Load(string[] paths, int[] codepoints, DebugLog log)
    {
        foreach (var path in paths)
        {
            if (!File.Exists(path))
            {
                continue;
            }
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                log.Warning($"font {path} could not be loaded");
                continue;
            }
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            return new FontFace(font, owned: true);
        }
        return null;
    }
}
