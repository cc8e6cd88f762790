/*
 * Checks that the render scale adapts to measured frame times without jumping or flickering. Run
 * closes the loop: the scale returned by Observe sets the cost of the next simulated frame, and
 * that cost is the next time observed.
 */
using Tiptoe.Desktop.Scaling;

namespace Tiptoe.Desktop.Tests.Scaling;

public class AutoRenderScaleTests
{
    /// <summary>A scene whose frames cost what its pixels cost: full-scale time times the scale squared, plus a fixed part.</summary>
    private static double Cost(double fullScaleSeconds, float scale) => 0.002 + (fullScaleSeconds - 0.002) * scale * scale;

    /// <summary>
    /// Time advances by the simulated frame times, so nothing waits and slower frames mean fewer
    /// entries in the returned list.
    /// </summary>
    private static List<float> Run(AutoRenderScale auto, double seconds, Func<float, double> frame)
    {
        var scales = new List<float>();
        var scale = auto.Scale;
        for (var t = 0.0; t < seconds;)
        {
            var dt = frame(scale);
            t += dt;
            scale = auto.Observe(dt);
            scales.Add(scale);
        }
        return scales;
    }

    /// <summary>
    /// For a full-scale cost of 0.030, a scale of 0.75 costs 0.002 + 0.028 × 0.5625 ≈ 0.0178 s,
    /// while 0.875 would cost about 0.0234 s.
    /// </summary>
    [Theory]
    [InlineData(0.030, 0.75f)]
    [InlineData(0.020, 0.875f)]
    [InlineData(0.050, 0.5f)]
    [InlineData(0.010, 1f)]
    public void A_heavy_scene_steps_down_one_step_at_a_time_and_settles_on_the_finest_scale_that_holds_the_target(double fullScale, float settles)
    {
        var auto = new AutoRenderScale();

        var scales = Run(auto, 120, s => Cost(fullScale, s));

        var changes = scales.Zip(scales.Skip(1)).Where(p => p.First != p.Second).ToList();
        Assert.All(changes, p => Assert.True(Math.Abs(p.Second - p.First) <= 0.125f + 1e-6f, $"{p.First} to {p.Second}"));
        Assert.Equal(settles, scales[^1]);
        // Over the last minute it holds its step, or tries the next one up ever more rarely.
        var lastMinute = scales.Skip(scales.Count / 2).ToList();
        Assert.True(lastMinute.Zip(lastMinute.Skip(1)).Count(p => p.First != p.Second) <= 4);
        // The smallest scale is accepted even when it misses the target, as there is nothing lower
        // to step to.
        Assert.True(Cost(fullScale, settles) <= AutoRenderScale.TargetSeconds * 1.1 || settles == AutoRenderScale.Smallest);
    }

    [Fact]
    public void Single_slow_frames_move_nothing_and_a_lighter_scene_earns_the_full_scale_back()
    {
        var auto = new AutoRenderScale();
        var frame = 0;

        // Every tenth frame takes 0.1 s, the others 0.012 s.
        var hitches = Run(auto, 20, _ => ++frame % 10 == 0 ? 0.1 : 0.012);
        Assert.All(hitches, s => Assert.Equal(1f, s));

        Run(auto, 5, s => Cost(0.04, s));
        Assert.True(auto.Scale < 1f);

        var back = Run(auto, 60, s => Cost(0.01, s));
        Assert.Equal(1f, back[^1]);
    }
}
