using System.Text;

namespace Tiptoe.Game.devtools;

/// <summary>
/// Picture file names for the screenshot tool. The host writes the name inside the player's screenshots
/// folder, so the prefix a scene binds must not be able to point anywhere else: separators, "..",
/// control characters and characters no file name may hold are taken out, and leading dots too (no
/// hidden files, no "." or ".." left at the front).
/// </summary>
public static class ScreenshotFileName
{
    public const string Extension = ".png";

    private static readonly char[] Forbidden = BuildForbidden();

    /// <summary>The prefix with everything that could leave the folder or break the name taken out; empty stays empty.</summary>
    public static string Sanitize(string? prefix)
    {
        if (string.IsNullOrEmpty(prefix))
        {
            return string.Empty;
        }
        var kept = new StringBuilder(prefix.Length);
        foreach (var c in prefix)
        {
            if (!char.IsControl(c) && Array.IndexOf(Forbidden, c) < 0)
            {
                kept.Append(c);
            }
        }
        // Taking characters out can bring dots together ("./." becomes ".."), so repeat until none is left.
        var name = kept.ToString();
        while (name.Contains("..", StringComparison.Ordinal))
        {
            name = name.Replace("..", string.Empty, StringComparison.Ordinal);
        }
        return name.TrimStart('.');
    }

    private static char[] BuildForbidden()
    {
        // Both separators on every platform, plus what Windows refuses, so a name is safe wherever it is written.
        var set = new HashSet<char>(Path.GetInvalidFileNameChars()) { '/', '\\', ':', '*', '?', '"', '<', '>', '|' };
        return [.. set];
    }
}
