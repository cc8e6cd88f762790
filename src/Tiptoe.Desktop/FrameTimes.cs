/*
 * Keeps each frame's duration in seconds and sorts a copy for each percentile asked, so reading
 * one costs more than adding a frame.
 */
namespace Tiptoe.Desktop;

/// <summary>Frame durations of a run, summarised as the median, the 95th percentile and frames per second.</summary>
public sealed class FrameTimes
{
    private readonly List<double> seconds = new();

    public int Count => seconds.Count;

    public void Add(double frameSeconds) => seconds.Add(frameSeconds);

    public double Percentile(double p)
    {
        if (seconds.Count == 0)
        {
            return 0;
        }
        var sorted = seconds.Order().ToArray();
        // Nearest rank, without interpolation: of 10 samples, 50 gives index 4 and 95 gives
        // ceil(9.5) - 1 = 9, the longest. The clamp turns the -1 of p = 0 into 0.
        var index = (int)Math.Clamp(Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }

    public double Median => Percentile(50);

    public string Summary(int width, int height)
    {
        var median = Median;
        return FormattableString.Invariant(
            $"{Count} frames at {width}x{height}: median {median * 1000:F2} ms ({(median > 0 ? 1 / median : 0):F0} fps), 95th percentile {Percentile(95) * 1000:F2} ms");
    }
}
