using System.Numerics;
using System.Text;
using Raylib_cs;
using Tiptoe.Engine.UI;
using Color = Tiptoe.Engine.UI.Color;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// Draws wrapped, aligned text in a rectangle, centred vertically. Layouts (the lines and their UTF-8
/// bytes) are kept per text, size and width, so a label that does not change costs no conversion or
/// allocation per frame; the cache is dropped whole when it grows large (a counter changing every frame).
/// </summary>
public sealed unsafe class TextDrawer
{
    private const int CacheLimit = 512;
    private const float LineSpacing = 1.2f;

    private readonly FontSet fonts;
    private readonly Dictionary<(string Text, int Size, int Width, bool Bold), Layout> layouts = new();
    private readonly List<(int Start, int Length)> scratch = new();

    public TextDrawer(FontSet fonts)
    {
        this.fonts = fonts;
    }

    public FontSet Fonts => fonts;

    /// <summary>Draws <paramref name="text"/> in a screen rectangle at a screen font size.</summary>
    public void Draw(string text, RectangleF rect, float size, Color color, TextAlignment alignment, bool bold, bool shadow = true)
    {
        if (string.IsNullOrEmpty(text) || size < 1 || color.A == 0)
        {
            return;
        }
        var face = fonts.Of(bold);
        var layout = LayoutOf(text, face, size, rect.Width, bold);
        var lineHeight = size * LineSpacing;
        var y = rect.Y + (rect.Height - lineHeight * layout.Lines.Length) / 2 + (lineHeight - size) / 2;
        var spacing = face.SpacingAt(size);
        var light = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f > 150;
        var shadowColor = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.55f));
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var width = layout.Widths[i] * size;
            var x = alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2,
            };
            fixed (byte* bytes = layout.Lines[i])
            {
                if (shadow && light && size >= 14)
                {
                    var off = MathF.Max(1f, size / 24f);
                    Raylib.DrawTextEx(face.Font, (sbyte*)bytes, new Vector2(x + off, y + off), size, spacing, shadowColor);
                }
                Raylib.DrawTextEx(face.Font, (sbyte*)bytes, new Vector2(x, y), size, spacing, new Raylib_cs.Color(color.R, color.G, color.B, color.A));
            }
            y += lineHeight;
        }
    }

    public float Measure(string text, float size, bool bold) => fonts.Of(bold).Measure(text, size);

    private Layout LayoutOf(string text, FontFace face, float size, float width, bool bold)
    {
        var key = (text, (int)MathF.Round(size * 4), (int)MathF.Round(width), bold);
        return layouts.TryGetValue(key, out var layout) ? layout : Lay(key, text, face, size, width);
    }

    // Apart from the lookup: the measuring lambda captures the face and the size, and the closure that holds
    // them is made on entry to the method that declares them, so in the lookup it would cost every frame.
    private Layout Lay((string, int, int, bool) key, string text, FontFace face, float size, float width)
    {
        if (layouts.Count >= CacheLimit)
        {
            layouts.Clear();
        }
        TextLayout.Wrap(text, width + 0.5f, span => face.Measure(span, size), scratch);
        var lines = new byte[scratch.Count][];
        var widths = new float[scratch.Count];
        for (var i = 0; i < scratch.Count; i++)
        {
            var (start, length) = scratch[i];
            var line = text.AsSpan(start, length);
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            lines[i] = bytes;
            widths[i] = face.Measure(line, size) / size;
        }
        var layout = new Layout(lines, widths);
        layouts[key] = layout;
        return layout;
    }

    private sealed record Layout(byte[][] Lines, float[] Widths);
}
