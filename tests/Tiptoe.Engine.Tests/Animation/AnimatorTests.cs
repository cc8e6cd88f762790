using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Animation;

public class AnimatorTests
{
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
        runtime.Scenes.LoadNow("T");
        return (runtime, animator!);
    }

    [Fact]
    public void The_state_is_the_last_one_it_was_told_to_play_and_its_time_runs_in_game_time()
    {
        var (runtime, animator) = Build();
        using var _ = runtime;
        Assert.Equal("walk", animator.State);

        animator.Play("scared_granny");
        runtime.Advance(0.5);
        Assert.Equal("scared_granny", animator.State);
        Assert.Equal(0.5f, animator.StateTime, 2);

        runtime.Time.TimeScale = 0;
        runtime.Advance(1);
        Assert.Equal(0.5f, animator.StateTime, 2);
        runtime.Time.TimeScale = 1;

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
        animator.Play("death");
        Assert.Equal("death", animator.State);
        animator.Enabled = true;
        Assert.Equal("walk", animator.State);
        Assert.Equal(0f, animator.StateTime);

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
        Assert.Equal(0, animator.Plays);
        Assert.Equal(0f, animator.StateTime);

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
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.False(animator.GetBool("flame"));
        Assert.True(animator.HasParameter("Flame2"));
        Assert.False(animator.HasParameter("run"));
    }
}
