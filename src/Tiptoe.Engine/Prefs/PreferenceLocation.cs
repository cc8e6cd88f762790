namespace Tiptoe.Engine.Prefs;

/// <summary>Where preferences live when the command line does not say: the XDG data directory, as desktop players expect.</summary>
internal static class PreferenceLocation
{
    public const string AppFolder = "tiptoe";

    /// <summary>
    /// <paramref name="xdgDataHome"/> wins only when it is an absolute path; the XDG rules say a relative one is to be ignored.
    /// </summary>
    public static string Resolve(string? xdgDataHome, string userProfile) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? Path.Combine(xdgDataHome, AppFolder)
            : Path.Combine(userProfile, ".local", "share", AppFolder);
}
