/*
 * Turns script text into ScriptLine records in one pass, before PlaytestCommand runs any script.
 * Parse numbers the lines and hands those with content to SplitWords, which scans character by
 * character. Words and quoted flags grow together, one flag per word, because ScriptLine.IsQuoted
 * relies on matching positions. An unclosed quote throws a ScriptError.
 */
using System.Text;

namespace Tiptoe.Playtest;

/// <summary>
/// Splits a playtest script into lines of words: words are separated by spaces, a double-quoted string
/// stays whole (\" inside it is a quote), '#' at the start of a line makes a comment, blank lines are skipped.
/// </summary>
public static class ScriptParser
{
    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank lines and comments are skipped, so reported numbers match the
            // file.
            number++;
            var line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            var quoted = new List<bool>();
            var words = SplitWords(line, number, quoted);
            lines.Add(new ScriptLine(number, words, quoted, line));
        }
        return lines;
    }

    public static List<string> SplitWords(string line, int number = 0, List<bool>? quoted = null)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        var wasQuoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"')
            {
                // Set at the opening quote, so `""` still yields an empty word. Quoted text joins
                // what touches it: `a"b c"d` is the single word `ab cd`, flagged as quoted.
                inWord = true;
                wasQuoted = true;
                i++;
                var closed = false;
                for (; i < line.Length; i++)
                {
                    // Only a backslash before a quote is an escape; any other stays in the word.
                    if (line[i] == '\\' && i + 1 < line.Length && line[i + 1] == '"')
                    {
                        word.Append('"');
                        i++;
                    }
                    else if (line[i] == '"')
                    {
                        closed = true;
                        break;
                    }
                    else
                    {
                        word.Append(line[i]);
                    }
                }
                if (!closed)
                {
                    throw new ScriptError($"line {number}: a quoted string is not closed");
                }
                continue;
            }
            if (c is ' ' or '\t')
            {
                if (inWord)
                {
                    words.Add(word.ToString());
                    quoted?.Add(wasQuoted);
                    word.Clear();
                    inWord = false;
                    wasQuoted = false;
                }
                continue;
            }
            word.Append(c);
            inWord = true;
        }
        // The last word has no space after it to end it.
        if (inWord)
        {
            words.Add(word.ToString());
            quoted?.Add(wasQuoted);
        }
        return words;
    }
}
