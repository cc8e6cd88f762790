namespace Tiptoe.Engine.Timing;

/// <summary>
/// Turns frame lengths into a whole number of fixed steps, carrying the remainder to the next frame.
/// </summary>
public sealed class FixedStepAccumulator
{
    private readonly double step;
    private double carried;

    public FixedStepAccumulator(double stepSeconds, int maxStepsPerFrame = 50)
    {
        if (!(stepSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "a step must be longer than 0");
        }
        step = stepSeconds;
        MaxStepsPerFrame = maxStepsPerFrame;
    }

    /// <summary>More steps than this in one frame are dropped (with their time), so a long frame cannot snowball.</summary>
    public int MaxStepsPerFrame { get; }

    public double Carried => carried;

    /// <summary>Adds one frame's time and returns how many steps are due now.</summary>
    public int Accumulate(double seconds)
    {
        carried += Math.Max(0, seconds);
        var steps = (int)Math.Floor((carried + Clock.Epsilon) / step);
        carried = Math.Max(0, carried - steps * step);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            carried = 0;
        }
        return steps;
    }

    public void Reset() => carried = 0;
}
