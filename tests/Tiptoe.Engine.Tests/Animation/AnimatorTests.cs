/*
 * Checks the Animator as a record of what should be playing: its state, the time in that state,
 * its named parameters and a version that tells readers something changed. Build loads a
 * one-object scene and hands back the runtime with the animator, and tests move time on with
 * Advance. Switching the animator or its object on restarts the default state. Parameters can be
 * reached by name or by id, and floats and bools are kept apart.
 */
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The caller owns the returned runtime and must dispose it. Both switches are set while the
    /// scene is being built, so an animator can begin its life off.
    /// </summary>
    private static (Runtime Runtime, Animator Animator) Build(bool active = true, bool enabled = true)
    {
        Animator? animator = null;
        var catalog = new SceneCatalog().Register("T", s =>
        {
            var go = s.CreateObject("Granny");
            animator = go.AddComponent<Animator>();
            animator.DefaultState = "walk";
            animator.Enabled = enabled;
            go.SetActive(active);
        });
        var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        // Loading runs the registered builder, which is what assigns animator; before this line it
        // is null.
        runtime.Scenes.LoadNow("T");
        return (runtime, animator!);
    }

    [Fact]
    public void The_state_is_the_last_one_it_was_told_to_play_and_its_time_runs_in_game_time()
    {
        var (runtime, animator) = Build();
        // Here the underscore is a real variable, not a discard: it disposes the runtime when the
        // test ends.
        using var _ = runtime;
        Assert.Equal("walk", animator.State);

        animator.Play("scared_granny");
        runtime.Advance(0.5);
        Assert.Equal("scared_granny", animator.State);
        Assert.Equal(0.5f, animator.StateTime, 2);

        // At time scale 0 a whole second of Advance adds nothing to the state's time.
        runtime.Time.TimeScale = 0;
        runtime.Advance(1);
        Assert.Equal(0.5f, animator.StateTime, 2);
        runtime.Time.TimeScale = 1;

        // Playing the state already running starts it over, so its time returns to 0.
        animator.Play("scared_granny");
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Enabling_plays_the_default_state_again_whatever_it_was_told_while_off()
    {
        var (runtime, animator) = Build();
        using var _ = runtime;
        animator.Play("enemy_attack");
        runtime.Advance(0.5);

        animator.Enabled = false;
        runtime.Advance(0.5);
        // While off, Play still changes State, but enabling overrides it with the default.
        animator.Play("death");
        Assert.Equal("death", animator.State);
        animator.Enabled = true;
        Assert.Equal("walk", animator.State);
        Assert.Equal(0f, animator.StateTime);

        // The object's active switch must behave just like the component's own.
        animator.GameObject.SetActive(false);
        animator.Play("hit_effect");
        animator.GameObject.SetActive(true);
        Assert.Equal("walk", animator.State);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_controller_that_starts_switched_off_plays_its_default_state_once_switched_on(bool active, bool enabled)
    {
        var (runtime, animator) = Build(active, enabled);
        using var _ = runtime;
        runtime.Advance(0.5);
        // While off, the default state is neither counted as played nor given any time.
        Assert.Equal(0, animator.Plays);
        Assert.Equal(0f, animator.StateTime);

        // Both switches are set whichever was off; the one already on must not cause a second
        // play, so Plays ends at 1.
        animator.GameObject.SetActive(true);
        animator.Enabled = true;
        runtime.Advance(0.25);

        Assert.Equal(1, animator.Plays);
        Assert.Equal("walk", animator.State);
        Assert.True(animator.StateTime > 0.2f);
    }

    [Fact]
    public void Parameters_read_back_what_was_set_and_unset_ones_read_zero_or_false()
    {
        var (runtime, animator) = Build();
        using var _ = runtime;
        animator.SetFloat("speed", 1.5f);
        animator.SetBool("Flame", true);
        animator.SetBool("Flame2", false);

        Assert.Equal(1.5f, animator.GetFloat("speed"));
        Assert.True(animator.GetBool("Flame"));
        Assert.False(animator.GetBool("Flame2"));
        // Names are case-sensitive: "Speed" is a different, unset parameter and reads 0.
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.False(animator.GetBool("flame"));
        // Existence is separate from value: a bool set to false is still a parameter.
        Assert.True(animator.HasParameter("Flame2"));
        Assert.False(animator.HasParameter("run"));
    }

    [Fact]
    public void A_parameter_id_reaches_the_same_parameter_as_its_name_for_floats_and_bools_alike()
    {
        var (runtime, animator) = Build();
        using var _ = runtime;
        animator.SetFloat("speed", 1.5f);
        var speed = animator.ParameterId("speed");
        // Asking for an id works for a name never set and does not create the parameter, so
        // HasParameter stays false below.
        var hold = animator.ParameterId("Hold");

        Assert.Equal(speed, animator.ParameterId("speed"));
        Assert.NotEqual(speed, hold);
        Assert.Equal(1.5f, animator.GetFloat(speed));
        Assert.False(animator.HasParameter("Hold"));
        Assert.False(animator.GetBool(hold));

        animator.SetFloat(speed, 2.5f);
        animator.SetBool(hold, true);
        // One id can hold a float and a bool side by side; neither overwrites the other.
        animator.SetFloat(hold, 0.25f);

        Assert.Equal(2.5f, animator.GetFloat("speed"));
        Assert.True(animator.GetBool("Hold"));
        Assert.Equal(0.25f, animator.GetFloat("Hold"));
        // Floats lists the parameters that have been set, speed before Hold, and leaves out names
        // that were only resolved.
        Assert.Equal([new KeyValuePair<string, float>("speed", 2.5f), new("Hold", 0.25f)], animator.Floats);
        Assert.Equal([new KeyValuePair<string, bool>("Hold", true)], animator.Bools);
        Assert.Equal(0f, animator.GetFloat(animator.ParameterId("speed ")));
        // "last" is resolved for the first time here and takes the newest id, so one more was
        // never given out and must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.SetFloat(animator.ParameterId("last") + 1, 1f));
    }

    /// <summary>
    /// Each row holds a change and whether Version must move. Minus zero equals zero under ==, so
    /// that row needs a stricter comparison than ==. Setting an unset float to 0 also counts,
    /// because the parameter starts to exist, even where a bool already has the name.
    /// </summary>
    public static TheoryData<string, Action<Animator>, bool> Sets => new()
    {
        { "the float it holds, by name", a => a.SetFloat("speed", 1.5f), false },
        { "the float it holds, by id", a => a.SetFloat(a.ParameterId("speed"), 1.5f), false },
        { "the bool it holds", a => a.SetBool("Hold", true), false },
        { "another float", a => a.SetFloat("speed", 1.25f), true },
        { "minus zero over zero", a => a.SetFloat("Turn", -0f), true },
        { "the other bool, by id", a => a.SetBool(a.ParameterId("Hold"), false), true },
        { "a float of a bool's name", a => a.SetFloat("Hold", 0f), true },
        { "a parameter never set, to zero", a => a.SetFloat("run", 0f), true },
        { "only resolving a name", a => a.ParameterId("run"), false },
        { "the state it plays, again", a => a.Play("walk"), true },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Setting_a_parameter_to_what_it_holds_leaves_the_animator_unchanged_and_anything_else_changes_it(string what, Action<Animator> set, bool changes)
    {
        var (runtime, animator) = Build();
        using var _ = runtime;
        animator.SetFloat("speed", 1.5f);
        animator.SetFloat("Turn", 0f);
        animator.SetBool("Hold", true);
        // Read after the setup calls, which may themselves move the version; the passing of time
        // alone must not.
        var before = animator.Version;
        runtime.Advance(0.25);
        Assert.Equal(before, animator.Version);

        set(animator);

        Assert.True(changes == (animator.Version != before), what);
    }
}
