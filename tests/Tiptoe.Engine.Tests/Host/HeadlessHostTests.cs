/*
 * Checks that the headless host keeps a record of screen captures and address requests, applying
 * the name and address rules expected of the desktop.
 */
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests.Host;

public class HeadlessHostTests
{
    /// <summary>
    /// Folder parts are dropped from the name, and a multiplier below 1 is recorded as 1, so 0 and
    /// -3 both give 1.
    /// </summary>
    [Theory]
    [InlineData("Image 1.png", 2, "Image 1.png", 2)]
    [InlineData("../Image 2.png", 1, "Image 2.png", 1)]
    [InlineData("Image 3.png", 0, "Image 3.png", 1)]
    [InlineData("Image 4.png", -3, "Image 4.png", 1)]
    public void Captures_are_recorded_with_the_name_the_desktop_would_write_and_a_usable_multiplier(string asked, int multiplier, string name, int used)
    {
        var host = new HeadlessHost(new DebugLog());
        host.CaptureScreen(asked, multiplier);
        Assert.Equal([(name, used)], host.Captures);
    }

    [Fact]
    public void Addresses_are_checked_like_the_desktop_and_every_request_is_counted()
    {
        var log = new DebugLog();
        var host = new HeadlessHost(log);

        Assert.True(host.OpenAddress("https://example.com/privacy"));
        Assert.False(host.OpenAddress(""));
        Assert.False(host.OpenAddress("file:///etc/passwd"));

        Assert.Equal(["https://example.com/privacy"], host.OpenedAddresses);
        // Refused requests count as well: three were made, one was opened and the other two each
        // left a warning line.
        Assert.Equal(3, host.AddressRequests);
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("address not opened: ", StringComparison.Ordinal)));
    }
}
