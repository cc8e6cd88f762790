namespace Tiptoe.Desktop.Host;

/// <summary>
/// Where screenshots go and what they may be called: a plain file name inside the screenshots folder.
/// Folder parts, "..", characters a file system refuses and a missing extension are dealt with here, so
/// a name from a script can never write outside the folder.
/// </summary>
public static class ScreenshotPaths
{
    public static string DefaultFolder()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(data))
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(data, "Tiptoe", "Screenshots");
    }

    /// <summary>A safe file name made from what the game asked for (never empty, always ".png").</summary>
    public static string SafeFileName(string? requested)
    {
        var name = (requested ?? string.Empty).Replace('\\', '/');
        name = name[(name.LastIndexOf('/') + 1)..];
        var invalid = Path.GetInvalidFileNameChars();
        var chars = name.Where(c => !char.IsControl(c) && Array.IndexOf(invalid, c) < 0).ToArray();
        name = new string(chars).Trim().TrimStart('.');
        if (name.Length == 0 || name.Replace(".", string.Empty).Length == 0)
        {
            name = "Screenshot";
        }
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            name += ".png";
        }
        return name;
    }

    /// <summary>The full path for a requested name inside <paramref name="folder"/>.</summary>
    public static string Resolve(string folder, string? requested)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, SafeFileName(requested)));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"screenshot name '{requested}' leaves the screenshots folder");
        }
        return full;
    }
}
