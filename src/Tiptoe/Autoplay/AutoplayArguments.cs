/*
 * Turns the command line into an AutoplayOptions in one pass from left to right, throwing
 * CommandLineError at the first argument it cannot accept, so a caller gets complete options or
 * none. Next steps the shared index past a flag's value, while Level and Fps check and convert
 * that text. Whatever depends on the whole line, the default goals and carelessness, is settled
 * after the loop.
 */
using System.Globalization;
using Tiptoe.Cli;

namespace Tiptoe.Autoplay;

/// <summary>
/// The arguments of `tiptoe autoplay`: <c>--level N</c> (repeatable; <c>N-ENDING</c> makes for a level's
/// other ending, as in <c>20-alley</c>), <c>--sight on|off</c>, <c>--careless</c> and <c>--window</c>.
/// With no level named, every level is played in order, the alley ending of the shortcut level after it.
/// </summary>
public static class AutoplayArguments
{
    /// <summary>
    /// A repeated --level adds another goal, duplicates included, while for --sight and --fps the
    /// last value wins.
    /// </summary>
    public static AutoplayOptions Parse(IReadOnlyList<string> args, int levelCount, IReadOnlyList<AutoplayGoal> everyLevel)
    {
        var goals = new List<AutoplayGoal>();
        var sight = true;
        var careless = false;
        var window = false;
        var trace = false;
        var fps = 60;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--level":
                    goals.Add(Level(Next(args, ref i), levelCount));
                    break;
                case "--sight":
                    sight = Next(args, ref i) switch
                    {
                        "on" => true,
                        "off" => false,
                        var other => throw new CommandLineError($"--sight takes on or off, not '{other}'"),
                    };
                    break;
                case "--careless":
                    careless = true;
                    break;
                case "--window":
                    window = true;
                    break;
                case "--trace":
                    trace = true;
                    break;
                case "--fps":
                    fps = Fps(Next(args, ref i));
                    break;
                default:
                    throw new CommandLineError($"autoplay: unknown argument '{args[i]}'");
            }
        }
        if (goals.Count == 0)
        {
            goals.AddRange(everyLevel);
        }
        // Runs after the defaults are filled in, so the flag covers every goal wherever it stands;
        // `with` copies the records, leaving the caller's everyLevel unchanged.
        if (careless)
        {
            goals = goals.Select(g => g with { Careful = false }).ToList();
        }
        return new AutoplayOptions { Goals = goals, Sight = sight, Window = window, Trace = trace, FramesPerSecond = fps };
    }

    private static AutoplayGoal Level(string text, int levelCount)
    {
        // Splits at the first dash: "20-alley" gives 20 and "alley", "20-" is refused for its
        // empty ending, and "-1" for its empty number.
        var dash = text.IndexOf('-', StringComparison.Ordinal);
        var number = dash < 0 ? text : text[..dash];
        var ending = dash < 0 ? string.Empty : text[(dash + 1)..];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 0 || level >= levelCount || (dash >= 0 && ending.Length == 0))
        {
            throw new CommandLineError($"--level takes a level from 0 to {levelCount - 1} (optionally with an ending, as in 20-alley), not '{text}'");
        }
        return new AutoplayGoal(level, ending);
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so signs, spaces and decimals end in the error too.
    /// </summary>
    private static int Fps(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps is >= 15 and <= 240
            ? fps
            : throw new CommandLineError($"--fps takes a frame rate from 15 to 240, not '{text}'");

    /// <summary>
    /// Leaves i on the value, so the loop's own i++ lands on the next flag.
    /// </summary>
    private static string Next(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new CommandLineError($"{args[i]} needs a value");
        }
        return args[++i];
    }
}
