/*
 * Collects one program's times and sorts a copy on each read of the median.
 */
namespace Tiptoe.Startup;

/// <summary>The start times of one program over the rounds, in milliseconds.</summary>
public sealed class StartTimes
{
    private readonly List<double> values = [];

    public void Add(double milliseconds) => values.Add(milliseconds);

    public double Median
    {
        get
        {
            var sorted = values.Order().ToArray();
            // An even count averages the middle two: 10, 20, 30, 40 gives 25.
            return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }
    }

    /// <summary>
    /// Needs at least one value: Min and Max throw on an empty list.
    /// </summary>
    public string Summary(string what) => $"{what}: median {Median:F0} ms, fastest {values.Min():F0} ms, slowest {values.Max():F0} ms over {values.Count}";
}
