/*
 * Covers what a plain table run leaves open: scripts switched on late, the overlap of fade and
 * cameras, the exact time scale, and a tip that must not repeat. Each test takes its row from
 * ChainTables.Of, builds a rig from the steps and drives it by seconds since the start.
 */
using Tiptoe.Game.events;

namespace Tiptoe.Game.Tests.events;

public class CutSceneTests
{
    public static TheoryData<Type> FirstFrameStarted => Members.Data(Members.FirstFrameStarted);

    [Theory]
    [MemberData(nameof(FirstFrameStarted))]
    public void A_script_that_starts_inactive_runs_its_chain_from_the_first_frame_after_it_is_switched_on(Type script)
    {
        var (_, start, total, steps) = ChainTables.Of(script);
        using var rig = SpotRig.ForSteps(script, steps, new RigOptions { SpotActive = false });
        // Two seconds would reveal a chain that ran while inactive, such as On_startObjs with its
        // effects at 0. This wait must not count towards the step times checked below.
        rig.Advance(2);
        Assert.Empty(rig.TakeEffects());

        rig.Spot.SetActive(true);
        rig.Settle();
        Assert.Equal(ChainTrace.Canonical(steps), rig.RunChain(start, total + ChainRun.Quiet));
    }

    [Fact]
    public void Cutscene_hands_over_to_the_player_at_11_s_under_the_fade_from_10_s_to_12_s_and_never_shows_no_camera()
    {
        var (script, start, _, steps) = ChainTables.Of(typeof(Cutscene));
        using var rig = SpotRig.ForSteps(script, steps);
        rig.StartChain(start);
        double? handOver = null;
        while (rig.Elapsed < 13)
        {
            // Read before the step, so that the hand-over is caught in the very frame that
            // switches the player on.
            var wasPlayer = rig["Player"].ActiveSelf;
            rig.Step();
            var t = rig.Elapsed;
            var fade = rig["fadePanel"].ActiveSelf;
            // The fade includes 10 s and excludes 12 s. The small margin lets a frame time summed
            // to 9.9999999 count as 10.
            Assert.True(fade == (t >= 10 - 1e-6 && t < 12 - 1e-6), $"fade {(fade ? "on" : "off")} at {t:0.000} s");
            Assert.True(rig["cutCam1"].ActiveSelf || rig["cutCam2"].ActiveSelf || rig["MainCamera"].ActiveSelf, $"no camera at {t:0.000} s");
            if (!wasPlayer && rig["Player"].ActiveSelf)
            {
                handOver = t;
                Assert.True(fade);
                Assert.False(rig["cutCam2"].ActiveSelf);
                Assert.True(rig["MainCamera"].ActiveSelf && rig["Controller"].ActiveSelf && rig["controls"].ActiveSelf);
            }
        }
        // If the player never came on, handOver is still null and Value throws, so the test cannot
        // pass unnoticed.
        Assert.Equal(11, handOver!.Value, 3);
    }

    [Fact]
    public void CutScene_all_but_stops_game_time_at_exactly_0_00001_and_leaves_it_there()
    {
        var (script, start, total, steps) = ChainTables.Of(typeof(CutScene));
        using var rig = SpotRig.ForSteps(script, steps);
        var clock = rig.World.Runtime.Time;
        rig.StartChain(start);
        // At 3.95 s the scale must still be 1, which ties the drop to the step at 4 s.
        rig.AdvanceTo(total - 0.05);
        Assert.Equal(1f, clock.TimeScale);

        rig.AdvanceTo(total);
        Assert.Equal(0.00001f, clock.TimeScale);
        Assert.True(rig["Winpanel"].ActiveSelf);

        var before = clock.Time;
        rig.Advance(10);
        Assert.Equal(0.00001f, clock.TimeScale);
        // Ten real seconds move game time by a ten-thousandth of a second: frozen to the eye, not stopped.
        Assert.InRange(clock.Time - before, 0.00009, 0.00011);
    }

    [Fact]
    public void Tips_shows_its_tip_once_and_not_again_after_its_object_is_switched_off_and_on()
    {
        var (script, start, total, steps) = ChainTables.Of(typeof(Tips));
        using var rig = SpotRig.ForSteps(script, steps);
        Assert.Equal(ChainTrace.Canonical(steps), rig.RunChain(start, total + ChainRun.Quiet));
        rig.TakeEffects();

        rig.Spot.SetActive(false);
        rig.Settle();
        rig.Advance(1);
        rig.Spot.SetActive(true);
        rig.Settle();
        // 25 s outlasts the whole 20 s chain, so a restarted one would show its tip at 15 s.
        rig.Advance(25);
        Assert.Empty(rig.TakeEffects());
    }
}
