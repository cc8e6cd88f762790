/*
 * Checks that DebugLog.Count matches whole lines: "okay1" adds nothing to "okay", and a line never
 * written counts 0.
 */
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests;

public class DebugLogTests
{
    [Fact]
    public void Counts_exact_lines_only()
    {
        var log = new DebugLog();
        log.Write("okay");
        log.Write("okay");
        log.Write("okay1");
        Assert.Equal(2, log.Count("okay"));
        Assert.Equal(1, log.Count("okay1"));
        Assert.Equal(0, log.Count("okay2"));
    }
}
