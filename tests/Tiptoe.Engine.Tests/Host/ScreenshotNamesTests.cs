/*
 * Checks how a requested screenshot name becomes a plain file name, and that UserPaths puts the
 * result directly in the screenshots folder. Sanitize cleans the text alone, and a name with
 * nothing left becomes the fallback.
 */
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests.Host;

public class ScreenshotNamesTests
{
    /// <summary>
    /// Separators are deleted, not treated as folder borders, so "/etc/cron.d/job.png" joins up as
    /// "etccron.djob.png". Runs of dots shrink to one, and dots and spaces at either end go. A
    /// reserved device name gets an underscore in front, but only when it is the whole stem:
    /// "CON.png" changes and "console.png" does not.
    /// </summary>
    [Theory]
    [InlineData("Image 1.png", "Image 1.png")]
    [InlineData("../../Image 1.png", "Image 1.png")]
    [InlineData("..\\..\\Windows\\Image 2.png", "WindowsImage 2.png")]
    [InlineData("/etc/cron.d/job.png", "etccron.djob.png")]
    [InlineData("shots/../../../x.png", "shots.x.png")]
    [InlineData("C:\\Users\\pat\\x.png", "CUserspatx.png")]
    [InlineData(".bashrc", "bashrc")]
    [InlineData(" . .hidden.png", "hidden.png")]
    [InlineData("Image\u0000\u001b[31m 3.png", "Image[31m 3.png")]
    [InlineData("a\u0085b.png", "ab.png")]
    [InlineData("name...png", "name.png")]
    [InlineData("trailing. . ", "trailing")]
    [InlineData("what?*<>|\"s.png", "whats.png")]
    [InlineData("stream.png:hidden", "stream.pnghidden")]
    [InlineData("CON.png", "_CON.png")]
    [InlineData("nul", "_nul")]
    [InlineData("console.png", "console.png")]
    [InlineData("Bild ü 🎃.png", "Bild ü 🎃.png")]
    [InlineData("", ScreenshotNames.Fallback)]
    [InlineData(null, ScreenshotNames.Fallback)]
    [InlineData("..", ScreenshotNames.Fallback)]
    [InlineData("/../", ScreenshotNames.Fallback)]
    public void Names_lose_everything_that_could_leave_the_folder_or_hide_the_file(string? name, string expected)
    {
        Assert.Equal(expected, ScreenshotNames.Sanitize(name));
    }

    [Theory]
    [InlineData("../../../../tmp/evil.png")]
    [InlineData("....//....//x")]
    [InlineData("\\\\server\\share\\x.png")]
    [InlineData("~/x.png")]
    [InlineData("a/./b/../c")]
    [InlineData("\ud800lone.png")]
    public void Whatever_the_name_the_file_lands_directly_in_the_screenshots_folder(string name)
    {
        var paths = new UserPaths(Path.Combine(Path.GetTempPath(), "tiptoe-data"));
        var file = paths.ScreenshotFile(name);
        // GetFullPath resolves any ".." still in the path, so the comparison is made on the folder
        // the file would really land in.
        Assert.Equal(paths.ScreenshotsFolder, Path.GetDirectoryName(Path.GetFullPath(file)));
        // A leading dot would hide the file on Unix-like systems.
        Assert.False(Path.GetFileName(file).StartsWith('.'));
    }

    [Fact]
    public void Overlong_names_are_cut_keeping_their_ending()
    {
        // The name has 507 characters. The cut must come out of the run of "a" so that the number
        // and the extension survive.
        var name = new string('a', 500) + " 12.png";
        var clean = ScreenshotNames.Sanitize(name);
        Assert.Equal(ScreenshotNames.MaxLength, clean.Length);
        Assert.EndsWith(" 12.png", clean);
    }
}
