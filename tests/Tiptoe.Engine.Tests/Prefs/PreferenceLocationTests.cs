/*
 * Checks that `Resolve` appends `tiptoe` to an absolute XDG data home, and that a null, empty or
 * relative one falls back to `.local/share/tiptoe` under the home folder.
 */
using Tiptoe.Engine.Prefs;

namespace Tiptoe.Engine.Tests.Prefs;

public class PreferenceLocationTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/pat", "/data/xdg/tiptoe")]
    [InlineData(null, "/home/pat", "/home/pat/.local/share/tiptoe")]
    [InlineData("", "/home/pat", "/home/pat/.local/share/tiptoe")]
    [InlineData("relative/xdg", "/home/pat", "/home/pat/.local/share/tiptoe")]
    public void The_data_directory_comes_from_an_absolute_xdg_data_home_else_the_home_folder(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, PreferenceLocation.Resolve(xdgDataHome, home));
    }
}
