/*
 * Turns each expectation of a script into one printed line and one count. The typed checks read
 * the expected text through ScriptValues, compare it with the actual value and pass both sides as
 * text to Report; Error adds a failure without comparing anything. Expected text that does not
 * parse throws ScriptError before anything is counted or printed.
 */
using System.Globalization;

namespace Tiptoe.Playtest;

/// <summary>
/// Judges a script's expectations and counts them: each prints "ok N" or "FAIL N: expected …, got …";
/// a line that cannot run prints "ERROR N: …" and counts as one failure.
/// </summary>
internal sealed class ScriptVerdicts(TextWriter output)
{
    public int Passed { get; private set; }

    public int Failed { get; private set; }

    public void Report(ScriptLine line, bool ok, string expected, string got)
    {
        if (ok)
        {
            Passed++;
            output.WriteLine($"ok {line.Number}");
        }
        else
        {
            Failed++;
            output.WriteLine($"FAIL {line.Number}: expected {expected}, got {got}  ({line.Text})");
        }
    }

    public void Error(ScriptLine line, string message)
    {
        Failed++;
        output.WriteLine($"ERROR {line.Number}: {message}");
    }

    public void Check(ScriptLine line, string actual, string expected) => Report(line, actual == expected, Quote(expected), Quote(actual));

    public void CheckBool(ScriptLine line, bool actual, string expected) => Report(line, actual == ScriptValues.Bool(expected), expected, actual ? "true" : "false");

    public void CheckInt(ScriptLine line, int actual, string expected)
    {
        var wanted = ScriptValues.Int(expected);
        Report(line, actual == wanted, wanted.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));
    }

    public void CheckNumber(ScriptLine line, double actual, string expected, double tolerance)
    {
        double wanted = ScriptValues.Float(expected);
        // The extra 1e-12 absorbs double rounding at the edge of the tolerance: 1.1 against "1"
        // within 0.1 differs by 0.10000000000000009 and still passes. An actual value of NaN
        // fails, since no comparison with it is true.
        Report(line, Math.Abs(actual - wanted) <= tolerance + 1e-12, wanted.ToString("R", CultureInfo.InvariantCulture), actual.ToString("R", CultureInfo.InvariantCulture));
    }

    private static string Quote(string s) => "\"" + s.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
