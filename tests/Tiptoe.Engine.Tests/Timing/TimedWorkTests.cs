/*
 * Checks the work a Behaviour can put off: timed steps called by name after a delay, and routines
 * that pause on a Wait. Most tests take a fresh world and its Timekeeper from Make, queue some
 * work, let time pass with Step or Advance, and count the entries the keeper recorded. Make leaves
 * the world to its caller, so each test that uses it must dispose it. Small behaviours at the end
 * serve the chained and inherited cases.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;

namespace Tiptoe.Engine.Tests.Timing;

public class TimedWorkTests
{
    private static (EngineWorld World, Timekeeper Keeper) Make()
    {
        Timekeeper keeper = null!;
        var world = new EngineWorld(s => keeper = s.CreateObject("K").AddComponent<Timekeeper>());
        world.Load();
        // The scene callback assigns the keeper, so it is read only after Load has returned.
        return (world, keeper);
    }

    [Theory]
    [InlineData(1.0f, 0.5f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(2.0f, 0.25f)]
    public void Waits_and_timed_steps_run_in_game_time(float timeScale, float delay)
    {
        var (world, k) = Make();
        using var _ = world;
        world.Runtime.Time.TimeScale = timeScale;
        k.Schedule(nameof(Timekeeper.Tick), delay);
        k.StartRoutine(nameof(Timekeeper.Steps), delay);
        // Advance takes real seconds while delays are in game time. A delay of 1.5 at scale 0.5
        // needs 3 real seconds, so the checks fall at 2.95 and 3.05.
        var realSeconds = delay / timeScale;
        world.Runtime.Advance(realSeconds - 0.05);
        Assert.Equal(0, k.Count("tick"));
        Assert.Equal(0, k.Count("r:after wait"));
        world.Runtime.Advance(0.1);
        Assert.Equal(1, k.Count("tick"));
        Assert.Equal(1, k.Count("r:after wait"));
        // The tick may come up to two frames late, each worth 1/60 s times the scale: for that
        // same case between 1.5 and about 1.517.
        Assert.InRange(k.First("tick"), delay - 1e-6, delay + 2.0 / 60 * timeScale);
    }

    [Fact]
    public void A_routine_starts_at_once_and_a_one_frame_wait_resumes_next_frame()
    {
        var (world, k) = Make();
        using var _ = world;
        k.StartRoutine(nameof(Timekeeper.Steps), 0f);
        // No frame has run yet, so this entry was written inside StartRoutine. A wait of zero
        // seconds still holds the rest back until the next frame.
        Assert.Equal(1, k.Count("r:start"));
        world.Runtime.Step();
        Assert.Equal(1, k.Count("r:after wait"));
        Assert.Equal(0, k.Count("r:next frame"));
        world.Runtime.Step();
        Assert.Equal(1, k.Count("r:next frame"));
    }

    [Fact]
    public void Cancel_and_stop_by_name_touch_only_that_name()
    {
        var (world, k) = Make();
        using var _ = world;
        k.Schedule(nameof(Timekeeper.Tick), 1);
        k.Schedule(nameof(Timekeeper.Tick), 2);
        k.Schedule(nameof(Timekeeper.Tock), 1);
        k.StartRoutine(nameof(Timekeeper.Forever));
        k.StartRoutine(nameof(Timekeeper.Forever));
        k.StartRoutine(nameof(Timekeeper.Steps), 1f);
        Assert.True(k.IsInvoking(nameof(Timekeeper.Tick)));
        // One call drops both pending ticks, and the next stops both running Forever routines.
        k.CancelInvoke(nameof(Timekeeper.Tick));
        k.StopRoutine(nameof(Timekeeper.Forever));
        Assert.False(k.IsInvoking(nameof(Timekeeper.Tick)));
        world.Runtime.Advance(3);
        Assert.Equal(0, k.Count("tick"));
        Assert.Equal(1, k.Count("tock"));
        // Each of the two routines wrote its entry as it started, before the stop, so the count is
        // two and not zero.
        Assert.Equal(2, k.Count("forever"));
        Assert.Equal(1, k.Count("r:next frame"));
    }

    [Fact]
    public void Deactivation_ends_routines_but_timed_steps_keep_their_schedule()
    {
        var (world, k) = Make();
        using var _ = world;
        k.StartRoutine(nameof(Timekeeper.Forever));
        k.Schedule(nameof(Timekeeper.Tick), 1.5f);
        k.GameObject.SetActive(false);
        world.Runtime.Advance(2);
        Assert.Equal(1, k.Count("forever"));
        Assert.Equal(1, k.Count("tick"));
        // Switching the object on again does not revive the routine, whose count stays at its
        // starting entry. The tick fell due at 1.5 s while the object was still inactive, and ran.
        k.GameObject.SetActive(true);
        world.Runtime.Advance(2);
        Assert.Equal(1, k.Count("forever"));
    }

    [Fact]
    public void Removal_drops_the_objects_timed_steps()
    {
        var (world, k) = Make();
        using var _ = world;
        k.Schedule(nameof(Timekeeper.Tick), 1);
        world.Scene.Remove(k.GameObject, 0.5f);
        // The removal is due at 0.5 s, so it is checked at 0.45 and 0.55. The last advance reaches
        // 1.55, well past the tick's due time of 1 s.
        world.Runtime.Advance(0.45);
        Assert.False(k.GameObject.IsRemoved);
        world.Runtime.Advance(0.1);
        Assert.True(k.GameObject.IsRemoved);
        world.Runtime.Advance(1);
        Assert.Equal(0, k.Count("tick"));
    }

    [Fact]
    public void A_step_scheduled_with_no_delay_during_due_steps_waits_for_the_next_frame()
    {
        var (world, k) = Make();
        using var _ = world;
        var chain = k.GameObject.AddComponent<Chain>();
        // First queues Second with no delay while due steps are running. If that ran in the same
        // pass, a step that kept queuing itself this way would never let the frame end.
        chain.Invoke(nameof(Chain.First), 0);
        world.Runtime.Step();
        Assert.Equal(["first"], chain.Done);
        world.Runtime.Step();
        Assert.Equal(["first", "second"], chain.Done);
    }

    [Fact]
    public void A_throwing_step_or_routine_is_logged_with_its_path_and_the_rest_goes_on()
    {
        var (world, k) = Make();
        using var _ = world;
        k.Schedule(nameof(Timekeeper.Throw), 0.1f);
        // Due at the same moment as the throwing step but scheduled after it, so it runs only if
        // the exception does not end the pass.
        k.Schedule(nameof(Timekeeper.Tick), 0.1f);
        k.StartRoutine(nameof(Timekeeper.Breaks));
        world.Runtime.Advance(0.5);
        Assert.Equal(1, k.Count("tick"));
        Assert.Equal(1, k.Count("breaks:1"));
        Assert.Equal(2, world.Runtime.Faults.Count);
        // The fault is the step's own, not a wrapper from the call by name.
        Assert.Contains(world.Runtime.Log.Lines, l => l.Contains("/K Timekeeper.Throw", StringComparison.Ordinal) && l.Contains("InvalidOperationException: broken step", StringComparison.Ordinal));
        Assert.Contains(world.Runtime.Log.Lines, l => l.Contains("/K Timekeeper.Breaks", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_names_are_refused_with_a_log_line()
    {
        var (world, k) = Make();
        using var _ = world;
        k.Invoke("NoSuchStep", 0);
        Assert.Null(k.StartRoutine("NoSuchRoutine"));
        world.Runtime.Step();
        Assert.Contains(world.Runtime.Log.Lines, l => l.Contains("NoSuchStep", StringComparison.Ordinal));
        Assert.Contains(world.Runtime.Log.Lines, l => l.Contains("NoSuchRoutine", StringComparison.Ordinal));
    }

    // A script that extends another reaches the other's own private steps and routines by name, and a routine
    // started without its argument gets the parameter's default.
    [Fact]
    public void Names_reach_a_bases_private_operations_and_a_missing_argument_is_the_default()
    {
        Heir heir = null!;
        using var world = new EngineWorld(s => heir = s.CreateObject("H").AddComponent<Heir>());
        world.Load();
        // The names are literals because the methods are private to Ancestor, where nameof cannot
        // reach them from here.
        heir.Invoke("Inherited", 0.1f);
        Assert.NotNull(heir.StartRoutine("Counts"));
        Assert.NotNull(heir.StartRoutine("Counts", 3));
        world.Runtime.Advance(0.5);
        // Routines start inside StartRoutine, so both counts come before the step due at 0.1 s.
        // The first call gave no argument and times declares no default of its own, so it got 0,
        // the default of int.
        Assert.Equal(["count 0", "count 3", "inherited"], heir.Done);
        Assert.Equal(0, world.Runtime.Faults.Count);
    }

    private class Ancestor : Behaviour
    {
        public readonly List<string> Done = new();

        private void Inherited() => Done.Add("inherited");

        private IEnumerator<Wait> Counts(int times)
        {
            Done.Add($"count {times}");
            // Makes the method an iterator that never waits. Its body runs only when the
            // enumerator is first advanced, so a count in Done shows that the routine was really
            // run.
            yield break;
        }
    }

    /// <summary>
    /// Declares nothing itself, so the names must be looked up on the base type as well: reflection
    /// on a derived type does not return its base's private methods.
    /// </summary>
    private sealed class Heir : Ancestor
    {
    }

    private sealed class Chain : Behaviour
    {
        public readonly List<string> Done = new();

        public void First()
        {
            Done.Add("first");
            Invoke(nameof(Second), 0);
        }

        private void Second() => Done.Add("second");
    }
}
