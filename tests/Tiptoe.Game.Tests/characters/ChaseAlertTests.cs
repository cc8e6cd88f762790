/*
 * Checks that a warning object is active only while the granny is chasing and still in the scene.
 * Make builds her scene with a ChaseAlert watch tied to her and to the warning, and the tests step
 * the world and compare the warning with her Alerted flag.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

public class ChaseAlertTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_warning_shows_exactly_while_she_chases(bool seen)
    {
        // The warning starts the wrong way round, so that only the watch can put it right.
        var (world, g, alert) = Make(seen, warningShown: !seen);
        using var _ = world;

        world.Step(3);

        Assert.Equal(seen, g.Ai.Alerted);
        Assert.Equal(seen, alert.ActiveSelf);
    }

    [Fact]
    public void The_warning_goes_when_she_is_put_away_mid_chase()
    {
        var (world, g, alert) = Make(seen: true, warningShown: false);
        using var _ = world;
        world.Step(3);
        Assert.True(alert.ActiveSelf);

        // What the win and lose routines do with her.
        g.Granny.SetActive(false);
        world.Step();

        Assert.False(alert.ActiveSelf);
        // Her flag stays true after she is switched off, so the warning cannot follow Alerted
        // alone; her being inactive has to count too.
        Assert.True(g.Ai.Alerted);
    }

    private static (TestWorld, GrannyScene, GameObject) Make(bool seen, bool warningShown)
    {
        GameObject alert = null!;
        var (world, g) = GrannyScene.Make(new GrannyOptions
        {
            Waypoints = [new(0, 0, 20)],
            SightAlreadyAlerted = seen,
            More = (s, granny) =>
            {
                alert = TestWorld.Make(s, "ChaseAlert", active: warningShown);
                // The watch gets its own object because both the warning and the granny are
                // switched off in these tests, and it must keep running through that.
                var watch = s.CreateObject("ChaseAlertWatch").AddComponent<ChaseAlert>();
                watch.Granny = granny.Ai;
                watch.Alert = alert;
            },
        });
        return (world, g, alert);
    }
}
