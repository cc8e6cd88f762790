namespace Tiptoe.Desktop.Scaling;

/// <summary>
/// Chooses the scale the 3D view is drawn at so frames keep to <see cref="TargetSeconds"/>. It judges
/// windows of <see cref="WindowFrames"/> frames by their median, so one slow frame moves nothing, and moves
/// one step at a time: down after a slow window, up after <see cref="HoldSeconds"/> of good ones. A step up
/// that proves too slow before it has held as long is taken back and the next try waits twice as long, so
/// the scale settles instead of flickering between two steps. Frame times alone cannot show the room left
/// under vsync, so finer steps are found by trying them.
/// </summary>
public sealed class AutoRenderScale
{
    public const double TargetSeconds = 1.0 / 60;

    public const int WindowFrames = 30;

    /// <summary>Good time needed before the first try of a finer step.</summary>
    public const double HoldSeconds = 4;

    private const double MaxHoldSeconds = 64;

    /// <summary>A window over the target by less than this is still good: vsync and timer noise.</summary>
    private const double Slack = 1.1;

    private static readonly float[] Steps = [0.5f, 0.625f, 0.75f, 0.875f, 1f];

    private readonly double[] window = new double[WindowFrames];
    private int filled;
    private int step = Steps.Length - 1;
    private double goodSeconds;
    private double hold = HoldSeconds;
    private bool trying;

    public float Scale => Steps[step];

    public static float Smallest => Steps[0];

    /// <summary>Takes one frame's real time; returns the scale to draw the next frame at.</summary>
    public float Observe(double frameSeconds)
    {
        window[filled++] = frameSeconds;
        if (filled < WindowFrames)
        {
            return Scale;
        }
        filled = 0;
        Array.Sort(window);
        var median = window[WindowFrames / 2];
        var seconds = window.Sum();
        if (median > TargetSeconds * Slack)
        {
            if (trying)
            {
                hold = Math.Min(hold * 2, MaxHoldSeconds);
            }
            trying = false;
            goodSeconds = 0;
            step = Math.Max(0, step - 1);
            return Scale;
        }
        goodSeconds += seconds;
        if (goodSeconds < hold)
        {
            return Scale;
        }
        goodSeconds = 0;
        if (trying)
        {
            // The finer step held as long as it was waited for: the next try need not wait longer.
            trying = false;
            hold = HoldSeconds;
        }
        if (step < Steps.Length - 1)
        {
            step++;
            trying = true;
        }
        return Scale;
    }
}
