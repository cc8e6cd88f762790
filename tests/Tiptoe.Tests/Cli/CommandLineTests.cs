/*
 * Pins down which arguments the game accepts, which it refuses and with what words. Most tests
 * call CommandLine.Parse alone and look at the options it returns or the CommandLineError it
 * throws. The last one goes through Launcher.Run, where the same errors turn into an exit code and
 * a usage text, and where short headless runs are really played.
 */
using Tiptoe.Cli;

namespace Tiptoe.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_plays_in_a_window_from_the_first_scene()
    {
        var o = CommandLine.Parse([]);
        Assert.Equal(LaunchMode.Play, o.Mode);
        Assert.Null(o.Scene);
        Assert.Equal((1280, 720), (o.Width, o.Height));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Width and height differ from the 1280 by 720 that an empty command line gives, so a size
        // that was parsed and then dropped would show.
        var o = CommandLine.Parse(["--scene", "MainMenu", "--prefs", "/tmp/p", "--width", "1920", "--height", "1080", "--fullscreen", "--verbose", "--dev", "--atlas", "--send-hidden"]);
        // Tuples compare element by element, so both sides must list the nine options in the same
        // order.
        Assert.Equal(("MainMenu", "/tmp/p", 1920, 1080, true, true, true, true, true), (o.Scene, o.PrefsDirectory, o.Width, o.Height, o.Fullscreen, o.Verbose, o.Dev, o.Atlas, o.SendHidden));
    }

    /// <summary>
    /// The mode comes from a command word or from the options given: --frames with --screenshot
    /// makes a Smoke run, for instance. --help wins even after `script`, which on its own would be
    /// refused for want of a file.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--seconds", "2.5" }, LaunchMode.Headless)]
    [InlineData(new[] { "--frames", "120", "--screenshot", "shot.png" }, LaunchMode.Smoke)]
    [InlineData(new[] { "check" }, LaunchMode.Check)]
    [InlineData(new[] { "script", "a.tiptoe", "b.tiptoe" }, LaunchMode.Script)]
    [InlineData(new[] { "bench" }, LaunchMode.Bench)]
    [InlineData(new[] { "icon", "tiptoe.png" }, LaunchMode.Icon)]
    [InlineData(new[] { "--help" }, LaunchMode.Help)]
    [InlineData(new[] { "script", "--help" }, LaunchMode.Help)]
    public void Modes(string[] args, LaunchMode mode) => Assert.Equal(mode, CommandLine.Parse(args).Mode);

    /// <summary>
    /// The second value is a fragment of the expected message. A value of spaces is refused just
    /// like an empty one, and 40000 is a valid positive number that fails only on the upper limit
    /// of 33333.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "play" }, "unknown command 'play'")]
    [InlineData(new[] { "--headless" }, "--headless needs --seconds")]
    [InlineData(new[] { "--headless", "--seconds", "0" }, "--seconds takes a positive number")]
    [InlineData(new[] { "--headless", "--seconds", "soon" }, "--seconds takes a positive number")]
    [InlineData(new[] { "--seconds", "3" }, "--seconds goes with --headless")]
    [InlineData(new[] { "--frames", "10" }, "go together")]
    [InlineData(new[] { "--width", "wide" }, "--width takes a whole number")]
    [InlineData(new[] { "--width", "10" }, "--width takes a whole number")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "script" }, "at least one playtest script")]
    [InlineData(new[] { "check", "extra" }, "unexpected argument 'extra'")]
    [InlineData(new[] { "icon" }, "icon needs the file to write the picture to")]
    [InlineData(new[] { "icon", "a.png", "b.png" }, "unexpected argument 'b.png'")]
    [InlineData(new[] { "icon", " " }, "an empty argument where the icon's file belongs")]
    [InlineData(new[] { "--prefs", "" }, "--prefs needs a value, not an empty one")]
    [InlineData(new[] { "--prefs", "  " }, "--prefs needs a value, not an empty one")]
    [InlineData(new[] { "--frames", "3", "--screenshot", "" }, "--screenshot needs a value, not an empty one")]
    [InlineData(new[] { "--scene", "" }, "--scene needs a value, not an empty one")]
    [InlineData(new[] { "script", "" }, "an empty argument where a playtest script file belongs")]
    [InlineData(new[] { "--headless", "--seconds", "40000" }, "--seconds takes a positive number of seconds up to 33333")]
    public void Bad_arguments_say_what_is_wrong(string[] args, string message)
    {
        var e = Assert.Throws<CommandLineError>(() => CommandLine.Parse(args));
        // Matching a fragment leaves the rest of the message free to change, but the case and
        // spelling of the fragment must stay.
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Bad_arguments_exit_2_with_usage_and_headless_runs_exit_0()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(2, Launcher.Run(["--frobnicate"], output, error));
        Assert.Contains("usage:", error.ToString(), StringComparison.Ordinal);
        // The runs keep their files in a folder of their own, which the finally block removes even
        // when an assertion fails.
        var prefs = Directory.CreateTempSubdirectory("tiptoe-cli").FullName;
        try
        {
            // One second of game time is expected to take 60 frames, so a headless run steps 1/60
            // s at a time.
            Assert.Equal(0, Launcher.Run(["--headless", "--seconds", "1", "--prefs", prefs], output, error));
            Assert.Contains("ran 60 frames", output.ToString(), StringComparison.Ordinal);
            // A scene name is not checked by the parser alone, yet an unknown one must also exit
            // with 2. Both writers are shared by the three runs and only grow, so the next check
            // looks for words that belong to this run.
            Assert.Equal(2, Launcher.Run(["--headless", "--seconds", "1", "--scene", "Nowhere", "--prefs", prefs], output, error));
            Assert.Contains("no scene named 'Nowhere'", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(prefs, recursive: true);
        }
    }
}
