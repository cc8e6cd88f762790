using Tiptoe.Content;
using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;

namespace Tiptoe.Cli;

/// <summary>
/// One run of the game: the log (file under the user's data folder, console with --verbose), the
/// preference store and the runtime over the real scene catalog.
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(Runtime runtime, string firstScene, UserPaths paths)
    {
        Runtime = runtime;
        FirstScene = firstScene;
        Paths = paths;
    }

    /// <summary>The player's data folder and what lives in it (log, screenshots).</summary>
    public UserPaths Paths { get; }

    public Runtime Runtime { get; }

    public string FirstScene { get; }

    public static GameSession Create(LaunchOptions options, Func<DebugLog, RuntimeOptions, RuntimeOptions>? customize = null)
    {
        var log = new DebugLog { EchoToConsole = options.Verbose };
        var paths = UserPaths.FromEnvironment();
        try
        {
            log.OpenFile(paths.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No writable data folder: the game still runs, the log stays in memory (and on the console with --verbose).
            Console.Error.WriteLine($"tiptoe: no log file ({e.Message})");
        }
        var prefs = PreferenceStore.Open(options.PrefsDirectory ?? paths.DataFolder, log);
        var catalog = GameContent.CreateCatalog(new ContentOptions { DevTools = options.Dev });
        var first = options.Scene ?? catalog.FirstScene ?? throw new CommandLineError("the game has no scenes");
        if (!catalog.Contains(first))
        {
            throw new CommandLineError($"no scene named '{first}'; scenes: {string.Join(", ", catalog.Names)}");
        }
        var runtimeOptions = new RuntimeOptions { Catalog = catalog, Log = log, Prefs = prefs };
        if (customize is not null)
        {
            runtimeOptions = customize(log, runtimeOptions);
        }
        return new GameSession(new Runtime(runtimeOptions), first, paths);
    }

    public void Dispose() => Runtime.Dispose();
}
