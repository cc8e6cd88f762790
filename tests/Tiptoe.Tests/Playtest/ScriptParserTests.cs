/*
 * Pins down the playtest script grammar through ScriptParser's two entry points: SplitWords for a
 * single line, Parse for a whole script with its numbering, quoting and errors.
 */
using Tiptoe.Playtest;

namespace Tiptoe.Tests.Playtest;

public class ScriptParserTests
{
    [Theory]
    [InlineData("load MainMenu", new[] { "load", "MainMenu" })]
    [InlineData("  frames   3  ", new[] { "frames", "3" })]
    [InlineData("expect text #Label \"Hidden !\"", new[] { "expect", "text", "#Label", "Hidden !" })]
    [InlineData("expect text #Label \"say \\\"hi\\\"\"", new[] { "expect", "text", "#Label", "say \"hi\"" })]
    [InlineData("press \"#ZombieSound 1\"", new[] { "press", "#ZombieSound 1" })]
    [InlineData("expect text #L \"\"", new[] { "expect", "text", "#L", "" })]
    public void Words_split_on_spaces_and_quoted_strings_stay_whole(string line, string[] words) =>
        Assert.Equal(words, ScriptParser.SplitWords(line));

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_kept()
    {
        // Lines count from 1 and skipped ones still count, so load is 3 and frames is 6; the \r\n
        // ending must not disturb this.
        var lines = ScriptParser.Parse("# a comment\n\nload Boot\r\n   \n# another\nframes 2\n");
        Assert.Equal([3, 6], lines.Select(l => l.Number));
        Assert.Equal("frames", lines[1].Command);
    }

    [Fact]
    public void Quoting_is_remembered_so_numbers_and_strings_differ()
    {
        // Index 1 is the value because arguments are counted after the command: A is 0, 5 is 1.
        var line = ScriptParser.Parse("prefs A \"5\"\nprefs B 5");
        Assert.True(line[0].IsQuoted(1));
        Assert.False(line[1].IsQuoted(1));
    }

    [Fact]
    public void An_unclosed_quote_is_an_error() =>
        Assert.Throws<ScriptError>(() => ScriptParser.Parse("expect text #L \"open"));
}
