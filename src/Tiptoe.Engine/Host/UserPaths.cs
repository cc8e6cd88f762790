using Tiptoe.Engine.Prefs;

namespace Tiptoe.Engine.Host;

/// <summary>
/// Where the game keeps its files for this user: the data folder (preferences), the log file and the
/// screenshots. The data folder is $XDG_DATA_HOME/tiptoe when that is set to an absolute path, else
/// ~/.local/share/tiptoe, unless the command line names another.
/// </summary>
public sealed class UserPaths
{
    public const string LogFileName = "tiptoe.log";

    public UserPaths(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
    }

    public string DataFolder { get; }

    public string LogsFolder => Path.Combine(DataFolder, "logs");

    public string LogFile => Path.Combine(LogsFolder, LogFileName);

    public string ScreenshotsFolder => Path.Combine(DataFolder, "screenshots");

    /// <summary>The folder from the environment, or <paramref name="overrideFolder"/> when one is given.</summary>
    public static UserPaths FromEnvironment(string? overrideFolder = null) => Resolve(
        overrideFolder,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// A non-blank <paramref name="overrideFolder"/> wins (a relative one is taken from the working folder).
    /// Without a usable home folder the data goes to the temporary folder rather than wherever the game was started.
    /// </summary>
    public static UserPaths Resolve(string? overrideFolder, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return new UserPaths(overrideFolder);
        }
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            home = null;
        }
        if (home is null && (string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathFullyQualified(xdgDataHome)))
        {
            return new UserPaths(Path.Combine(Path.GetTempPath(), PreferenceLocation.AppFolder));
        }
        return new UserPaths(PreferenceLocation.Resolve(xdgDataHome, home ?? string.Empty));
    }

    /// <summary>The file a screenshot of that name is written to: always directly inside <see cref="ScreenshotsFolder"/>.</summary>
    public string ScreenshotFile(string? fileName) => Path.Combine(ScreenshotsFolder, ScreenshotNames.Sanitize(fileName));
}
