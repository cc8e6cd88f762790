/*
 * Checks how the desktop host handles requests for screenshots, web addresses and quitting.
 * Captures are queued by CaptureScreen and handed out one at a time, oldest first, by
 * TryTakeCapture. An address is checked first and only then given to the opener delegate, with
 * refusals written to the DebugLog that the tests read back. Quit only sets a flag.
 */
using Tiptoe.Desktop.Host;
using Tiptoe.Engine.Host;

namespace Tiptoe.Desktop.Tests.Host;

public class DesktopHostTests
{
    [Fact]
    public void Captures_stay_inside_the_screenshots_folder_and_wait_for_the_frame()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tiptoe-shots");
        var host = new DesktopHost(new DebugLog(), folder, opener: null);
        // The folder parts of the name are dropped and just "outside.png" is kept, placed directly
        // in the screenshots folder.
        host.CaptureScreen("../../outside.png", 2);
        host.CaptureScreen("Image 3.png", 9);
        Assert.True(host.TryTakeCapture(out var first));
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(first.FullPath));
        Assert.Equal(Path.Combine(Path.GetFullPath(folder), "outside.png"), first.FullPath);
        Assert.Equal(2, first.SizeMultiplier);
        Assert.True(host.TryTakeCapture(out var second));
        Assert.Equal(Path.Combine(Path.GetFullPath(folder), "Image 3.png"), second.FullPath);
        // The 9 asked for comes back as 4, while the 2 above passed unchanged.
        Assert.Equal(4, second.SizeMultiplier);
        Assert.False(host.TryTakeCapture(out _));
    }

    [Fact]
    public void Addresses_are_checked_then_handed_to_the_opener_alone()
    {
        var log = new DebugLog();
        var opened = new List<string>();
        // Records what it is given, which proves that a refused address never reached it.
        var host = new DesktopHost(log, Path.GetTempPath(), a => { opened.Add(a); return true; });
        Assert.True(host.OpenAddress("https://example.org/privacy"));
        Assert.False(host.OpenAddress("file:///etc/passwd"));
        Assert.False(host.OpenAddress("javascript:alert(1)"));
        Assert.Equal(["https://example.org/privacy"], opened);
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("address not opened", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_an_opener_or_with_a_failing_one_addresses_are_refused_with_a_log_line()
    {
        var log = new DebugLog();
        Assert.False(new DesktopHost(log, Path.GetTempPath(), opener: null).OpenAddress("https://example.org"));
        // The opener's exception must not escape: it turns into a false result and a log line with
        // its message.
        Assert.False(new DesktopHost(log, Path.GetTempPath(), _ => throw new InvalidOperationException("no browser")).OpenAddress("https://example.org"));
        Assert.Contains(log.Lines, l => l.Contains("no browser", StringComparison.Ordinal));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Quit_is_remembered_for_the_window()
    {
        var host = new DesktopHost(new DebugLog(), Path.GetTempPath(), null);
        Assert.False(host.QuitRequested);
        host.Quit();
        Assert.True(host.QuitRequested);
    }
}
