using Tiptoe.Content;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Cli;

/// <summary>
/// What every run of the game starts from: the log (file under the data folder, console with --verbose),
/// the preference store, the real scene catalog and the first scene. --prefs DIR makes DIR the data folder,
/// so the store, the log and the screenshots of one run stay together.
/// </summary>
public sealed record GameSetup(DebugLog Log, UserPaths Paths, PreferenceStore Prefs, SceneCatalog Catalog, string FirstScene)
{
    public static GameSetup From(LaunchOptions options, TextWriter error)
    {
        var log = new DebugLog { EchoToConsole = options.Verbose };
        var paths = UserPaths.FromEnvironment(options.PrefsDirectory);
        try
        {
            log.OpenFile(paths.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No writable data folder: the game still runs, the log stays in memory (and on the console with --verbose).
            error.WriteLine($"tiptoe: no log file ({e.Message})");
        }
        var prefs = PreferenceStore.Open(paths.DataFolder, log);
        var catalog = GameContent.CreateCatalog(new ContentOptions { DevTools = options.Dev });
        var first = options.Scene ?? catalog.FirstScene ?? throw new CommandLineError("the game has no scenes");
        if (!catalog.Contains(first))
        {
            throw new CommandLineError($"no scene named '{first}'; scenes: {string.Join(", ", catalog.Names)}");
        }
        return new GameSetup(log, paths, prefs, catalog, first);
    }
}
