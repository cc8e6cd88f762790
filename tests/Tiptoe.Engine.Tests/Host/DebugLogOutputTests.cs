/*
 * Checks the places a DebugLog line can go: memory, the file given to OpenFile and, with
 * EchoToConsole on, the console writers. String writers replace the console, and the files, apart
 * from a device, live in temporary folders. Where a file is read back, the log has been disposed
 * first. The failure tests show that losing or being refused the file leaves the log in memory
 * working.
 */
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests.Host;

public class DebugLogOutputTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lines_go_to_the_log_file_and_to_the_console_only_when_echo_is_on(bool echo)
    {
        using var folder = new TempDirectory();
        var path = folder.Combine("logs", "tiptoe.log");
        var output = new StringWriter();
        var errors = new StringWriter();
        // The inner block closes the log before its file is read below.
        using (var log = new DebugLog { EchoToConsole = echo, ConsoleOut = output, ConsoleError = errors })
        {
            log.OpenFile(path);
            log.Write("Ai Alret");
            log.Warning("address not opened: empty address");
            log.Error("fault in /A Probe.Update: boom");
            Assert.Equal(path, log.FilePath);
        }

        Assert.Equal(
            ["Ai Alret", "WARNING: address not opened: empty address", "ERROR: fault in /A Probe.Update: boom"],
            File.ReadAllLines(path));
        // Errors go to their own writer and the other lines to the ordinary one, while the file
        // gets all three either way. Line endings are evened out because they differ between
        // platforms.
        Assert.Equal(echo ? "Ai Alret\nWARNING: address not opened: empty address\n" : "", output.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(echo ? "ERROR: fault in /A Probe.Update: boom\n" : "", errors.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Reopening_appends_and_an_oversized_log_is_moved_aside_first()
    {
        using var folder = new TempDirectory();
        var path = folder.Combine("tiptoe.log");
        using (var log = new DebugLog())
        {
            log.OpenFile(path);
            log.Write("first run");
        }
        // A second log on the same path acts as the next run and must add to the file, not empty
        // it.
        using (var log = new DebugLog())
        {
            log.OpenFile(path);
            log.Write("second run");
        }
        Assert.Equal(["first run", "second run"], File.ReadAllLines(path));

        // With the two lines already there, this pushes the file past RotateBytes, so the next
        // OpenFile moves it to the ".1" name and starts a new one.
        File.AppendAllText(path, new string('x', (int)DebugLog.RotateBytes));
        using (var log = new DebugLog())
        {
            log.OpenFile(path);
            log.Write("third run");
        }
        Assert.Equal(["third run"], File.ReadAllLines(path));
        Assert.StartsWith("first run", File.ReadAllText(path + ".1"));
    }

    [LinuxFact]
    public void A_log_file_that_stops_accepting_lines_is_dropped_and_the_game_goes_on()
    {
        var errors = new StringWriter();
        using var log = new DebugLog { ConsoleError = errors };
        // This device can be opened, but writes to it fail as if the disk were full, so the
        // failure comes after OpenFile has succeeded.
        log.OpenFile("/dev/full");

        log.Write("one");
        log.Write("two");

        Assert.Null(log.FilePath);
        Assert.Equal(["one", "two"], log.Lines);
        // The loss of the file is reported on the error writer although this test does not turn
        // echo on.
        Assert.Contains("log file /dev/full stopped", errors.ToString());
    }

    // Opened to append, a pipe waits for a reader: at the log's place it held the game's start for good.
    [LinuxFact]
    public async Task A_named_pipe_in_the_log_s_place_is_refused_unopened_and_the_lines_stay_in_memory()
    {
        using var folder = new TempDirectory();
        var path = folder.Combine("tiptoe.log");
        NamedPipes.MakeFifo(path);
        using var log = new DebugLog();

        // The guard turns a regression (an open that blocks) into a failure instead of a hung run.
        var e = await Assert.ThrowsAsync<IOException>(() => Task.Run(() => log.OpenFile(path)).WaitAsync(TimeSpan.FromSeconds(30)));
        log.Write("still kept");

        Assert.Contains("named pipe", e.Message, StringComparison.Ordinal);
        Assert.Null(log.FilePath);
        Assert.Equal(["still kept"], log.Lines);
        // The refusal must leave the pipe in place, neither moved aside nor replaced by a file.
        Assert.True(NamedPipes.IsFifo(path));
    }

    [Fact]
    public void The_memory_keeps_the_newest_lines_but_counts_every_one()
    {
        var log = new DebugLog { MemoryLimit = 10 };
        // Indexes 0 to 24 hold 13 even numbers. That is more than the 10 lines kept, so the count
        // cannot be taken from the remaining lines.
        for (var i = 0; i < 25; i++)
        {
            log.Write(i % 2 == 0 ? "even" : $"odd {i}");
        }
        Assert.True(log.Lines.Count <= 10);
        Assert.Equal("even", log.Lines[^1]);
        Assert.Equal(13, log.Count("even"));
        Assert.Equal(25, log.TotalLines);
    }
}
