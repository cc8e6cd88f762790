namespace Tiptoe.Engine.Prefs;

/// <summary>
/// Moves an unreadable file out of the way, keeping it for a player or a bug report instead of overwriting it:
/// <c>NAME.corrupt-YYYYMMDD-HHMMSS</c> in UTC, then <c>-2</c>, <c>-3</c>… when that second already has one.
/// Whatever sits at the path goes, a directory or a pipe included: only a rename is done, nothing is opened.
/// </summary>
internal static class CorruptFileQuarantine
{
    /// <summary>Returns where the file went. Throws the I/O error if it could not be moved.</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stem = $"{path}.corrupt-{now.UtcDateTime:yyyyMMdd-HHmmss}";
        for (var attempt = 1; ; attempt++)
        {
            var aside = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }
            return aside;
        }
    }
}
