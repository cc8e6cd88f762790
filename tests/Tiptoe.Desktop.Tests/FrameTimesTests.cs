/*
 * Checks the median, percentile and summary of FrameTimes on ten known frames, added in
 * milliseconds and stored in seconds.
 */
namespace Tiptoe.Desktop.Tests;

public class FrameTimesTests
{
    [Fact]
    public void Frame_times_report_the_median_and_the_95th_percentile()
    {
        var times = new FrameTimes();
        foreach (var ms in new[] { 10, 12, 11, 30, 10, 11, 12, 10, 11, 50 })
        {
            times.Add(ms / 1000.0);
        }
        // Sorted, the fifth and sixth times are both 11 ms, and 1/0.011 rounds to 91 fps; the 95th
        // percentile lands on the slowest frame.
        Assert.Equal(0.011, times.Median, 6);
        Assert.Equal(0.050, times.Percentile(95), 6);
        Assert.Contains("(91 fps)", times.Summary(640, 360));
        Assert.Equal(0, new FrameTimes().Median);
    }
}
