namespace Tiptoe.Bench;

/// <summary>Timings of repeated runs of one thing, in milliseconds, with the usual summaries.</summary>
internal sealed class Samples
{
    private readonly List<double> values;

    public Samples(int capacity)
    {
        values = new List<double>(capacity);
    }

    public int Count => values.Count;

    public void Add(double milliseconds) => values.Add(milliseconds);

    public double Mean => values.Count == 0 ? 0 : values.Average();

    public double Max => values.Count == 0 ? 0 : values.Max();

    /// <summary>The value below which <paramref name="fraction"/> of the runs fall (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = values.Order().ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public string Summary(string what) => $"{what}: mean {Mean:F3} ms, p99 {Percentile(0.99):F3} ms, max {Max:F3} ms over {Count}";
}
