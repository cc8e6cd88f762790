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

    /// <summary>Starts rasterising both faces on worker threads; hand the result to the constructor once the window is open.</summary>
    public static (Task<PreparedFont?> Regular, Task<PreparedFont?> Bold) Prepare()
    {
        var codepoints = Codepoints();
        return (PreparedFont.Start(RegularPaths, BaseSize, codepoints), PreparedFont.Start(BoldPaths, BaseSize, codepoints));
    }

    public FontSet(DebugLog log, (Task<PreparedFont?> Regular, Task<PreparedFont?> Bold) prepared)
    {
        var regular = Upload(prepared.Regular, log);
        if (regular is null)
        {
            log.Warning("DejaVu Sans not found (install fonts-dejavu-core); using the built-in font");
            regular = new FontFace(Raylib.GetFontDefault(), owned: false);
        }
        Regular = regular;
        Bold = (regular.Owned ? Upload(prepared.Bold, log) : null) ?? regular;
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

    private static FontFace? Upload(Task<PreparedFont?> task, DebugLog log)
    {
        PreparedFont? prepared;
        try
        {
            prepared = task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            log.Warning($"a font could not be loaded: {e.Message}");
            return null;
        }
        if (prepared is null)
        {
            return null;
        }
        var font = prepared.Upload();
        if (!Raylib.IsFontValid(font))
        {
            log.Warning($"font {prepared.Path} could not be loaded");
            return null;
        }
        return new FontFace(font, owned: true);
    }
}
