/*
 * Turns each script in the scenarios folder into its own test case and runs it through
 * PlaytestCommand with the game's real catalog. ScenarioFolder also serves the other playtest
 * tests that read from that folder.
 */
using Tiptoe.Content;
using Tiptoe.Playtest;

namespace Tiptoe.Tests.Playtest;

/// <summary>The project's own playtest scripts under scenarios/ run against the real scenes.</summary>
public class ScenarioTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(ScenarioFolder(), "*.tiptoe").Order(StringComparer.Ordinal))
        {
            // Only the file name goes into the case, which keeps test names free of machine paths;
            // Scenario_passes joins the folder back on.
            data.Add(Path.GetFileName(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Scenario_passes(string script)
    {
        var output = new StringWriter();
        var exit = PlaytestCommand.Run([Path.Combine(ScenarioFolder(), script)], null, () => GameContent.CreateCatalog(new ContentOptions()), output, new StringWriter());
        // The runner's whole report becomes the failure message, so the failing script line can be
        // read from the test result.
        Assert.True(exit == 0, output.ToString());
    }

    internal static string ScenarioFolder()
    {
        // Climbs from the test binaries to the folder holding the solution file, so it does not
        // depend on the build output's depth.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tiptoe.slnx")))
            {
                return Path.Combine(dir.FullName, "scenarios");
            }
        }
        throw new DirectoryNotFoundException("scenarios/ not found above " + AppContext.BaseDirectory);
    }
}
