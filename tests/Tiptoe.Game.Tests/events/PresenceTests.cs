/*
 * Checks how spots react to bodies crossing their trigger volume, with one SpotRig built per case.
 * The script gets its first frame before anything enters; bodies are then moved with MoveIn and
 * MoveOut, which return once a physics step has run with the body in its new place. Results are
 * read from the hand object's own active flag, from the recorded effects or from the full trace.
 * The theories take their scripts from the lists in Members.
 */
using System.Numerics;
using Tiptoe.Game.events;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.events;

public class PresenceTests
{
    public static TheoryData<Type, string> OtherTags()
    {
        var data = new TheoryData<Type, string>();
        foreach (var t in Members.WithHand.Concat(Members.EntryStarted))
        {
            // "player" differs from the rig's "Player" only in case, so a script that compared
            // tags without regard to case would fail here.
            foreach (var tag in new[] { "player", "Untagged", SpotRig.BicycleTag })
            {
                data.Add(t, tag);
            }
        }
        // The van swap is the one trigger that wants the bicycle, and the player on foot is just another body to it.
        data.Add(typeof(vanPosition), "Player");
        data.Add(typeof(vanPosition), "bcycle");
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherTags))]
    public void A_body_with_any_other_tag_neither_shows_nor_hides_anything_and_starts_nothing(Type script, string tag)
    {
        using var rig = SpotRig.Build(script);
        var stranger = TestWorld.MakeBody(rig.World.Scene, "Stranger", tag, SpotRig.Outside + new Vector3(0, 0, 5));
        rig.Step();
        rig.MoveIn(stranger);
        rig.Advance(2);
        // TakeEffects also empties the record, so the second check below covers the exit alone.
        Assert.Empty(rig.TakeEffects());

        if (script.GetField("hand") is not null)
        {
            // The prompt is raised by hand because hiding one that is already off changes no
            // snapshot value. Settle then makes the raised prompt the baseline, so raising it does
            // not count as an effect.
            rig["hand"].SetActive(true);
            rig.Settle();
        }
        rig.MoveOut(stranger);
        rig.Advance(1);
        Assert.Empty(rig.TakeEffects());
    }

    public static TheoryData<Type, bool> Reentries()
    {
        var data = new TheoryData<Type, bool>();
        foreach (var t in Members.WithHand)
        {
            data.Add(t, !Members.SpentOnLeaving.Contains(t));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Reentries))]
    public void Every_entry_shows_the_prompt_and_every_exit_hides_it_until_a_spent_spot_stops_noticing(Type script, bool promptAgain)
    {
        using var rig = SpotRig.Build(script);
        var hand = rig["hand"];
        rig.Step();
        Assert.False(hand.ActiveSelf);

        rig.MoveIn(rig.PlayerBody);
        Assert.True(hand.ActiveSelf);
        rig.MoveOut(rig.PlayerBody);
        Assert.False(hand.ActiveSelf);
        // One flag serves both checks: a spent spot has its collider disabled by the exit, so the
        // next entry goes unnoticed and the prompt stays down.
        Assert.Equal(promptAgain, rig.Spot.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);

        rig.MoveIn(rig.PlayerBody);
        Assert.Equal(promptAgain, hand.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Members.Data), [new[] { typeof(Task_Script8), typeof(Task_Script9) }], MemberType = typeof(Members))]
    public void A_spent_spot_left_during_its_chain_still_runs_it_and_never_prompts_again(Type script)
    {
        var (_, _, total, steps) = ChainTables.Of(script);
        using var rig = SpotRig.ForSteps(script, steps);
        rig.StartChain(StartOn.Tap);
        rig.AdvanceTo(0.2);
        rig.MoveOut(rig.PlayerBody);
        rig.MoveIn(rig.PlayerBody);
        rig.AdvanceTo(total + ChainRun.Quiet);

        // Leaving switches the volume off: that is the only effect beyond the chain, and the prompt stays down.
        var trace = rig.Trace();
        Assert.Equal(ChainTrace.Canonical(steps), ChainTrace.Canonical(ChainTrace.Without(trace, e => e == "volume off")));
        Assert.Single(trace, l => l.Contains("volume off", StringComparison.Ordinal));
        Assert.False(rig["hand"].ActiveSelf);
    }

    [Fact]
    public void Bodies_are_not_counted_so_the_first_player_body_to_leave_hides_the_prompt()
    {
        using var rig = SpotRig.Build(typeof(Task_Script4));
        var second = TestWorld.MakeBody(rig.World.Scene, "SecondPlayer", "Player", SpotRig.Outside + new Vector3(0, 0, 5));
        rig.Step();
        rig.MoveIn(rig.PlayerBody);
        rig.MoveIn(second);
        // PlayerBody is still inside at this point, so a script that counted bodies would keep the
        // prompt up.
        rig.MoveOut(second);
        Assert.False(rig["hand"].ActiveSelf);
    }
}
