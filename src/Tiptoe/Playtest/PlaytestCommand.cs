using Tiptoe.Cli;
using Tiptoe.Content;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Playtest;

/// <summary>`tiptoe script FILE...`: runs each script afresh and ends with "N passed, N failed".</summary>
public static class PlaytestCommand
{
    /// <summary>Scripts are a few kilobytes of text; a name that points at something huge (or at /dev/zero) is a mistake.</summary>
    public const int MaxScriptBytes = 4 * 1024 * 1024;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error) =>
        Run(options.Files, options.PrefsDirectory, () => GameContent.CreateCatalog(new ContentOptions()), output, error);

    public static int Run(IReadOnlyList<string> files, string? prefsDirectory, Func<SceneCatalog> catalog, TextWriter output, TextWriter error)
    {
        var scripts = new List<(string File, List<ScriptLine> Lines)>();
        foreach (var file in files)
        {
            string text;
            try
            {
                text = ReadScript(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"tiptoe: cannot read playtest script {file}: {e.Message}");
                return 2;
            }
            try
            {
                scripts.Add((file, ScriptParser.Parse(text)));
            }
            catch (ScriptError e)
            {
                error.WriteLine($"tiptoe: {file}: {e.Message}");
                return 2;
            }
        }
        var total = new PlaytestResult();
        foreach (var (file, lines) in scripts)
        {
            output.WriteLine($"# {file}");
            using var environment = new PlaytestEnvironment(catalog(), prefsDirectory);
            total += new PlaytestRunner(environment, output).Run(lines);
        }
        output.WriteLine($"{total.Passed} passed, {total.Failed} failed");
        return total.Failed == 0 ? 0 : 1;
    }

    // Only a plain file is read, and only so much of it: a pipe would wait for a writer forever and a device never ends.
    private static string ReadScript(string file)
    {
        var bytes = RegularFile.ReadAll(file, MaxScriptBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
