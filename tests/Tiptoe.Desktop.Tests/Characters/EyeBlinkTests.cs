/*
 * Samples EyeBlink.Shut at 60 frames a second over one minute and checks the rhythm it gives. Shut
 * is asked with only a time and a character's number, so the tests step through time themselves
 * and keep no blink state between calls.
 */
using Tiptoe.Desktop.Characters;

namespace Tiptoe.Desktop.Tests.Characters;

public class EyeBlinkTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-123456)]
    public void Eyes_blink_every_few_seconds_and_open_again_within_a_fifth_of_a_second(int who)
    {
        var blinks = new List<(double Start, double Length)>();
        // Holds the start of the blink in progress, or null while the eyes are open. A blink is
        // recorded at the first open frame after it.
        double? shutAt = null;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var time = frame * Frame;
            var shut = EyeBlink.Shut(time, who);
            if (shut && shutAt is null)
            {
                shutAt = time;
            }
            else if (!shut && shutAt is { } start)
            {
                blinks.Add((start, time - start));
                shutAt = null;
            }
        }
        // A blink still in progress at the end would be missing from the list, so the minute must
        // end with open eyes.
        Assert.Null(shutAt);
        Assert.InRange(blinks.Count, 10, 20);
        Assert.All(blinks, b => Assert.InRange(b.Length, 0.08, 0.2));
        // Gaps run from one start to the next, so n blinks give n - 1 gaps.
        var gaps = blinks.Zip(blinks.Skip(1), (a, b) => b.Start - a.Start).ToArray();
        Assert.All(gaps, g => Assert.InRange(g, 1.4, 7));
        Assert.True(gaps.Max() - gaps.Min() > 1, "blinks do not tick like a clock");
    }

    [Fact]
    public void Two_characters_do_not_blink_in_step()
    {
        var together = 0;
        var shut = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var a = EyeBlink.Shut(frame * Frame, 1);
            shut += a ? 1 : 0;
            together += a && EyeBlink.Shut(frame * Frame, 2) ? 1 : 0;
        }
        Assert.True(together < shut / 3, $"{together} of {shut} shut frames shared");
    }
}
