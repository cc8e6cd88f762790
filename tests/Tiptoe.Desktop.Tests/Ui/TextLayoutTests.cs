/*
 * Checks how a string is split into lines for a given width. Wrap fills the caller's list with
 * start and length pairs, and the test cuts those ranges out of the text to compare them with the
 * expected lines.
 */
using Tiptoe.Desktop.Ui;

namespace Tiptoe.Desktop.Tests.Ui;

public class TextLayoutTests
{
    // Every character is one unit wide, so widths read as character counts.
    private static readonly TextLayout.Measure Chars = span => span.Length;

    /// <summary>
    /// At width 10 "Hide under" is exactly 10 characters and still fits; a word wider than the
    /// limit stays whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("Hide under the bed", 100, new[] { "Hide under the bed" })]
    [InlineData("Hide under the bed", 10, new[] { "Hide under", "the bed" })]
    [InlineData("Find a lighter in bedroom", 8, new[] { "Find a", "lighter", "in", "bedroom" })]
    [InlineData("Grab\nthe money", 100, new[] { "Grab", "the money" })]
    [InlineData("Antidisestablishment now", 5, new[] { "Antidisestablishment", "now" })]
    [InlineData("", 10, new[] { "" })]
    [InlineData("Run  away", 4, new[] { "Run", "away" })]
    public void Text_breaks_between_words_to_fit_and_at_line_breaks(string text, float width, string[] expected)
    {
        var lines = new List<(int Start, int Length)>();
        TextLayout.Wrap(text, width, Chars, lines);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
    }
}
