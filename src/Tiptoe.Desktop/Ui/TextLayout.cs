/*
 * Splits text into (start, length) ranges over the original string, so no line is copied out. Wrap
 * cuts at each '\n' and passes each stretch to WrapParagraph, which measures ever longer runs of
 * words with the caller's delegate and appends to the shared list. Empty text or a trailing '\n'
 * still yields a zero-length line.
 */
namespace Tiptoe.Desktop.Ui;

/// <summary>
/// Breaks text into lines that fit a width: at explicit line breaks, and between words where a line would
/// overflow. A word longer than the width gets a line of its own rather than being cut.
/// </summary>
public static class TextLayout
{
    public delegate float Measure(ReadOnlySpan<char> text);

    public static void Wrap(string text, float maxWidth, Measure measure, List<(int Start, int Length)> into)
    {
        into.Clear();
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var end = text.IndexOf('\n', paragraphStart);
            if (end < 0)
            {
                end = text.Length;
            }
            WrapParagraph(text, paragraphStart, end, maxWidth, measure, into);
            paragraphStart = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float maxWidth, Measure measure, List<(int, int)> into)
    {
        var lineStart = start;
        var lastFit = -1;
        var i = start;
        while (i <= end)
        {
            if (i == end || text[i] == ' ')
            {
                var candidate = text.AsSpan(lineStart, i - lineStart).TrimEnd();
                // A lastFit below 0 means this line has no break point yet, so the first one is
                // taken even when too wide. With one unit per character and width 5, "aa bb cc"
                // fits up to 5, overflows at 8, and gives (0, 5) then (6, 2).
                if (measure(candidate) <= maxWidth || lastFit < 0)
                {
                    lastFit = i;
                }
                else
                {
                    into.Add((lineStart, TrimmedLength(text, lineStart, lastFit)));
                    lineStart = SkipSpaces(text, lastFit, end);
                    lastFit = -1;
                    // Scanning restarts at the new line, since the overflowing word was only
                    // measured together with the words before it.
                    i = lineStart;
                    continue;
                }
            }
            i++;
        }
        into.Add((lineStart, TrimmedLength(text, lineStart, Math.Max(lineStart, end))));
    }

    private static int TrimmedLength(string text, int start, int end)
    {
        var len = end - start;
        while (len > 0 && text[start + len - 1] == ' ')
        {
            len--;
        }
        return len;
    }

    private static int SkipSpaces(string text, int i, int end)
    {
        while (i < end && text[i] == ' ')
        {
            i++;
        }
        return i;
    }
}
