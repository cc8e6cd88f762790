/*
 * Covers what a weapon hit does to an enemy: three damage stages, the drawn reaction and sound,
 * death and removal. Each test builds an EnemyScene, shoots objects directly through its weapon,
 * and reads the damage flags, animator state, sound counts and log lines. A shot takes effect at
 * once, while the consequences of death wait for the enemy's own frame step, so the order of shots
 * and steps matters. Random sources are passed in to make the reactions predictable.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

public class ShotHitRuleTests
{
    /// <summary>
    /// Steps one frame before handing over the enemy, so its first frame step is done before a shot
    /// lands. Without a given source the draw is fixed at 1, which the tests below rely on for
    /// "hit_effect" and sound 0. The caller must dispose the world.
    /// </summary>
    private static (TestWorld World, EnemyScene Scene, EnemyScene.Enemy Enemy) OneEnemy(IRandomSource? random = null)
    {
        // Far from the player, so it never attacks while it is shot at.
        var (world, f) = EnemyScene.Make(new Vector3(0, 0, 30), [(Vector3.Zero, 1, 0f)], random ?? new FixedRandomSource(1));
        world.Step();
        return (world, f, f.Enemies[0]);
    }

    /// <summary>
    /// Remembers the line count, runs the action and returns only what was appended, which keeps
    /// start-up lines out of exact comparisons.
    /// </summary>
    private static List<string> LinesDuring(TestWorld world, Action act)
    {
        var before = world.Log.Lines.Count;
        act();
        return world.Log.Lines.Skip(before).ToList();
    }

    [Fact]
    public void Three_shots_kill_an_enemy_stage_by_stage_and_it_is_removed_6_s_after_its_death()
    {
        var (world, f, e) = OneEnemy();
        using var _ = world;
        Assert.Equal([false, false, false], e.Health.Damage);

        f.Weapon.Shoot(e.Object);
        Assert.Equal([true, false, false], e.Health.Damage);
        Assert.Equal("hit_effect", e.Animator.State);
        f.Weapon.Shoot(e.Object);
        Assert.Equal([true, true, false], e.Health.Damage);
        Assert.Equal(2, f.ZombieSounds[0].PlayCount);
        Assert.True(e.Capsule.Enabled);

        f.Weapon.Shoot(e.Object);
        Assert.Equal([true, true, true], e.Health.Damage);
        Assert.Equal("death", e.Animator.State);
        Assert.False(e.Capsule.Enabled);
        Assert.Equal(1, f.ZombieSounds[2].PlayCount);
        // Dying until its own next frame step sees the third stage.
        Assert.False(e.Health.isDead);
        Assert.True(e.Nav.Enabled);

        world.Step();
        Assert.True(e.Health.isDead);
        Assert.False(e.Nav.Enabled);

        // A hit on a dead enemy is still logged and still draws a number, but changes neither the
        // animation nor the sound counts.
        var fourth = LinesDuring(world, () => f.Weapon.Shoot(e.Object));
        Assert.Equal(["w base MaleZombie(Clone)", "num 1"], fourth);
        Assert.Equal("death", e.Animator.State);
        Assert.Equal([2, 0, 1], f.ZombieSounds.Select(s => s.PlayCount));

        // The six seconds run from the step that set isDead: one frame short of them the object
        // still exists, and the next frame removes it.
        world.Step(Runtime.FramesFor(6.0) - 1);
        Assert.False(e.Object.IsRemoved);
        world.Step();
        Assert.True(e.Object.IsRemoved);
        Assert.Equal(0, world.Runtime.Faults.Count);
    }

    [Fact]
    public void One_shot_of_a_three_projectile_weapon_reports_four_times_and_kills_a_fresh_enemy()
    {
        var (world, f, e) = OneEnemy();
        using var _ = world;
        f.Weapon.Projectiles = 3;
        var lines = LinesDuring(world, () => f.Weapon.Shoot(e.Object));
        // Three projectiles give four hits, one more than their number. The first two play the
        // reaction sound, the third kills, and the fourth meets an enemy already in its last
        // stage, hence sound counts of 2, 0 and 1.
        Assert.Equal(4, lines.Count(l => l == "w base MaleZombie(Clone)"));
        Assert.Equal(4, lines.Count(l => l == "num 1"));
        Assert.Equal([true, true, true], e.Health.Damage);
        Assert.Equal("death", e.Animator.State);
        Assert.Equal([2, 0, 1], f.ZombieSounds.Select(s => s.PlayCount));
        world.Step();
        Assert.True(e.Health.isDead);
    }

    [Theory]
    [InlineData("Crate")]
    [InlineData("MaleZombie")]
    [InlineData("malezombie(clone)")]
    [InlineData("MaleZombie(Clone) ")]
    public void A_shot_at_anything_else_only_logs_what_was_hit(string name)
    {
        var random = new FixedRandomSource(1);
        EnemyScene.Enemy other = null!;
        // Built like a real enemy, damage stages included, so only the name can make the
        // difference. The cases show an exact match: a missing suffix, other letter case or a
        // trailing space is enough to fail it.
        var (world, f) = EnemyScene.Make(new Vector3(0, 0, 30), [], random, more: s => other = EnemyScene.AddEnemy(s, Vector3.Zero, 1, 0f, name));
        using var _ = world;
        world.Step();
        var lines = LinesDuring(world, () => f.Weapon.Shoot(other.Object));
        Assert.Equal(["w base " + name], lines);
        Assert.Equal([false, false, false], other.Health.Damage);
        // The name is checked before a number is drawn, so other targets do not shift the random
        // sequence.
        Assert.Equal(0, random.Draws);
        Assert.All(f.ZombieSounds, s => Assert.Equal(0, s.PlayCount));
        Assert.Equal("idle", other.Animator.State);
    }

    [Theory]
    [InlineData(0, "hit_effect2", 1)]
    [InlineData(1, "hit_effect", 0)]
    public void The_drawn_number_picks_the_hit_reaction_of_the_first_two_stages(int drawn, string state, int soundIndex)
    {
        var (world, f, e) = OneEnemy(new FixedRandomSource(drawn));
        using var _ = world;
        var lines = LinesDuring(world, () =>
        {
            f.Weapon.Shoot(e.Object);
            f.Weapon.Shoot(e.Object);
        });
        Assert.Equal(2, lines.Count(l => l == "num " + drawn));
        Assert.Equal(state, e.Animator.State);
        Assert.Equal(2, f.ZombieSounds[soundIndex].PlayCount);
        // One minus the index is the other reaction sound, which must stay silent.
        Assert.Equal(0, f.ZombieSounds[1 - soundIndex].PlayCount);
        Assert.Equal(0, f.ZombieSounds[2].PlayCount);
    }

    [Fact]
    public void The_default_source_draws_both_reactions_and_repeats_its_draws_from_run_to_run()
    {
        // Each call builds a fresh world and a fresh source, so equal lists mean the sequence
        // restarts identically. The enemy is dead after three shots, but later hits still draw,
        // which gives 40 numbers.
        List<string> Draws()
        {
            var (world, f, e) = OneEnemy(new SeededRandomSource());
            using var _ = world;
            var lines = LinesDuring(world, () =>
            {
                for (var i = 0; i < 40; i++)
                {
                    f.Weapon.Shoot(e.Object);
                }
            });
            return lines.Where(l => l.StartsWith("num ", StringComparison.Ordinal)).ToList();
        }

        var first = Draws();
        Assert.Equal(40, first.Count);
        Assert.Contains("num 0", first);
        Assert.Contains("num 1", first);
        Assert.All(first, l => Assert.True(l is "num 0" or "num 1"));
        Assert.Equal(first, Draws());
    }

    [Fact]
    public void An_enemy_named_object_without_damage_stages_faults_that_hit_only()
    {
        Tiptoe.Engine.Scenes.GameObject bare = null!;
        // The bare object passes the name check but has no stages to mark. The fault is recorded
        // by the runtime instead of escaping from Shoot, and the real enemy must still take its
        // hit afterwards.
        var (world, f) = EnemyScene.Make(new Vector3(0, 0, 30), [(Vector3.Zero, 1, 0f)], new FixedRandomSource(0),
            more: s => bare = s.CreateObject(ShotHitRule.EnemyName));
        using var _ = world;
        world.Step();
        f.Weapon.Shoot(bare);
        Assert.Equal(1, world.Runtime.Faults.Count);
        Assert.Contains("ShotHit", world.Runtime.Faults.LastMessage);

        f.Weapon.Shoot(f.Enemies[0].Object);
        Assert.Equal([true, false, false], f.Enemies[0].Health.Damage);
        Assert.Equal(1, world.Runtime.Faults.Count);
    }
}
