/*
 * Runs the launcher inside the test process and checks its exit code, what it prints and what it
 * leaves on disk. Run wraps Launcher.Run for most tests, while the crash report and the frame cap
 * are reached through CrashReport.Write and HeadlessGame.Run. The data folder passed as --prefs
 * holds logs/tiptoe.log, prefs.json and its lock file. Tests that need a damaged folder prepare it
 * before the run, then read the log, the entry moved aside and the reopened store once the run is
 * over.
 */
using Tiptoe.Cli;
using Tiptoe.Engine.Prefs;

namespace Tiptoe.Tests.Cli;

/// <summary>The launcher as a player meets it: exit codes, one line on what went wrong, and where its files go.</summary>
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// A new instance, and so a new folder, is made for each test case, so no log or store from one
    /// case can reach the next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tiptoe-launcher").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Fresh writers for each call mean that a test sees only the text of its own run.
    /// </summary>
    private static (int Exit, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = Launcher.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    // These ended in an unhandled exception and a stack trace.
    [Theory]
    [InlineData(new[] { "--prefs", "", "--headless", "--seconds", "1" }, "--prefs needs a value")]
    [InlineData(new[] { "--frames", "3", "--screenshot", "" }, "--screenshot needs a value")]
    [InlineData(new[] { "script", "" }, "an empty argument")]
    public void An_empty_value_is_a_usage_error(string[] args, string message)
    {
        var (exit, _, error) = Run(args);

        Assert.Equal(2, exit);
        // The message must open the error text, prefix included; the usage text may only come
        // after it.
        Assert.StartsWith($"tiptoe: {message}", error, StringComparison.Ordinal);
        Assert.Contains("usage:", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Anything_unexpected_ends_in_one_line_and_exit_1_with_the_details_in_the_log()
    {
        // A NUL cannot come from a shell, but it gets past the command line and makes a path throw deep inside.
        var (exit, output, error) = Run("--headless", "--seconds", "1", "--prefs", "bad\0folder");

        Assert.Equal(1, exit);
        Assert.Equal("", output);
        // Dropping empty pieces discards the one after the final line break, so Single counts real
        // lines only.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tiptoe: unexpected error (ArgumentException: ", line, StringComparison.Ordinal);
        // Frames of a .NET stack trace begin with " at ", so finding none shows that the trace
        // stayed out of the console.
        Assert.DoesNotContain(" at ", line, StringComparison.Ordinal);
    }

    [Fixtures.LinuxFact]
    public async Task A_named_pipe_in_place_of_the_log_file_still_starts_the_game()
    {
        // The folder has to exist before a pipe can be made in it, and the pipe must sit at the
        // very path the log would use.
        Directory.CreateDirectory(Path.Combine(folder, "logs"));
        Fixtures.NamedPipe.Make(Path.Combine(folder, "logs", "tiptoe.log"));

        // The log's open waited for a reader of the pipe, so the game never started; the guard makes that a failure.
        var (exit, _, error) = await Task.Run(() => Run("--headless", "--seconds", "0.5", "--prefs", folder)).WaitAsync(TimeSpan.FromSeconds(60));

        // Assert.True is used for its message, which shows what the run printed when it fails.
        Assert.True(exit == 0, $"exit {exit}: {error}");
        Assert.Contains("tiptoe: no log file", error, StringComparison.Ordinal);
        Assert.Contains("named pipe", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_report_goes_to_the_log_file_of_the_runs_data_folder()
    {
        var error = new StringWriter();

        // The report gets the raw arguments, so it has to find the --prefs folder in them itself.
        // The line break in the message tests that the console line stays a single line.
        var exit = CrashReport.Write(new InvalidOperationException("first\nsecond"), ["--prefs", folder], error);

        Assert.Equal(1, exit);
        var logFile = Path.Combine(folder, "logs", "tiptoe.log");
        // "first\nsecond" must come out as "first second", and the line must name the log file by
        // its full path.
        Assert.Equal($"tiptoe: unexpected error (InvalidOperationException: first second); the details are in {logFile}", error.ToString().TrimEnd());
        var log = File.ReadAllText(logFile);
        // The log gives the exception's full type name, where the console line has only the short
        // one.
        Assert.Contains("ERROR: unexpected error: System.InvalidOperationException: first", log, StringComparison.Ordinal);
    }

    [Fact]
    public void With_prefs_DIR_the_log_and_the_store_of_a_run_are_kept_in_DIR()
    {
        // Half a second is enough, since only the files made at the start are looked at.
        var (exit, _, _) = Run("--headless", "--seconds", "0.5", "--prefs", folder, "--scene", "MainMenu");

        Assert.Equal(0, exit);
        Assert.True(File.Exists(Path.Combine(folder, "logs", "tiptoe.log")));
        // The menu writes nothing, so a store file only appears once something is set; the lock file says where it lives.
        Assert.True(File.Exists(Path.Combine(folder, "prefs.json.lock")));
    }

    [Fact]
    public void A_headless_run_that_reaches_the_frame_cap_short_of_its_seconds_says_so_and_exits_1()
    {
        var options = CommandLine.Parse(["--headless", "--seconds", "1", "--prefs", folder]);
        var output = new StringWriter();
        var error = new StringWriter();

        // At 60 frames a second, 30 frames cover 0.5 s, which leaves 0.5 of the 1 s asked for. The
        // low cap brings about the early stop without a long run.
        var exit = HeadlessGame.Run(options, output, error, frameCap: 30);

        Assert.Equal(1, exit);
        Assert.Contains("ran 30 frames", output.ToString(), StringComparison.Ordinal);
        Assert.Equal("tiptoe: stopped at the cap of 30 frames with 0.5 of the 1 s of game time asked for", error.ToString().TrimEnd());
    }

    /// <summary>
    /// Each row has a name for failure messages, the content to plant as prefs.json and words the
    /// log line must contain. Rows built from Good plus one bad entry expect the good ones to
    /// survive; the others expect an empty store. The numbers sit just past a limit: 2147483648 is
    /// one more than an int holds, and 1e39 is beyond the float maximum of about 3.4e38. The
    /// truncated row stops after 40 characters, inside the first entry.
    /// </summary>
    public static TheoryData<string, string, string> HostileStores => new()
    {
        { "a lone surrogate as a key", Entries(Good + ", \"\\ud800\": {\"type\": \"int\", \"value\": 1}"), "its key is not valid text" },
        { "a lone surrogate as a string", Entries(Good + ", \"SceneToLoad\": {\"type\": \"string\", \"value\": \"\\ud800\"}"), "its value is not valid text" },
        { "a string where an int belongs", Entries(Good + ", \"Level2\": {\"type\": \"int\", \"value\": \"1\"}"), "\"Level2\"" },
        { "an int over 2^31", Entries(Good + ", \"Level2\": {\"type\": \"int\", \"value\": 2147483648}"), "\"Level2\"" },
        { "1e39 as a float", Entries(Good + ", \"MouseSensitivity\": {\"type\": \"float\", \"value\": 1e39}"), "\"MouseSensitivity\"" },
        { "7.5 as an int", Entries(Good + ", \"Level2\": {\"type\": \"int\", \"value\": 7.5}"), "\"Level2\"" },
        { "a repeated key", Entries(Good + ", \"Level2\": {\"type\": \"int\", \"value\": 1}, \"Level2\": {\"type\": \"int\", \"value\": 1}"), "appears more than once" },
        { "garbage", "\u0001\u0002 not json at all", "unreadable" },
        { "truncated", Entries(Good)[..40], "unreadable" },
        { "empty", "", "unreadable" },
        { "nested 100,000 deep", new string('[', 100_000) + new string(']', 100_000), "unreadable" },
        { "a directory", DirectoryInPlace, "is a directory" },
        { "a named pipe", PipeInPlace, "not a regular file" },
    };

    /// <summary>
    /// This and the next constant are markers, not content: the test's switch turns them into a
    /// real directory or pipe.
    /// </summary>
    private const string DirectoryInPlace = "(directory)";
    private const string PipeInPlace = "(named pipe)";
    /// <summary>
    /// The values are 1 because a missing key is expected to read as 0, so a lost entry can be told
    /// from a kept one. "Level9" also tells the test that a row contains these entries whole.
    /// </summary>
    private const string Good = "\"Level1\": {\"type\": \"int\", \"value\": 1}, \"Level9\": {\"type\": \"int\", \"value\": 1}, \"StoryDone\": {\"type\": \"int\", \"value\": 1}";

    /// <summary>
    /// Doubled braces are literal, so the entries land in {"version": 1, "entries": {...}}.
    /// </summary>
    private static string Entries(string entries) => $"{{\"version\": 1, \"entries\": {{{entries}}}}}";

    // Each hostile store file must still start the game: the good entries kept, the original moved aside, one line in the log.
    [Fixtures.LinuxTheory]
    [MemberData(nameof(HostileStores))]
    public async Task A_hostile_store_file_still_starts_the_game(string name, string content, string said)
    {
        var prefsFile = Path.Combine(folder, "prefs.json");
        switch (content)
        {
            case DirectoryInPlace:
                // The inner folder makes prefs.json a directory that is not empty, which a plain
                // non-recursive delete could not remove.
                Directory.CreateDirectory(Path.Combine(prefsFile, "inside"));
                break;
            case PipeInPlace:
                Fixtures.NamedPipe.Make(prefsFile);
                break;
            default:
                File.WriteAllText(prefsFile, content);
                break;
        }

        // A pipe read blindly hung the start; the guard turns such a regression into a failure.
        var (exit, _, error) = await Task.Run(() => Run("--headless", "--seconds", "0.5", "--prefs", folder)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(exit == 0, $"{name}: exit {exit}: {error}");
        // The log may hold other lines, so only those naming the store are counted, and there must
        // be exactly one.
        var logLines = File.ReadAllLines(Path.Combine(folder, "logs", "tiptoe.log")).Where(l => l.Contains("prefs.json", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(logLines);
        Assert.StartsWith("WARNING: ", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
        // This lists directories and pipes as well as files, which GetFiles would not do for a
        // directory.
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder, "prefs.json.corrupt-*"));
        // Neither a directory nor a pipe can be read back as text. The other contents must be
        // unchanged; the lone surrogates are JSON escapes, so those files are plain ASCII and
        // compare exactly.
        if (content is not (DirectoryInPlace or PipeInPlace))
        {
            Assert.Equal(content, File.ReadAllText(aside));
        }
        // The truncated row breaks off before "Level9", and the markers do not contain it, so both
        // count as wholly lost.
        var partlyBad = content.Contains("\"Level9\"", StringComparison.Ordinal) && !said.Equals("unreadable", StringComparison.Ordinal);
        // Opening the store again shows what the run left on disk, not what it held in memory.
        var store = PreferenceStore.Open(folder, new Engine.Host.DebugLog());
        Assert.Equal(partlyBad ? [1, 1, 1] : [0, 0, 0], new[] { "Level1", "Level9", "StoryDone" }.Select(k => store.GetInt(k)));
    }
}
