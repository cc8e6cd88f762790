/*
 * Parse reads the arguments once, left to right, and gathers them into LaunchOptions by `with`
 * copies. Value, Int and Seconds share its cursor by reference and move it past the value they
 * take, so each option uses up its own arguments. Settle then checks what only the whole line can
 * show, such as options that need or exclude each other, and picks the final mode. Anything wrong
 * is thrown as CommandLineError with the text for the player.
 */
using System.Globalization;

namespace Tiptoe.Cli;

/// <summary>Turns the arguments into <see cref="LaunchOptions"/>, or says exactly what is wrong with them.</summary>
public static class CommandLine
{
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var files = new List<string>();
        // Held in a local because Settle can turn it into a mode only once --seconds, --frames and
        // --screenshot have all been read, in whatever order they came.
        var headless = false;
        var i = 0;
        // Autoplay has its own argument grammar, so the rest goes to its parser and neither the
        // loop below nor Settle sees it.
        if (args.Count > 0 && args[0] == "autoplay")
        {
            var levels = Content.Levels.LevelTitles.All.Count;
            return options with { Mode = LaunchMode.Autoplay, Autoplay = Autoplay.AutoplayArguments.Parse(args.Skip(1).ToList(), levels, Autoplay.AutoplayCommand.EveryLevel(levels)) };
        }
        // A command counts only in first place: `check --dev` selects Check, while in `--dev
        // check` the word reaches the default case and is refused as unexpected.
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            options = args[0] switch
            {
                "check" => options with { Mode = LaunchMode.Check },
                "script" => options with { Mode = LaunchMode.Script },
                "bench" => options with { Mode = LaunchMode.Bench },
                "help" => options with { Mode = LaunchMode.Help },
                "icon" => options with { Mode = LaunchMode.Icon },
                _ => throw new CommandLineError($"unknown command '{args[0]}'"),
            };
            i = 1;
        }
        // A repeated option overwrites the earlier one: `--width 400 --width 800` gives 800.
        for (; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "-h":
                case "--help":
                    // Help returns at once, so later arguments and Settle's rules can't block it;
                    // an error earlier on the line has already been thrown.
                    return options with { Mode = LaunchMode.Help };
                case "--scene":
                    options = options with { Scene = Value(args, ref i) };
                    break;
                case "--prefs":
                    options = options with { PrefsDirectory = Value(args, ref i) };
                    break;
                case "--width":
                    options = options with { Width = Int(args, ref i, 320, 16384), SizeGiven = true };
                    break;
                case "--height":
                    options = options with { Height = Int(args, ref i, 240, 16384), SizeGiven = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    break;
                case "--atlas":
                    options = options with { Atlas = true };
                    break;
                case "--send-hidden":
                    options = options with { SendHidden = true };
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--seconds":
                    options = options with { Seconds = Seconds(args, ref i) };
                    break;
                case "--frames":
                    options = options with { Frames = Int(args, ref i, 1, 10_000_000) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Value(args, ref i) };
                    break;
                default:
                    if (arg.StartsWith('-'))
                    {
                        throw new CommandLineError($"unknown option '{arg}'");
                    }
                    // Script takes any number of files and icon exactly one, so `icon a.png b.png`
                    // fails on b.png; the other modes take none.
                    if (options.Mode != LaunchMode.Script && (options.Mode != LaunchMode.Icon || files.Count > 0))
                    {
                        throw new CommandLineError($"unexpected argument '{arg}'");
                    }
                    if (string.IsNullOrWhiteSpace(arg))
                    {
                        throw new CommandLineError(options.Mode == LaunchMode.Icon
                            ? "an empty argument where the icon's file belongs"
                            : "an empty argument where a playtest script file belongs");
                    }
                    files.Add(arg);
                    break;
            }
        }
        options = options with { Files = files };
        return Settle(options, headless);
    }

    /// <summary>
    /// Applies the rules between options after the loop, so their order on the line doesn't matter.
    /// </summary>
    private static LaunchOptions Settle(LaunchOptions options, bool headless)
    {
        if (options.Mode == LaunchMode.Script && options.Files.Count == 0)
        {
            throw new CommandLineError("script needs at least one playtest script file");
        }
        if (options.Mode == LaunchMode.Icon && options.Files.Count == 0)
        {
            throw new CommandLineError("icon needs the file to write the picture to (FILE.png)");
        }
        if (options.Mode == LaunchMode.Bench && options.Frames > 0)
        {
            throw new CommandLineError("bench runs its own frames; --screenshot DIR alone takes the level pictures");
        }
        // What follows splits a Play run into Headless, Smoke or plain play; the other modes are
        // already decided.
        if (options.Mode != LaunchMode.Play)
        {
            return options;
        }
        if (headless)
        {
            // Seconds lets only positive numbers through, so zero or less here means --seconds was
            // not given.
            if (options.Seconds <= 0)
            {
                throw new CommandLineError("--headless needs --seconds S (how long to run, in seconds of game time)");
            }
            if (options.Frames > 0 || options.ScreenshotPath is not null)
            {
                throw new CommandLineError("--frames and --screenshot need a window; leave out --headless");
            }
            return options with { Mode = LaunchMode.Headless };
        }
        if (options.Seconds > 0)
        {
            throw new CommandLineError("--seconds goes with --headless");
        }
        // True when just one of the pair is present: `--frames 10` alone compares true with false
        // and throws. Past this check, Frames above zero also means there is a screenshot path.
        if ((options.Frames > 0) != (options.ScreenshotPath is not null))
        {
            throw new CommandLineError("--frames N and --screenshot FILE go together");
        }
        return options.Frames > 0 ? options with { Mode = LaunchMode.Smoke } : options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // Only a longer word starting with `--` is taken for the next option. `--width -5`
        // therefore gets as far as Int, which answers with the allowed range.
        if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
        {
            throw new CommandLineError($"{args[i]} needs a value");
        }
        if (string.IsNullOrWhiteSpace(args[i + 1]))
        {
            // An empty folder or file name would mean "here" to one part of the game and fail in another.
            throw new CommandLineError($"{args[i]} needs a value, not an empty one");
        }
        // Leaves i on the value, so the loop's own i++ lands on the next option: with `--scene X
        // --dev`, i goes from 0 to 1 here, then to 2.
        return args[++i];
    }

    private static int Int(IReadOnlyList<string> args, ref int i, int min, int max)
    {
        // Read before Value moves i, or the message would name the value instead of the option.
        var name = args[i];
        var text = Value(args, ref i);
        // Text too large for an int fails TryParse and gets the same message as one out of range.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new CommandLineError($"{name} takes a whole number from {min} to {max}, not '{text}'");
        }
        return value;
    }

    private static double Seconds(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        // TryParse accepts NaN, which would slip through both comparisons, so IsFinite must reject
        // it. Exponents are allowed: `1e3` is 1000 seconds.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value <= 0 || value > HeadlessGame.MaxSeconds)
        {
            throw new CommandLineError($"--seconds takes a positive number of seconds up to {HeadlessGame.MaxSeconds:0}, not '{text}'");
        }
        return value;
    }
}
