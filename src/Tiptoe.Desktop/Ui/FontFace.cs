using Raylib_cs;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// A loaded font and its glyph advances at the base size, so text is measured in C# without a native call
/// or a string conversion per measurement.
/// </summary>
public sealed unsafe class FontFace
{
    private readonly float[] advances;
    private readonly float fallbackAdvance;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        var max = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            max = Math.Max(max, font.Glyphs[i].Value);
        }
        advances = new float[max + 1];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        fallbackAdvance = '?' < advances.Length && advances['?'] > 0 ? advances['?'] : font.BaseSize * 0.5f;
    }

    public Font Font { get; }

    /// <summary>Whether this face was loaded from a file (and must be unloaded) rather than Raylib's built-in one.</summary>
    public bool Owned { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Raylib's built-in font needs letter spacing to read; loaded faces carry their own.</summary>
    public float SpacingAt(float size) => Owned ? 0f : size / 10f;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += c < advances.Length && advances[c] > 0 ? advances[c] : fallbackAdvance;
        }
        var scale = size / BaseSize;
        return width * scale + SpacingAt(size) * Math.Max(0, text.Length - 1);
    }
}
