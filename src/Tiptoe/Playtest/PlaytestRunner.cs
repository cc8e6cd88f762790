using Tiptoe.Engine;

namespace Tiptoe.Playtest;

/// <summary>
/// Runs one playtest script against the real scenes, headless, at 1/60 s of real time per frame.
/// Each expectation prints "ok N" or "FAIL N: expected …, got …"; a line that cannot run prints
/// "ERROR N: …" and ends the script (counting as one failure). The commands are in <see cref="CommandTable"/>.
/// </summary>
/// <remarks>
/// A script runs the game for <see cref="MaxSeconds"/> at most: a typo such as "wait 1e9" or "frames 2147483647"
/// ends its script with an error instead of stalling a test run for hours.
/// </remarks>
public sealed class PlaytestRunner
{
    /// <summary>Ten minutes: far more than any scenario needs, little enough that a runaway script ends in seconds.</summary>
    public const double MaxSeconds = 600;

    public static readonly int MaxFrames = Runtime.FramesFor(MaxSeconds);

    private readonly ScriptRun run;

    public PlaytestRunner(PlaytestEnvironment environment, TextWriter output)
    {
        run = new ScriptRun(environment, output);
    }

    public PlaytestResult Run(IEnumerable<ScriptLine> lines)
    {
        foreach (var line in lines)
        {
            try
            {
                var command = CommandTable.ByName.GetValueOrDefault(line.Command) ?? throw new ScriptError($"unknown command '{line.Command}'");
                command.Execute(run, line, line.Command);
            }
            catch (ScriptError e)
            {
                run.Verdicts.Error(line, e.Message);
                break;
            }
        }
        return new PlaytestResult(run.Verdicts.Passed, run.Verdicts.Failed);
    }
}
