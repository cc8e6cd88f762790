/*
 * Checks how FixedStepAccumulator cuts frame times into whole 0.02 s steps, where the remainder
 * makes each result depend on earlier calls.
 */
using Tiptoe.Engine.Timing;

namespace Tiptoe.Engine.Tests.Timing;

public class FixedStepAccumulatorTests
{
    [Theory]
    [InlineData(new[] { 0.02 }, new[] { 1 })]
    [InlineData(new[] { 1.0 / 60, 1.0 / 60, 1.0 / 60 }, new[] { 0, 1, 1 })]
    [InlineData(new[] { 0.05, 0.01 }, new[] { 2, 1 })]
    [InlineData(new[] { 0.0, -1.0, 0.019 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 1.0 / 3 }, new[] { 16 })]
    public void Whole_steps_come_out_and_the_remainder_carries(double[] frames, int[] expected)
    {
        var acc = new FixedStepAccumulator(0.02);
        Assert.Equal(expected, frames.Select(acc.Accumulate).ToArray());
    }

    [Fact]
    public void Sixty_frames_make_fifty_steps()
    {
        var acc = new FixedStepAccumulator(0.02);
        Assert.Equal(50, Enumerable.Range(0, 60).Sum(_ => acc.Accumulate(1.0 / 60)));
    }

    [Fact]
    public void A_huge_frame_is_capped_and_its_time_dropped()
    {
        var acc = new FixedStepAccumulator(0.02, maxStepsPerFrame: 10);
        // Five seconds hold 250 steps.
        Assert.Equal(10, acc.Accumulate(5));
        Assert.Equal(0, acc.Carried);
    }
}
