/*
 * Feeds script text to PlaytestCommand over the fixture scenes and checks the exit code, the
 * report lines and the closing count. Run writes each text to its own file and returns what the
 * command printed. The closing count covers all scripts of one call, so several tests add a second
 * script to show that the first one's failure or state does not reach it.
 */
using Tiptoe.Playtest;
using Tiptoe.Tests.Fixtures;

namespace Tiptoe.Tests.Playtest;

public class PlaytestRunnerTests
{
    /// <summary>
    /// Each argument is one script, run in the order given. The scratch folder goes even when the
    /// command throws.
    /// </summary>
    private static (int Exit, string Output) Run(params string[] scripts)
    {
        var folder = Directory.CreateTempSubdirectory("tiptoe-scripts").FullName;
        try
        {
            var files = scripts.Select((text, i) =>
            {
                var path = Path.Combine(folder, $"s{i}.tiptoe");
                File.WriteAllText(path, text);
                return path;
            }).ToList();
            var output = new StringWriter();
            // The catalog is passed as a factory, not as a built instance. Error output is dropped
            // here, as these tests read only the report and the exit code.
            var exit = PlaytestCommand.Run(files, null, FixtureCatalog.Create, output, new StringWriter());
            return (exit, output.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The outer Trim also removes the carriage return that a Windows line ending leaves after the
    /// split.
    /// </summary>
    private static string LastLine(string output) => output.TrimEnd().Split('\n')[^1].Trim();

    [Fact]
    public void A_passing_script_exits_0_and_ends_with_the_count()
    {
        // Add and Rename change the counter without touching its label, so the later check through
        // Display still finds "pressed 1". Switching Panel off makes First invisible while its own
        // active flag stays true.
        var (exit, output) = Run("""
            # the menu's play button counts presses
            load Menu
            expect scene Menu
            expect text /Canvas/Label "ready"
            press /Canvas/Play
            expect text /Canvas/Label "pressed 1"
            expect field @FixtureCounter Presses 1
            expect log "bumped" 1
            call @FixtureCounter Add 4
            call @FixtureCounter Rename "busy now"
            expect field @FixtureCounter Presses 5
            expect field @FixtureCounter Label "busy now"
            set-field @FixtureCounter Speed 2.25
            expect field @FixtureCounter Speed 2.25
            expect field @FixtureCounter Target set
            expect same @FixtureCounter.Target /Canvas/Panel
            expect same @FixtureCounter.Target[1] #Second
            expect field @FixtureCounter.Display:Text Value "pressed 1"
            expect same @FixtureCounter.Display.GameObject /Canvas/Label
            expect same @FixtureCounter.Target.Transform[0] #First
            expect interactable #Locked false
            set-active #Panel false
            expect active #Panel false
            expect visible #First false
            expect active #First true
            prefs Name "Ann"
            prefs Level3 1
            expect pref Name "Ann"
            expect pref Level3 1
            expect pref Level4 absent
            expect loads 1
            """);
        Assert.Equal(0, exit);
        Assert.DoesNotContain("FAIL", output, StringComparison.Ordinal);
        // Only the 22 expect lines count as passes; load, press, call and the other actions that
        // succeed add nothing.
        Assert.Equal("22 passed, 0 failed", LastLine(output));
    }

    [Fact]
    public void A_failed_expectation_and_a_hidden_or_locked_press_fail_and_the_script_goes_on()
    {
        var (exit, output) = Run("""
            load Menu
            expect scene Elsewhere
            press #Locked
            press #Hidden
            expect field @FixtureCounter Presses 0
            """);
        Assert.Equal(1, exit);
        Assert.Contains("FAIL 2: expected \"Elsewhere\", got \"Menu\"", output, StringComparison.Ordinal);
        Assert.Contains("FAIL 3:", output, StringComparison.Ordinal);
        Assert.Contains("FAIL 4:", output, StringComparison.Ordinal);
        Assert.Contains("ok 5", output, StringComparison.Ordinal);
        Assert.Equal("1 passed, 3 failed", LastLine(output));
    }

    /// <summary>
    /// Covers unknown names, a missing scene, wrong argument counts and values that text cannot
    /// set. The Label.Length case shows that a target path does not reach into a string, although
    /// .NET strings have that property.
    /// </summary>
    [Theory]
    [InlineData("load Menu\nfrobnicate\nexpect scene Menu", "ERROR 2: unknown command 'frobnicate'")]
    [InlineData("load Nowhere\nexpect scene Menu", "ERROR 1: no scene named 'Nowhere'")]
    [InlineData("load Menu\nexpect text #NoSuch \"x\"\nexpect scene Menu", "ERROR 2: no object 'NoSuch'")]
    [InlineData("expect text #Label \"x\"", "ERROR 1: no scene is loaded")]
    [InlineData("load Menu\nexpect field @FixtureCounter Missing 1", "ERROR 2: FixtureCounter has no public field or property 'Missing'")]
    [InlineData("load Menu\nexpect same @FixtureCounter.Label.Length #Panel", "ERROR 2: target '@FixtureCounter.Label.Length': String has no public field or property 'Length'")]
    [InlineData("load Menu\nexpect frobnicated #Label", "ERROR 2: unknown expectation 'frobnicated'")]
    [InlineData("load Menu\nexpect text #Label", "ERROR 2: 'expect text' needs 2 arguments")]
    [InlineData("load Menu\nexpect", "ERROR 2: 'expect' needs 1 argument")]
    [InlineData("load", "ERROR 1: 'load' needs 1 argument")]
    [InlineData("load Menu\nset-field @FixtureCounter Target x", "ERROR 2: cannot set a value of type")]
    [InlineData("load Menu\ncall @FixtureCounter Add", "ERROR 2: FixtureCounter has no public operation Add with no arguments")]
    public void An_error_line_ends_its_script_and_counts_as_one_failure(string script, string error)
    {
        // The second script supplies the one pass. Where a script has a valid expectation after
        // its bad line, running on would make the count 2 passed.
        var (exit, output) = Run(script, "load Menu\nexpect scene Menu");
        Assert.Equal(1, exit);
        Assert.Contains(error, output, StringComparison.Ordinal);
        Assert.Equal("1 passed, 1 failed", LastLine(output));
    }

    [Fact]
    public void Each_script_starts_afresh()
    {
        // The first script leaves behind a preference, a "bumped" log line and a scene load. The
        // second expects none of them: Kept is absent, the log holds 0 matches, and its own load
        // is the only one counted.
        var (exit, output) = Run(
            "load Menu\nprefs Kept 1\npress /Canvas/Play\nwait 1",
            "expect pref Kept absent\nload Menu\nexpect log \"bumped\" 0\nexpect loads 1\nexpect timescale 1");
        Assert.Equal(0, exit);
        Assert.Equal("4 passed, 0 failed", LastLine(output));
    }

    [Fact]
    public void Teleport_fire_spawn_and_indexes_act_on_the_real_scene()
    {
        // Frames are run after each move so that physics can notice it. The player's arrival makes
        // one entry and the spawned body the second. Placing the player 5 away on z clears the
        // box, which reaches 1 from its centre, and leaving adds no entry. Deep lies under L1, the
        // second child of Levels, hence index 1.
        var (exit, output) = Run("""
            load Level
            teleport #Spot
            frames 2
            expect field @TriggerCounter Entries 1
            expect near #Player #Spot 0.01
            spawn-body Bcycle #Spot
            frames 2
            expect field @TriggerCounter Entries 2
            fire #Spot 3
            expect field @Weapon ShotsFired 1
            prefs-index Picked #Levels #Deep
            expect pref Picked 1
            place #Player #Spot 0 0 5
            frames 2
            expect field @TriggerCounter Entries 2
            """);
        Assert.Equal(0, exit);
        Assert.Equal("6 passed, 0 failed", LastLine(output));
    }

    // A typo must not stall a test run: the script ends with an error before a single frame of the runaway line runs.
    [Theory]
    [InlineData("load Menu\nwait 1e9\nexpect scene Menu", "ERROR 2: 'wait 1e9' would run the script past its limit of 600 s of play (36000 frames); it has run 0 s")]
    [InlineData("load Menu\nframes 2147483647\nexpect scene Menu", "ERROR 2: 'frames 2147483647' would run the script past its limit of 600 s of play (36000 frames); it has run 0 s")]
    [InlineData("load Menu\nwait 300\nframes 18000\nframes 1\nexpect scene Menu", "ERROR 4: 'frames 1' would run the script past its limit of 600 s of play (36000 frames); it has run 600 s")]
    [InlineData("load Menu\nwait 600.02\nexpect scene Menu", "ERROR 2: 'wait 600.02' would run")]
    public void A_script_that_would_run_past_its_time_limit_ends_with_an_error(string script, string error)
    {
        // At 60 frames a second, 600 s is 36000 frames. Reaching the limit exactly is allowed:
        // wait 300 plus 18000 frames fills it, and one more frame is refused. 600.02 s comes to
        // 36001.2 frames, just over.
        var (exit, output) = Run(script, "load Menu\nframes 36000\nexpect scene Menu");

        Assert.Equal(1, exit);
        Assert.Contains(error, output, StringComparison.Ordinal);
        // The next script has its own ten minutes, and uses them all.
        Assert.Equal("1 passed, 1 failed", LastLine(output));
    }
}
