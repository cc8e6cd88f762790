/*
 * Checks how WindowMemory keeps a window's placement and the fullscreen switch in a
 * PreferenceStore, and when it refuses a size. Placements go in through Remember and come back
 * through Stored, which gives null when nothing usable is held. One test writes to a real folder
 * to cover two runs; the others use an in-memory store or, for the command line, no store at all.
 */
using Tiptoe.Cli;
using Tiptoe.Desktop;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;
using Tiptoe.Game.core;

namespace Tiptoe.Tests.Cli;

public sealed class WindowMemoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tiptoe-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_window_is_remembered_across_runs_and_a_first_run_has_nothing_to_go_by()
    {
        // The negative X must survive the round trip: a position may lie left of the origin,
        // though a negative width is refused below.
        var first = PreferenceStore.Open(folder, new DebugLog());
        var memory = new WindowMemory(first);
        Assert.Null(memory.Stored());
        memory.Remember(new WindowPlacement(-1200, 40, 1500, 900));

        // A second store opened on the same folder stands for the next run, so the value has to
        // come from disk and not from the first store's memory.
        var next = PreferenceStore.Open(folder, new DebugLog());
        Assert.Equal(new WindowPlacement(-1200, 40, 1500, 900), new WindowMemory(next).Stored());
    }

    [Theory]
    [InlineData(20, 200)]
    [InlineData(0, 0)]
    public void A_window_shrunk_out_of_the_way_is_not_remembered_over_the_last_good_one(int width, int height)
    {
        var prefs = PreferenceStore.InMemory();
        var memory = new WindowMemory(prefs);
        memory.Remember(new WindowPlacement(10, 20, 1280, 720));

        // Neither 20 x 200 nor 0 x 0 may replace the good placement, and its position of 0, 0 must
        // not slip in either.
        memory.Remember(new WindowPlacement(0, 0, width, height));

        Assert.Equal(new WindowPlacement(10, 20, 1280, 720), memory.Stored());
    }

    [Theory]
    [InlineData(-5, 720)]
    [InlineData(1280, 99999)]
    [InlineData(1280, null)]
    public void A_stored_size_that_is_no_window_is_no_place_to_open(int width, int? height)
    {
        var prefs = PreferenceStore.InMemory();
        // Position is stored as valid in each case, so only the width or height can make Stored
        // return null. The null height leaves that key unwritten, which covers a half-stored size.
        prefs.SetInt(PrefKeys.WindowX, 0);
        prefs.SetInt(PrefKeys.WindowY, 0);
        prefs.SetInt(PrefKeys.WindowWidth, width);
        if (height is { } h)
        {
            prefs.SetInt(PrefKeys.WindowHeight, h);
        }

        Assert.Null(new WindowMemory(prefs).Stored());
    }

    [Fact]
    public void F11_writes_the_switch_the_settings_panel_shows()
    {
        var prefs = PreferenceStore.InMemory();
        var memory = new WindowMemory(prefs);

        memory.FullscreenToggled(true);
        Assert.True(prefs.GetFlag(PrefKeys.Fullscreen));
        memory.FullscreenToggled(false);
        Assert.Equal(0, prefs.GetInt(PrefKeys.Fullscreen));
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--fullscreen" }, false)]
    [InlineData(new[] { "--width", "1600" }, true)]
    [InlineData(new[] { "--height", "900" }, true)]
    public void A_size_asked_for_on_the_command_line_wins_over_the_remembered_one(string[] args, bool given)
    {
        // Either dimension alone counts as a size given, while --fullscreen by itself does not.
        Assert.Equal(given, CommandLine.Parse(args).SizeGiven);
    }
}
