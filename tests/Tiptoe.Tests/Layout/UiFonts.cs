using Tiptoe.Desktop.Ui;
using Tiptoe.Engine.UI;

namespace Tiptoe.Tests.Layout;

/// <summary>
/// Lays out a label's text as the window will: the front end's own faces, line breaking and line spacing,
/// loaded without a window. Tests that use it are marked <see cref="WithUiFontTheoryAttribute"/>, so they are
/// skipped, not failed, on a machine without the font files.
/// </summary>
public sealed class UiFonts
{
    private const float LineSpacing = 1.2f;

    private readonly FontFace? regular;
    private readonly FontFace? bold;
    private readonly List<(int Start, int Length)> lines = new();

    public UiFonts()
    {
        var (r, b) = FontSet.Prepare();
        regular = r.GetAwaiter().GetResult()?.Measuring();
        bold = b.GetAwaiter().GetResult()?.Measuring() ?? regular;
    }

    public static bool Installed => FontSet.RegularPaths.Any(File.Exists);

    public float Width(ReadOnlySpan<char> text, float size, bool isBold)
    {
        var face = (isBold ? bold : regular) ?? throw new InvalidOperationException("the UI font is not installed");
        return face.Measure(text, size);
    }

    /// <summary>How many lines the label's text takes in its rectangle.</summary>
    public int Lines(Text label)
    {
        var size = label.FontSize;
        TextLayout.Wrap(label.Value, RectOf(label).Width + 0.5f, span => Width(span, size, label.Bold), lines);
        return lines.Count;
    }

    /// <summary>Where the label's lines are drawn: the rectangle's width, the lines' height, centred as drawn.</summary>
    public RectangleF Block(Text label)
    {
        var rect = RectOf(label);
        var height = Lines(label) * label.FontSize * LineSpacing;
        return new RectangleF(rect.X, rect.Y + (rect.Height - height) / 2, rect.Width, height);
    }

    public static RectangleF RectOf(Text label) => label.GameObject.GetComponent<UiRect>()!.ReferenceRect;
}
