using System.Text;

namespace Tiptoe.Engine.Host;

/// <summary>
/// Keeps screenshot names plain file names, so whatever a prefix holds nothing is written outside the
/// screenshots folder: path separators, drive and stream colons, characters no desktop accepts in a
/// name, control characters and leading dots are taken out, runs of dots become one (no "..") and a
/// name that is a reserved device name on any desktop gets an underscore in front.
/// </summary>
public static class ScreenshotNames
{
    /// <summary>The name used when nothing usable is left.</summary>
    public const string Fallback = "screenshot.png";

    /// <summary>Longer names are cut (their ending kept), well inside every file system's limit.</summary>
    public const int MaxLength = 120;

    private const string Forbidden = "/\\:*?\"<>|";

    private static readonly string[] ReservedDevices =
    [
        "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    public static string Sanitize(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return Fallback;
        }
        var sb = new StringBuilder(name.Length);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                sb.Append(c).Append(name[++i]);
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c) || Forbidden.Contains(c) || (c == '.' && sb.Length > 0 && sb[^1] == '.'))
            {
                continue;
            }
            sb.Append(c);
        }
        var clean = TrimEdges(sb.ToString());
        if (clean.Length > MaxLength)
        {
            var cut = clean.Length - MaxLength;
            if (char.IsLowSurrogate(clean[cut]))
            {
                cut++;
            }
            clean = TrimEdges(clean[cut..]);
        }
        if (clean.Length == 0)
        {
            return Fallback;
        }
        var stem = clean.Split('.')[0].TrimEnd();
        if (Array.Exists(ReservedDevices, d => string.Equals(d, stem, StringComparison.OrdinalIgnoreCase)))
        {
            clean = "_" + clean;
        }
        return clean;
    }

    /// <summary>Leading dots would hide the file (or name "." and ".."); trailing dots and spaces are dropped by some desktops.</summary>
    private static string TrimEdges(string s)
    {
        var start = 0;
        while (start < s.Length && (s[start] == '.' || char.IsWhiteSpace(s[start])))
        {
            start++;
        }
        var end = s.Length;
        while (end > start && (s[end - 1] == '.' || char.IsWhiteSpace(s[end - 1])))
        {
            end--;
        }
        return s[start..end];
    }
}
