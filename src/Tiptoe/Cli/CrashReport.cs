using Tiptoe.Engine.Host;

namespace Tiptoe.Cli;

/// <summary>
/// What the launcher does with a failure nothing else caught: the whole exception goes to the log file of the
/// run's data folder, and the player gets one line saying what happened and where the details are.
/// </summary>
public static class CrashReport
{
    public const int ExitCode = 1;

    public static int Write(Exception e, IReadOnlyList<string> args, TextWriter error)
    {
        var logFile = TryLog(e, args);
        var what = $"{e.GetType().Name}: {e.Message}".ReplaceLineEndings(" ");
        error.WriteLine(logFile is null
            ? $"tiptoe: unexpected error ({what})"
            : $"tiptoe: unexpected error ({what}); the details are in {logFile}");
        return ExitCode;
    }

    private static string? TryLog(Exception e, IReadOnlyList<string> args)
    {
        try
        {
            var paths = UserPaths.FromEnvironment(DataFolder(args));
            using var log = new DebugLog();
            log.OpenFile(paths.LogFile);
            log.Error($"unexpected error: {e}");
            return log.FilePath;
        }
        catch (Exception)
        {
            // The report must not fail in turn: without a log file the line on the console is all there is.
            return null;
        }
    }

    /// <summary>The --prefs folder when the arguments still parse, so the details land beside the run's other files.</summary>
    private static string? DataFolder(IReadOnlyList<string> args)
    {
        try
        {
            return CommandLine.Parse(args).PrefsDirectory;
        }
        catch (CommandLineError)
        {
            return null;
        }
    }
}
