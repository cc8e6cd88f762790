/*
 * Checks how UserPaths.Resolve picks the data folder from an override, an XDG data home and a home
 * folder, passed in as plain strings so that no test touches the real environment.
 */
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests.Host;

public class UserPathsTests
{
    /// <summary>
    /// A blank override counts as none, and an empty or relative XDG value is skipped in favour of
    /// the home folder. The XDG row with an empty home shows that home matters only as the
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData(null, "/data/xdg", "/home/pat", "/data/xdg/tiptoe")]
    [InlineData(null, null, "/home/pat", "/home/pat/.local/share/tiptoe")]
    [InlineData(null, "", "/home/pat", "/home/pat/.local/share/tiptoe")]
    [InlineData(null, "relative/xdg", "/home/pat", "/home/pat/.local/share/tiptoe")]
    [InlineData("/srv/tiptoe-test", "/data/xdg", "/home/pat", "/srv/tiptoe-test")]
    [InlineData("  ", "/data/xdg", "/home/pat", "/data/xdg/tiptoe")]
    [InlineData(null, "/data/xdg", "", "/data/xdg/tiptoe")]
    public void The_data_folder_is_the_override_else_an_absolute_xdg_data_home_else_the_home_folder(string? over, string? xdg, string home, string expected)
    {
        var paths = UserPaths.Resolve(over, xdg, home);
        Assert.Equal(expected, paths.DataFolder);
        Assert.Equal(Path.Combine(expected, "logs", "tiptoe.log"), paths.LogFile);
        Assert.Equal(Path.Combine(expected, "screenshots"), paths.ScreenshotsFolder);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_any_usable_home_the_data_goes_to_the_temp_folder_not_the_working_folder(string? home)
    {
        var paths = UserPaths.Resolve(null, null, home);
        Assert.Equal(Path.Combine(Path.GetTempPath(), "tiptoe"), paths.DataFolder);
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder()
    {
        var paths = UserPaths.Resolve("my-data", null, "/home/pat");
        // Unlike a relative XDG value, a relative override is honoured and made absolute.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my-data"), paths.DataFolder);
    }
}
