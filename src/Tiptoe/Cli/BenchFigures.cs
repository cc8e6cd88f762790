using Tiptoe.Desktop;

namespace Tiptoe.Cli;

/// <summary>The measured frames of one scene drawn one way: their times, the most any of them drew, and the slowest of them whole.</summary>
public sealed class BenchFigures
{
    private readonly List<double> seconds = new();
    private readonly List<FrameSample> samples = new();

    public int Count => seconds.Count;

    public int Triangles { get; private set; }

    public int DrawCalls { get; private set; }

    public void Add(in FrameSample sample)
    {
        seconds.Add(sample.Seconds);
        samples.Add(sample);
        Triangles = Math.Max(Triangles, sample.Triangles);
        DrawCalls = Math.Max(DrawCalls, sample.DrawCalls);
    }

    /// <summary>The time under which <paramref name="percent"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (seconds.Count == 0)
        {
            return 0;
        }
        seconds.Sort();
        var rank = (int)Math.Ceiling(percent / 100 * seconds.Count) - 1;
        return seconds[Math.Clamp(rank, 0, seconds.Count - 1)];
    }

    /// <summary>The <paramref name="count"/> slowest frames, slowest first, with where their time went.</summary>
    public IEnumerable<FrameSample> Slowest(int count)
    {
        samples.Sort(static (a, b) => b.Seconds.CompareTo(a.Seconds));
        return samples.Take(count);
    }

    public void Clear()
    {
        seconds.Clear();
        samples.Clear();
        Triangles = 0;
        DrawCalls = 0;
    }
}
