/*
 * Runs PlaytestCommand on files and checks its three outcomes: exit 0 when all passes, 1 when a
 * script fails or hits an error line, and 2 when a path cannot be read as a script. Prepared
 * scripts sit beside the test binaries; unusual files are made in a scratch folder as needed.
 * Results of scripts are read from the output writer, refusals from the error writer.
 */
using Tiptoe.Playtest;
using Tiptoe.Tests.Fixtures;

namespace Tiptoe.Tests.Playtest;

/// <summary>The runner over script files on disk, as `tiptoe script FILE...` runs them.</summary>
public class ScriptFileTests
{
    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "scripts", name);

    /// <summary>
    /// The last row sums the three above it: 3 + 1 + 1 passed and 0 + 1 + 1 failed. An error line
    /// weighs the same as one failed expectation.
    /// </summary>
    [Theory]
    [InlineData(new[] { "passing.tiptoe" }, 0, "3 passed, 0 failed")]
    [InlineData(new[] { "failing.tiptoe" }, 1, "1 passed, 1 failed")]
    [InlineData(new[] { "error.tiptoe" }, 1, "1 passed, 1 failed")]
    [InlineData(new[] { "passing.tiptoe", "failing.tiptoe", "error.tiptoe" }, 1, "5 passed, 2 failed")]
    public void Exit_code_and_last_line_count_every_script(string[] names, int exit, string last)
    {
        var output = new StringWriter();
        var code = PlaytestCommand.Run(names.Select(Script).ToList(), null, FixtureCatalog.Create, output, new StringWriter());
        Assert.Equal(exit, code);
        Assert.Equal(last, output.ToString().TrimEnd().Split('\n')[^1].Trim());
    }

    [Fact]
    public void The_error_line_is_named_and_what_follows_it_does_not_run()
    {
        var output = new StringWriter();
        PlaytestCommand.Run([Script("error.tiptoe")], null, FixtureCatalog.Create, output, new StringWriter());
        var text = output.ToString();
        Assert.Contains("ERROR 4: no object 'Nowhere'", text, StringComparison.Ordinal);
        Assert.DoesNotContain("ok 5", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_a_bad_argument()
    {
        var error = new StringWriter();
        // Exit 2 keeps an unreadable argument apart from a script that ran and failed, which gives
        // 1.
        Assert.Equal(2, PlaytestCommand.Run([Script("no-such.tiptoe")], null, FixtureCatalog.Create, new StringWriter(), error));
        Assert.Contains("cannot read playtest script", error.ToString(), StringComparison.Ordinal);
    }

    // A pipe would wait for a writer forever, /dev/zero never ends: neither is read, and the command says why.
    // Each row makes its file in a scratch folder and gives its path.
    public static TheoryData<string, Func<string, string>, string> NotPlainFiles => new()
    {
        { "a device", _ => "/dev/zero", "is not a regular file" },
        {
            "a named pipe",
            folder =>
            {
                var path = Path.Combine(folder, "pipe.tiptoe");
                NamedPipe.Make(path);
                return path;
            },
            "is not a regular file"
        },
        { "a directory", folder => folder, "is a directory" },
        {
            "a file over 4 MiB",
            folder =>
            {
                var path = Path.Combine(folder, "huge.tiptoe");
                // Each line is 37 bytes, so 150,000 of them make 5,550,000 bytes, past the limit
                // of 4,194,304. They are all comments, leaving size as the reason for refusal.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("# a comment line that goes on and on\n", 150_000)));
                return path;
            },
            "is larger than 4 MiB"
        },
    };

    /// <summary>
    /// The rows carry functions instead of finished paths, so nothing is created while cases are
    /// listed, and mkfifo is not called where the test is skipped.
    /// </summary>
    [LinuxTheory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task A_script_that_is_not_a_plain_file_of_sane_size_is_a_bad_argument(string what, Func<string, string> make, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("tiptoe-scripts").FullName;
        try
        {
            var path = make(folder);
            var error = new StringWriter();

            // The guard turns a regression (a read that blocks) into a failure instead of a hung run.
            var exit = await Task.Run(() => PlaytestCommand.Run([path], null, FixtureCatalog.Create, new StringWriter(), error)).WaitAsync(TimeSpan.FromSeconds(60));

            // The row's description is used only here, to tell which kind of file gave the wrong
            // exit code.
            Assert.True(exit == 2, $"{what}: exit {exit}");
            // The path appears twice: once from the command's prefix and once at the start of the
            // reason.
            Assert.StartsWith($"tiptoe: cannot read playtest script {path}: {path} {reason}", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            // Recursive, because the folder may still hold the pipe or the oversized file.
            Directory.Delete(folder, recursive: true);
        }
    }
}
