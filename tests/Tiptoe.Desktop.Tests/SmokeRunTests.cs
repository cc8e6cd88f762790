/*
 * Checks a smoke run, which draws a set number of frames, asks the host for a picture and sums up
 * the timings. The test plays the window's part: BeginFrame and EndFrame in pairs until Finished,
 * then it takes the capture, and last calls Report, which writes one line and returns the exit
 * code.
 */
using Tiptoe.Desktop.Host;
using Tiptoe.Engine.Host;

namespace Tiptoe.Desktop.Tests;

public class SmokeRunTests
{
    [Theory]
    [InlineData(3, "/tmp/smoke/shot.png", false, DesktopExitCode.Ok)]
    [InlineData(1, "/tmp/smoke/shot.png", false, DesktopExitCode.Ok)]
    [InlineData(2, null, false, DesktopExitCode.Ok)]
    [InlineData(3, "/tmp/smoke/shot.png", true, DesktopExitCode.SmokeFailed)]
    public void A_run_asks_for_its_picture_after_its_last_frame_and_reports_the_frames_it_could_measure(int frames, string? screenshot, bool captureFailed, int code)
    {
        var host = new DesktopHost(new DebugLog(), "/tmp/smoke", opener: null);
        var report = new StringWriter();
        var smoke = new SmokeRun(frames, screenshot, report);
        for (var i = 0; i < frames; i++)
        {
            Assert.False(smoke.Finished);
            Assert.False(host.TryTakeCapture(out _), "no picture before the last frame is drawn");
            // The first frame passes null, as no earlier frame exists to time it from.
            smoke.BeginFrame(i == 0 ? null : 0.020);
            smoke.EndFrame(0.004, host);
        }

        Assert.True(smoke.Finished);
        if (screenshot is null)
        {
            Assert.False(host.TryTakeCapture(out _));
        }
        else
        {
            Assert.True(host.TryTakeCapture(out var shot));
            Assert.Equal(screenshot, shot.FullPath);
            Assert.False(host.TryTakeCapture(out _));
        }
        Assert.Equal(code, smoke.Report(640, 360, "7 draw calls", captureFailed));
        // The first frame has no frame before it to measure.
        var measured = frames - 1;
        // An interval of 0.020 s reads as 20.00 ms and 1 / 0.020 = 50 fps. The 4.00 ms of work
        // comes from EndFrame, so even a single frame has it.
        Assert.Equal(
            measured == 0
                ? "smoke: 0 frames at 640x360: median 0.00 ms (0 fps), 95th percentile 0.00 ms; game and draw submission 4.00 ms median; 0 bytes allocated per frame (median); 7 draw calls"
                : $"smoke: {measured} frames at 640x360: median 20.00 ms (50 fps), 95th percentile 20.00 ms; game and draw submission 4.00 ms median; 0 bytes allocated per frame (median); 7 draw calls",
            report.ToString().TrimEnd());
    }
}
