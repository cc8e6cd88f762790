using System.Globalization;

namespace Tiptoe.Game.Tests.events;

/// <summary>
/// A chain written the way the step tables read: one line per moment, "when: effect, effect". A moment
/// is a phase before the start ("first frame", "enter") or seconds after the start event. Effects of
/// one moment compare as a set: they all happen within one frame, where their order cannot be seen.
/// </summary>
internal static class ChainTrace
{
    public static string Label(double seconds) => Math.Round(seconds, 2).ToString("0.##", CultureInfo.InvariantCulture);

    public static bool IsTime(string label) => double.TryParse(label, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    public static double Seconds(string label) => double.Parse(label, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static (string Label, string[] Effects) Parse(string line)
    {
        var colon = line.IndexOf(':', StringComparison.Ordinal);
        var label = line[..colon].Trim();
        var effects = line[(colon + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (IsTime(label) ? Label(Seconds(label)) : label, effects);
    }

    /// <summary>Phases first, in the order given, then moments in time order; effects sorted within a moment.</summary>
    public static List<string> Canonical(IEnumerable<(string Label, IEnumerable<string> Effects)> moments)
    {
        var merged = new List<(string Label, List<string> Effects)>();
        foreach (var (label, effects) in moments)
        {
            var index = merged.FindIndex(m => m.Label == label);
            if (index < 0)
            {
                merged.Add((label, new List<string>()));
                index = merged.Count - 1;
            }
            merged[index].Effects.AddRange(effects);
        }
        var phases = merged.Where(m => !IsTime(m.Label));
        var times = merged.Where(m => IsTime(m.Label)).OrderBy(m => Seconds(m.Label));
        return phases.Concat(times)
            .Where(m => m.Effects.Count > 0)
            .Select(m => $"{m.Label}: {string.Join(", ", m.Effects.Order(StringComparer.Ordinal))}")
            .ToList();
    }

    public static List<string> Canonical(IEnumerable<string> lines) => Canonical(lines.Select(l =>
    {
        var (label, effects) = Parse(l);
        return (label, (IEnumerable<string>)effects);
    }));

    /// <summary>The lines at seconds after the start, leaving out what happens before it.</summary>
    public static IEnumerable<string> FromStart(IEnumerable<string> lines) => lines.Where(l => IsTime(Parse(l).Label));

    /// <summary>The lines with every effect <paramref name="drop"/> accepts taken out.</summary>
    public static IEnumerable<string> Without(IEnumerable<string> lines, Func<string, bool> drop) =>
        lines.Select(l =>
        {
            var (label, effects) = Parse(l);
            return $"{label}: {string.Join(", ", effects.Where(e => !drop(e)))}";
        });

    /// <summary>The latest moment of a chain, in seconds after its start.</summary>
    public static double End(IEnumerable<string> lines) => lines.Select(l => Parse(l).Label).Where(IsTime).Select(Seconds).DefaultIfEmpty(0).Max();
}
