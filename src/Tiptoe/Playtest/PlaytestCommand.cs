using Tiptoe.Cli;
using Tiptoe.Content;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Playtest;

/// <summary>`tiptoe script FILE...`: runs each script afresh and ends with "N passed, N failed".</summary>
public static class PlaytestCommand
{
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
                text = File.ReadAllText(file);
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
}
