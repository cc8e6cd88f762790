/*
 * Checks that ScreenshotFileName.Sanitize keeps a plain prefix, gives empty text for null, and
 * drops separators, colons, control characters and leading dots, so that the prefix adds no folder
 * to a picture's name.
 */
using Tiptoe.Game.devtools;

namespace Tiptoe.Game.Tests.devtools;

public class ScreenshotFileNameTests
{
    [Theory]
    [InlineData("Image ", "Image ")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("../../etc/", "etc")]
    [InlineData("..\\..\\Windows\\", "Windows")]
    [InlineData("C:\\shots\\", "Cshots")]
    [InlineData("./.", "")]
    [InlineData(".hidden ", "hidden ")]
    [InlineData("...x", "x")]
    [InlineData("a\0b\nc\u001b", "abc")]
    [InlineData("Kitchen v1.2 ", "Kitchen v1.2 ")]
    public void Sanitize_keeps_a_plain_prefix_and_takes_out_what_could_leave_the_folder(string? prefix, string expected)
    {
        var safe = ScreenshotFileName.Sanitize(prefix);

        Assert.Equal(expected, safe);
        // On Unix Path.GetFileName does not split at a backslash, so there only the expected text
        // above catches one left in.
        Assert.Equal(safe + "1.png", Path.GetFileName(safe + "1.png"));
        Assert.DoesNotContain("..", safe, StringComparison.Ordinal);
    }
}
