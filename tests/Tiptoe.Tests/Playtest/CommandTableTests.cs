using System.Text.RegularExpressions;
using Tiptoe.Playtest;

namespace Tiptoe.Tests.Playtest;

public class CommandTableTests
{
    // A command the runner knows and the language's page does not is one no one can find; one the page
    // names and the runner does not is an error line in the script of whoever believed the page.
    [Fact]
    public void The_script_language_page_lists_every_command_and_expectation_and_no_other()
    {
        var page = File.ReadAllText(Path.Combine(ScenarioTests.ScenarioFolder(), "..", "docs", "playtest-scripts.md"));
        var commands = page[page.IndexOf("## Commands", StringComparison.Ordinal)..page.IndexOf("## Targets", StringComparison.Ordinal)];
        var documented = commands.Split('\n')
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal))
            .Select(l => l[..(l.IndexOf("` | ", StringComparison.Ordinal) + 1)])
            .SelectMany(cell => Regex.Matches(cell, "`([^`]+)`").Select(m => NameOf(m.Groups[1].Value)))
            .Distinct();

        var known = CommandTable.ByName.Keys.Where(k => k != "expect").Concat(ExpectationTable.ByName.Keys.Select(k => "expect " + k));

        Assert.Equal(known.Order(StringComparer.Ordinal), documented.Order(StringComparer.Ordinal));
    }

    private static string NameOf(string usage)
    {
        var words = usage.Split(' ');
        return words[0] == "expect" ? $"expect {words[1]}" : words[0];
    }
}
