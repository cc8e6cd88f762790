/*
 * Checks that a slider keeps its value between its bounds whichever of the three is set, and that
 * NaN never gets in. Each test starts from Bar and changes one property at a time.
 */
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// Initialisers run in written order, so the bounds are in place before the value is held to
    /// them.
    /// </summary>
    private static Slider Bar(float min = 0, float max = 1, float value = 1) => new() { MinValue = min, MaxValue = max, Value = value };

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.05f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0.8f)]
    public void The_value_stays_within_its_bounds_and_a_value_that_is_not_a_number_is_ignored(float set, float expected)
    {
        var bar = Bar(value: 0.8f);
        bar.Value = set;
        Assert.Equal(expected, bar.Value);
    }

    [Fact]
    public void Draining_below_the_minimum_keeps_the_bar_empty()
    {
        var bar = Bar(value: 0.1f);
        for (var i = 0; i < 5; i++)
        {
            // Two steps use up the 0.1; the other three would take an unbounded value to about
            // -0.15.
            bar.Value -= 0.05f;
        }
        Assert.Equal(0f, bar.Value);
        Assert.Equal(0f, bar.Fraction);
    }

    [Fact]
    public void Moving_a_bound_moves_the_value_inside_it_and_a_maximum_below_the_minimum_pins_it_there()
    {
        var bar = Bar(0, 100, 80);
        Assert.Equal(0.8f, bar.Fraction, 4);
        bar.MaxValue = 50;
        Assert.Equal(50f, bar.Value);
        // The minimum is now above the maximum of 50. The minimum wins, so the value stays at 60
        // and the fraction is 0.
        bar.MinValue = 60;
        Assert.Equal(60f, bar.Value);
        bar.Value = 55;
        Assert.Equal(60f, bar.Value);
        Assert.Equal(0f, bar.Fraction);
    }

    [Fact]
    public void A_bound_that_is_not_a_number_is_refused()
    {
        var bar = Bar();
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.MinValue = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.MaxValue = float.NaN);
        Assert.Equal(1f, bar.Value);
    }
}
