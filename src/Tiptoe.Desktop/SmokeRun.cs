using Tiptoe.Desktop.Host;

namespace Tiptoe.Desktop;

/// <summary>
/// The bookkeeping of a smoke run: each frame's length, the time its game tick and drawing took to submit
/// and the bytes it allocated; the screenshot asked for once the last frame is drawn; one report line at the
/// end. Only a smoke run keeps these, so a long game keeps nothing per frame.
/// </summary>
public sealed class SmokeRun
{
    private readonly int frames;
    private readonly string? screenshot;
    private readonly TextWriter report;
    private readonly FrameTimes lengths = new();
    private readonly FrameTimes submissions = new();
    private readonly FrameTimes allocations = new();
    private long bytesBefore;

    /// <param name="frames">Frames to draw; at least one is always drawn.</param>
    /// <param name="screenshot">The picture to write after the last frame (any path; its folder is made), or null for none.</param>
    public SmokeRun(int frames, string? screenshot, TextWriter report)
    {
        this.frames = Math.Max(1, frames);
        this.screenshot = screenshot;
        this.report = report;
    }

    public int Drawn { get; private set; }

    public bool Finished => Drawn >= frames;

    /// <param name="lastFrameSeconds">How long the frame before took, measured as this one starts; null for the first frame, which has none.</param>
    public void BeginFrame(double? lastFrameSeconds)
    {
        if (lastFrameSeconds is { } seconds)
        {
            lengths.Add(seconds);
        }
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame(double submittedSeconds, DesktopHost host)
    {
        // Read before the lists below grow, so that the bookkeeping's own allocations are not counted as the frame's.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        submissions.Add(submittedSeconds);
        allocations.Add(bytes);
        Drawn++;
        if (Finished && screenshot is not null)
        {
            host.CaptureTo(screenshot);
        }
    }

    /// <summary>Writes the report line and says how the run ended.</summary>
    /// <param name="drawn">What the last frame's drawing cost, as the renderer tells it.</param>
    /// <returns>A <see cref="DesktopExitCode"/>: <see cref="DesktopExitCode.SmokeFailed"/> when a capture failed.</returns>
    public int Report(int width, int height, string drawn, bool captureFailed)
    {
        report.WriteLine(FormattableString.Invariant(
            $"smoke: {lengths.Summary(width, height)}; game and draw submission {submissions.Median * 1000:F2} ms median; {allocations.Median:F0} bytes allocated per frame (median); {drawn}"));
        return captureFailed ? DesktopExitCode.SmokeFailed : DesktopExitCode.Ok;
    }
}
