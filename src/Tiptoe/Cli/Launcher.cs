/*
 * Turns the argument array into a process exit code. Run is the outer guard and RunParsed does the
 * work in two stages: parse into LaunchOptions, then hand those to the front end its mode selects.
 * A front end's return value becomes the exit code as it stands, and an exception other than
 * CommandLineError climbs to Run, where CrashReport supplies the code.
 */
using Tiptoe.Playtest;

namespace Tiptoe.Cli;

/// <summary>Parses the command line and runs what it asks for. Exit codes: 0 fine, 1 failed, 2 bad arguments.</summary>
public static class Launcher
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            return RunParsed(args, output, error);
        }
        catch (Exception e)
        {
            // Whatever went wrong, a player gets one line and the log gets the details, never a stack trace on screen.
            return CrashReport.Write(e, args, error);
        }
    }

    private static int RunParsed(string[] args, TextWriter output, TextWriter error)
    {
        LaunchOptions options;
        try
        {
            // Parsed in a try of its own, so that only a failure here prints the whole usage text.
            options = CommandLine.Parse(args);
        }
        catch (CommandLineError e)
        {
            error.WriteLine($"tiptoe: {e.Message}");
            error.WriteLine();
            error.WriteLine(Usage.Text);
            return 2;
        }
        try
        {
            // Play, Smoke and Bench have no arm of their own and reach WindowedGame through the
            // default.
            return options.Mode switch
            {
                LaunchMode.Help => Help(output),
                LaunchMode.Headless => HeadlessGame.Run(options, output, error),
                LaunchMode.Check => SceneCheck.Run(options, output),
                LaunchMode.Script => PlaytestCommand.Run(options, output, error),
                LaunchMode.Icon => WriteIcon(options.Files[0], output),
                LaunchMode.Autoplay => Autoplay.AutoplayCommand.Run(options.Autoplay!, output, options.Width, options.Height),
                _ => WindowedGame.Run(options, output, error),
            };
        }
        catch (CommandLineError e)
        {
            // A front end can still reject arguments that parsed; that gives one line and exit
            // code 2, without the usage text.
            error.WriteLine($"tiptoe: {e.Message}");
            return 2;
        }
    }

    private static int WriteIcon(string path, TextWriter output)
    {
        PngFile.Write(Content.Art.GameIcon.Draw(), path);
        output.WriteLine($"icon written to {path}");
        return 0;
    }

    private static int Help(TextWriter output)
    {
        output.WriteLine(Usage.Text);
        return 0;
    }
}
