namespace Tiptoe.Engine.Host;

/// <summary>
/// The game's debug log. Every line is kept in memory (tests and playtest scripts count them),
/// appended to the log file when one is open, and echoed to the console when asked to.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly List<string> lines = new();
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private StreamWriter? file;

    /// <summary>Lines kept in memory at most; older ones are dropped from the list but still counted.</summary>
    public int MemoryLimit { get; set; } = 20_000;

    public bool EchoToConsole { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public long TotalLines { get; private set; }

    /// <summary>Raised for every line written, after it is stored.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file?.Dispose();
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        TotalLines++;
        counts[line] = counts.TryGetValue(line, out var n) ? n + 1 : 1;
        if (lines.Count >= MemoryLimit)
        {
            lines.RemoveRange(0, MemoryLimit / 2);
        }
        lines.Add(line);
        var stamped = level == LogLevel.Info ? line : $"{level.ToString().ToUpperInvariant()}: {line}";
        file?.WriteLine(stamped);
        if (EchoToConsole)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(stamped);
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

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
