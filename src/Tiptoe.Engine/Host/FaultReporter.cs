using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Host;

/// <summary>
/// Logs exceptions thrown by scripts with the object's path, the component and the operation, so one
/// broken script never stops the others. The same fault from the same place is logged once per second
/// of real time at most, so a fault that repeats every frame does not flood the log.
/// </summary>
public sealed class FaultReporter
{
    private readonly DebugLog log;
    private readonly Func<double> realTime;
    private readonly Dictionary<string, double> lastLogged = new(StringComparer.Ordinal);

    public FaultReporter(DebugLog log, Func<double> realTime)
    {
        this.log = log;
        this.realTime = realTime;
    }

    /// <summary>Every fault reported, logged or not.</summary>
    public int Count { get; private set; }

    public string? LastMessage { get; private set; }

    public void Report(Component? source, string operation, Exception error)
    {
        Count++;
        var where = source is null ? "(engine)" : $"{SafePath(source)} {source.GetType().Name}.{operation}";
        var message = $"fault in {where}: {error.GetType().Name}: {error.Message}";
        LastMessage = message;
        var now = realTime();
        if (lastLogged.TryGetValue(message, out var last) && now - last < 1.0)
        {
            return;
        }
        lastLogged[message] = now;
        log.Error(message);
    }

    public void Reset()
    {
        Count = 0;
        LastMessage = null;
        lastLogged.Clear();
    }

    private static string SafePath(Component source)
    {
        try
        {
            return source.GameObject?.Path ?? "(detached)";
        }
        catch (Exception)
        {
            return "(unknown)";
        }
    }
}
