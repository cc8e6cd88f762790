/*
 * Checks how DesktopOpener turns an address into a process to start. Most tests hand it a delegate
 * that records the start information or gives a fixed answer, so no program runs. The
 * missing-opener test leaves the delegate out and uses a program name that does not exist. Open
 * returns true only if the address is allowed and the start succeeds; the failures tested here
 * each leave a line beginning "address not opened: " in the log.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests.Host;

public class DesktopOpenerTests
{
    /// <summary>
    /// Pairs of platform name and program. The last row shows that a platform other than the three
    /// desktops gets xdg-open.
    /// </summary>
    public static TheoryData<string, string> Openers => new()
    {
        { "LINUX", "xdg-open" },
        { "OSX", "open" },
        { "WINDOWS", "explorer" },
        { "FREEBSD", "xdg-open" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Each_desktop_has_its_own_opener(string platform, string program)
    {
        Assert.Equal(program, DesktopOpener.OpenerFor(OSPlatform.Create(platform)));
    }

    // The opener gets the address as it was checked: escaped where a shell or a program would read more into it.
    [Theory]
    [InlineData("https://example.com/?q=a;b&c=$(id)|`x`'\"", "https://example.com/?q=a;b&c=$(id)%7C%60x%60'%22")]
    [InlineData("mailto:someone@example.com?subject=hi", "mailto:someone@example.com?subject=hi")]
    [InlineData("https://example.com/-help", "https://example.com/-help")]
    [InlineData("HTTPS://Example.COM", "https://example.com/")]
    public void An_allowed_address_is_one_argument_of_the_opener_started_without_a_shell(string address, string opened)
    {
        var started = new List<ProcessStartInfo>();
        var log = new DebugLog();
        var opener = new DesktopOpener(log, "xdg-open", info => { started.Add(info); return true; });

        Assert.True(opener.Open(address));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The address has to be the single entry of ArgumentList, with Arguments left empty, so
        // that no quoting or splitting of a command line can turn it into several arguments.
        Assert.Equal("", info.Arguments);
        Assert.Equal([opened], info.ArgumentList);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The last two rows would reach the opener as options, or as an address with an option after
    /// it, if they were passed on.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///home/pat/.ssh/id_rsa")]
    [InlineData("--help")]
    [InlineData("https://example.com/ --new-window")]
    public void A_refused_address_starts_nothing_logs_a_warning_and_returns_false(string address)
    {
        var starts = 0;
        var warnings = new List<string>();
        var log = new DebugLog();
        // The event gives the level separately from the text, which lets the test pick out
        // warnings and compare the line without a "WARNING: " prefix.
        log.LineWritten += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        var opener = new DesktopOpener(log, "xdg-open", _ => { starts++; return true; });

        Assert.False(opener.Open(address));
        Assert.Null(opener.StartInfoFor(address));
        Assert.Equal(0, starts);
        // Exactly one warning is expected after both calls, so StartInfoFor must refuse without
        // logging a second one.
        Assert.StartsWith("address not opened: ", Assert.Single(warnings));
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_as_false()
    {
        var log = new DebugLog();
        // The random part makes sure that no such program exists. The failed start must come back
        // as false and a log line, not as an exception.
        var opener = new DesktopOpener(log, "tiptoe-no-such-opener-" + Guid.NewGuid().ToString("N"));

        Assert.False(opener.Open("https://example.com/"));
        Assert.Contains(log.Lines, l => l.StartsWith("address not opened: cannot run tiptoe-no-such-opener-", StringComparison.Ordinal));
    }

    [Fact]
    public void An_opener_that_does_not_start_is_reported_as_false()
    {
        var log = new DebugLog();
        // A start can also fail without an exception; false from the delegate covers that path,
        // which has its own log text.
        var opener = new DesktopOpener(log, "open", _ => false);
        Assert.False(opener.Open("https://example.com/"));
        Assert.Equal(["address not opened: open did not start"], log.Lines);
    }
}
