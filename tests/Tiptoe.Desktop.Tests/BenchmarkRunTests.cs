/*
 * Drives a two-stage benchmark with made-up frame times and checks the order of entry, the number
 * of frames and the report lines. A second test feeds FrameTimes directly and checks its
 * statistics.
 */
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

public class BenchmarkRunTests
{
    [Fact]
    public void Stages_are_entered_in_turn_settled_timed_and_reported_once_each()
    {
        using var runtime = new Runtime();
        var entered = new List<string>();
        var report = new StringWriter();
        var run = new BenchmarkRun(
        [
            new BenchmarkStage("first", _ => entered.Add("first"), Frames: 4, WarmupFrames: 2),
            new BenchmarkStage("second", _ => entered.Add("second"), Frames: 3, WarmupFrames: 0),
        ], report);

        var frames = 0;
        // The time fed in changes from 10 to 20 ms after six frames, so the two stages must report
        // different medians. The limit of 100 keeps a run that never finishes from hanging the
        // test.
        while (run.BeforeFrame(runtime, frames < 6 ? 0.010 : 0.020, 1280, 720, 5))
        {
            frames++;
            Assert.True(frames < 100, "the benchmark never ended");
        }

        Assert.Equal(["first", "second"], entered);
        // Each stage draws the frame it is entered in, its warm-up frames and its timed frames.
        Assert.Equal((1 + 2 + 4) + (1 + 0 + 3), frames);
        var lines = report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("bench: first: 4 frames at 1280x720: median 10.00 ms", lines[0]);
        Assert.StartsWith("bench: second: 3 frames at 1280x720: median 20.00 ms", lines[1]);
    }

    [Fact]
    public void Frame_times_report_the_median_and_the_95th_percentile()
    {
        var times = new FrameTimes();
        foreach (var ms in new[] { 10, 12, 11, 30, 10, 11, 12, 10, 11, 50 })
        {
            times.Add(ms / 1000.0);
        }
        // Sorted, the times are 10, 10, 10, 11, 11, 11, 12, 12, 30, 50. Both middle values are 11
        // ms, which is 1 / 0.011, or about 91 frames a second, and the 95th percentile falls on
        // the largest.
        Assert.Equal(0.011, times.Median, 6);
        Assert.Equal(0.050, times.Percentile(95), 6);
        Assert.Contains("(91 fps)", times.Summary(640, 360));
        Assert.Equal(0, new FrameTimes().Median);
    }
}
