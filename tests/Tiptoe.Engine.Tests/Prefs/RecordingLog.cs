using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests.Prefs;

/// <summary>A debug log that also remembers each line's level, which the log's own line list drops.</summary>
internal sealed class RecordingLog
{
    private readonly List<(LogLevel Level, string Line)> entries = new();

    public RecordingLog()
    {
        Log.LineWritten += (level, line) => entries.Add((level, line));
    }

    public DebugLog Log { get; } = new();

    public IReadOnlyList<(LogLevel Level, string Line)> Entries => entries;

    public IEnumerable<string> LinesAt(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Line);
}
