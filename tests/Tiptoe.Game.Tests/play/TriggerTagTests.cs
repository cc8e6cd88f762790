/*
 * Sends a tagged visitor through each trigger volume in turn and checks that only the exact tag
 * "Player" has any effect. Scene lays out the five volumes side by side, and Signals reduces what
 * they can change to a sorted set of names. The theory takes that set before the visit, inside the
 * volume and long after leaving, and compares it with the starting set plus or minus the expected
 * names. Comparing with a starting set matters because particleThis is on from the beginning.
 */
using System.Numerics;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.play;

public class TriggerTagTests
{
    public enum Volume
    {
        InteractCube,
        LevelCompleteCUBE,
        JumpScare,
        StayWithUncle,
        getBack,
    }

    private static readonly Vector3 Away = new(0, 0, 60);

    /// <summary>
    /// The enum's order sets the positions, from x = 20 for InteractCube to x = 100 for getBack.
    /// Gaps of 20 between volumes 4 wide keep a visitor from touching two at once.
    /// </summary>
    private static Vector3 Where(Volume v) => new(20 * ((int)v + 1), 0, 0);

    private static LevelScene Scene(string tag) => new()
    {
        Extra = (s, _) =>
        {
            Triggers.Spot(s, "Spot", Where(Volume.InteractCube));
            Triggers.LevelEnd(s, Where(Volume.LevelCompleteCUBE));
            Triggers.Scare(s, Where(Volume.JumpScare));
            Triggers.StayArea(s, Where(Volume.StayWithUncle));
            Triggers.ReturnPoint(s, Where(Volume.getBack));
            TestWorld.MakeBody(s, "Visitor", tag, Away);
        },
    };

    /// <summary>Everything any of the five volumes can change, as a set of short names.</summary>
    private static string[] Signals(PlayWorld play)
    {
        var on = new[] { "SpotButton", "HorrorImage", "warning", "particleThis", "YouWin", "YouLose", "LoseSound" }.Where(play.On);
        var more = new List<string>();
        if (play.Manager.CurrentTrigger is not null)
        {
            more.Add("CurrentTrigger");
        }
        // The scream and the log lines are counted since the start, so once they occur they stay
        // in the set, unlike the image or the button.
        if (play.OneShots("scream") > 0)
        {
            more.Add("scream");
        }
        foreach (var line in new[] { "inRange", "OutRange" })
        {
            if (play.World.Log.Count(line) > 0)
            {
                more.Add(line);
            }
        }
        if (play.Unlocked(1) == 1)
        {
            more.Add("Level1");
        }
        return on.Concat(more).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Sorted the same way as Signals, because the results are compared as sequences.
    /// </summary>
    private static string[] With(string[] quiet, string[] add, string[]? remove = null) =>
        quiet.Except(remove ?? []).Concat(add).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// "player" and "Player " catch a comparison that ignores case or trims spaces.
    /// </summary>
    [Theory]
    [InlineData(Volume.InteractCube, "Player")]
    [InlineData(Volume.InteractCube, "Untagged")]
    [InlineData(Volume.InteractCube, "player")]
    [InlineData(Volume.LevelCompleteCUBE, "Player")]
    [InlineData(Volume.LevelCompleteCUBE, "Enemy")]
    [InlineData(Volume.JumpScare, "Player")]
    [InlineData(Volume.JumpScare, "Bcycle")]
    [InlineData(Volume.StayWithUncle, "Player")]
    [InlineData(Volume.StayWithUncle, "Player ")]
    [InlineData(Volume.getBack, "Player")]
    [InlineData(Volume.getBack, "Untagged")]
    public void Only_a_body_tagged_exactly_Player_sets_a_volume_off(Volume volume, string tag)
    {
        using var play = new PlayWorld(Scene(tag)).Start(0);
        var visitor = play.Obj("Visitor");
        var quiet = Signals(play);

        play.MoveTo(visitor, Where(volume));
        // Long enough for the win panel at 0.2 s, short enough to catch the scare image before it
        // goes at 0.8 s.
        play.Advance(0.3);
        var inside = Signals(play);
        play.MoveTo(visitor, Away);
        // Outlasts the stay area's 8 s and the 1.5 s to the lose panel, 9.5 s together. The
        // warning has come and gone by then, so it is absent from the expected set.
        play.Advance(10);
        var after = Signals(play);

        if (tag != "Player")
        {
            Assert.Equal(quiet, inside);
            Assert.Equal(quiet, after);
            return;
        }
        // The last arm stands for getBack, so a volume added to the enum needs an arm of its own
        // or it will be judged by getBack's results.
        var (expectInside, expectAfter) = volume switch
        {
            Volume.InteractCube => (With(quiet, ["SpotButton", "CurrentTrigger"]), quiet),
            Volume.LevelCompleteCUBE => (With(quiet, ["YouWin", "Level1"]), With(quiet, ["YouWin", "Level1"])),
            Volume.JumpScare => (With(quiet, ["HorrorImage", "scream"]), With(quiet, ["scream"])),
            Volume.StayWithUncle => (With(quiet, ["inRange"]), With(quiet, ["inRange", "OutRange", "LoseSound", "YouLose"])),
            _ => (With(quiet, ["YouWin", "Level1"], ["particleThis"]), With(quiet, ["YouWin", "Level1"], ["particleThis"])),
        };
        Assert.Equal(expectInside, inside);
        Assert.Equal(expectAfter, after);
    }
}
