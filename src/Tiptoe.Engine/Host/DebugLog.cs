namespace Tiptoe.Engine.Host;

/// <summary>
/// The game's debug log. Every line is kept in memory (tests and playtest scripts count them), appended
/// to the log file when one is open, and echoed to the console when <see cref="EchoToConsole"/> is on
/// (the command line's --verbose). Writing a line never throws: a log file that stops accepting lines is
/// closed and the game goes on with the log in memory.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>A log file larger than this when it is opened is moved aside, so the log never grows without bound.</summary>
    public const long RotateBytes = 1024 * 1024;

    private readonly List<string> lines = new();
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private StreamWriter? file;

    /// <summary>Lines kept in memory at most; older ones are dropped from the list but still counted.</summary>
    public int MemoryLimit { get; set; } = 20_000;

    public bool EchoToConsole { get; set; }

    /// <summary>Where echoed info and warning lines go; null for the process's standard output.</summary>
    public TextWriter? ConsoleOut { get; set; }

    /// <summary>Where echoed error lines go; null for the process's standard error.</summary>
    public TextWriter? ConsoleError { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public long TotalLines { get; private set; }

    /// <summary>The log file being written, or null.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Raised for every line written, after it is stored.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>
    /// Appends to the log file at <paramref name="path"/>, creating its folder. A file over
    /// <see cref="RotateBytes"/> is first moved to the same name with ".1" added, replacing an older one.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be opened,
    /// and an <see cref="IOException"/> for a named pipe in its place, which is left unopened.
    /// </summary>
    public void OpenFile(string path)
    {
        var full = Path.GetFullPath(path);
        if (FileTypeProbe.IsPipe(full))
        {
            // Opened to append, a pipe would hold the start until some other program read from it.
            throw new IOException($"{full} is a named pipe, not a file");
        }
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        CloseFile();
        var existing = new FileInfo(full);
        if (existing.Exists && existing.Length > RotateBytes)
        {
            File.Move(full, full + ".1", overwrite: true);
        }
        file = new StreamWriter(new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        FilePath = full;
    }

    public void Write(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        line ??= string.Empty;
        TotalLines++;
        counts[line] = counts.TryGetValue(line, out var n) ? n + 1 : 1;
        if (lines.Count >= MemoryLimit)
        {
            lines.RemoveRange(0, Math.Max(1, MemoryLimit / 2));
        }
        lines.Add(line);
        if (file is not null || EchoToConsole)
        {
            var stamped = level == LogLevel.Info ? line : $"{level.ToString().ToUpperInvariant()}: {line}";
            WriteToFile(stamped);
            if (EchoToConsole)
            {
                Echo(level, stamped);
            }
        }
        LineWritten?.Invoke(level, line);
    }

    /// <summary>How many lines exactly equal to <paramref name="line"/> were written since the last reset.</summary>
    public int Count(string line) => counts.TryGetValue(line, out var n) ? n : 0;

    public void ResetCounts()
    {
        counts.Clear();
        lines.Clear();
        TotalLines = 0;
    }

    public void Dispose() => CloseFile();

    private void WriteToFile(string stamped)
    {
        if (file is null)
        {
            return;
        }
        try
        {
            file.WriteLine(stamped);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            var lost = FilePath;
            CloseFile();
            Echo(LogLevel.Error, $"ERROR: log file {lost} stopped: {e.Message}");
        }
    }

    private void Echo(LogLevel level, string stamped)
    {
        try
        {
            (level == LogLevel.Error ? ConsoleError ?? Console.Error : ConsoleOut ?? Console.Out).WriteLine(stamped);
        }
        catch (IOException)
        {
            // A closed console (the terminal went away) is no reason to stop the game.
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }
        file = null;
        FilePath = null;
    }
}
