/*
 * Checks how the arguments after `autoplay` become a list of goals and settings, without playing a
 * level. Each test gives CommandLine.Parse a raw argument list, then reads the Autoplay options or
 * expects a CommandLineError.
 */
using Tiptoe.Autoplay;
using Tiptoe.Cli;

namespace Tiptoe.Tests.Autoplay;

public sealed class AutoplayArgumentsTests
{
    [Fact]
    public void With_no_level_named_every_level_is_played_in_order_then_the_alley_ending()
    {
        var options = CommandLine.Parse(["autoplay"]);
        Assert.Equal(LaunchMode.Autoplay, options.Mode);
        var names = options.Autoplay!.Goals.Select(g => g.Name).ToArray();
        // Twenty-two plain levels, "0" to "21", and one more goal for level 20's other ending make
        // 23 names, compared in order.
        Assert.Equal([.. Enumerable.Range(0, 22).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), "20-alley"], names);
        Assert.True(options.Autoplay.Sight);
        Assert.All(options.Autoplay.Goals, g => Assert.True(g.Careful));
    }

    [Fact]
    public void Levels_sight_carelessness_and_the_window_are_taken_as_asked()
    {
        var options = CommandLine.Parse(["autoplay", "--level", "3", "--level", "20-alley", "--sight", "off", "--careless", "--window"]).Autoplay!;
        Assert.Equal(["3", "20-alley"], options.Goals.Select(g => g.Name));
        // What follows the dash in "20-alley" becomes the goal's Ending; lowering it first keeps
        // the check from depending on its case.
        Assert.Equal("alley", options.Goals[1].Ending.ToLowerInvariant());
        Assert.False(options.Sight);
        Assert.True(options.Window);
        Assert.All(options.Goals, g => Assert.False(g.Careful));
    }

    /// <summary>
    /// Levels run from 0 to 21, so 22 and -1 sit just outside, and "20-" has a dash with no ending
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("--level", "22")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "x")]
    [InlineData("--level", "20-")]
    [InlineData("--sight", "maybe")]
    [InlineData("--level")]
    [InlineData("--fast")]
    public void Bad_arguments_are_usage_errors(params string[] args)
    {
        Assert.Throws<CommandLineError>(() => CommandLine.Parse(["autoplay", .. args]));
    }
}
