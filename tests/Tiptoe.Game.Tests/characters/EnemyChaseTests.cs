/*
 * Checks how enemies chase the player, stop and attack. EnemyScene.Make builds the scene, the
 * tests step time, and the outcome is read from the agent, the animator, the shared health bar,
 * the damage overlay and the gunshot's play count. The overlay also acts as the gate between
 * attacks: while it is shown, no enemy strikes.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Game.Tests.characters;

public class EnemyChaseTests
{
    [Theory]
    [InlineData(2f, 2, false)]
    [InlineData(2.01f, 2, false)]
    [InlineData(1.99f, 2, true)]
    [InlineData(0f, 1, true)]
    [InlineData(0f, 0, false)]
    [InlineData(0.5f, -1, false)]
    public void An_enemy_stops_and_attacks_only_strictly_within_its_range(float distance, int range, bool attacks)
    {
        // A standing enemy (speed 0), so the distance stays what the row says.
        var (world, f) = EnemyScene.Make(new Vector3(0, 0, distance), [(Vector3.Zero, range, 0f)], new FixedRandomSource(1));
        using var _ = world;
        // One second is shorter than the 2 s between attacks, so a row in range gets exactly one:
        // the bar goes from 1 to 0.95, the gun sounds once and the overlay is still up.
        world.Advance(1.0);
        var e = f.Enemies[0];
        Assert.Equal(attacks, e.Nav.IsStopped);
        Assert.Equal(attacks, f.Overlay.Enabled);
        Assert.Equal(attacks ? 0.95f : 1f, f.Bar.Value, 1e-6f);
        Assert.Equal(attacks ? 1 : 0, f.GunFire.PlayCount);
        Assert.Equal(attacks ? "enemy_attack" : "idle", e.Animator.State);
    }

    [Fact]
    public void An_enemy_walks_after_the_moving_player_and_stops_to_attack_once_in_range()
    {
        var (world, f) = EnemyScene.Make(new Vector3(8, 0, 8), [(Vector3.Zero, 2, 1.5f)], new FixedRandomSource(1));
        using var _ = world;
        var e = f.Enemies[0];
        world.Step(30);
        Assert.Equal(f.Player.Transform.Position, e.Nav.Destination);
        Assert.False(e.Nav.IsStopped);
        // "speed" is the sum of the absolute x and z velocity, not its length: on a diagonal they differ.
        var v = e.Nav.Velocity;
        Assert.Equal(MathF.Abs(v.X) + MathF.Abs(v.Z), e.Animator.GetFloat("speed"), 1e-4f);
        // On the diagonal the sum is about 1.41 times the length: a velocity of 1.5 gives 1.06 +
        // 1.06 = 2.12. The factor 1.3 therefore passes for the sum and would fail for the length.
        Assert.True(e.Animator.GetFloat("speed") > v.Length() * 1.3f);

        world.Teleport(f.Player, new Vector3(6, 0, 1));
        world.Step();
        Assert.Equal(new Vector3(6, 0, 1), e.Nav.Destination);

        // The player now stands about 6 away at most. Closing to under 2 takes some 4 units at
        // speed 1.5, less than 3 of these 6 seconds.
        world.Advance(6.0);
        Assert.True(Vector3.Distance(e.Object.Transform.Position, f.Player.Transform.Position) < 2f);
        Assert.True(e.Nav.IsStopped);
        Assert.Equal(0f, e.Nav.DesiredVelocity.Length());
        Assert.True(f.Bar.Value < 1f);
    }

    [Fact]
    public void Enemies_share_one_overlay_and_one_bar_and_attack_as_a_group_at_most_once_per_2_s()
    {
        var (world, f) = EnemyScene.Make(Vector3.Zero, [(new Vector3(1, 0, 0), 2, 0f), (new Vector3(-1, 0, 0), 2, 0f)], new FixedRandomSource(1));
        using var _ = world;
        var overlayFrames = Runtime.FramesFor(2.0);
        // Frames on which the bar fell. The overlay check in the loop reads the last entry, so the
        // very first frame must record a drop or the index throws.
        var drops = new List<int>();
        var last = f.Bar.Value;
        for (var frame = 1; frame <= 400; frame++)
        {
            world.Step();
            if (f.Bar.Value < last)
            {
                Assert.Equal(last - 0.05f, f.Bar.Value, 1e-5f);
                drops.Add(frame);
                last = f.Bar.Value;
            }
            // The attacker's own timed step hides the overlay 2 s after its attack, and not before.
            var sinceAttack = frame - drops[^1];
            Assert.Equal(sinceAttack < overlayFrames, f.Overlay.Enabled);
        }
        Assert.Equal(1, drops[0]);
        // The overlay is hidden on the frame that is overlayFrames after an attack, and the next
        // attack comes one frame later, hence the extra 1.
        Assert.All(drops.Zip(drops.Skip(1), (a, b) => b - a), gap => Assert.Equal(overlayFrames + 1, gap));
        // Four drops from frame 1 fit into 400 frames only if the gap is between 100 and 133
        // frames.
        Assert.Equal(4, drops.Count);
        Assert.Equal(drops.Count, f.GunFire.PlayCount);
        // The first enemy in scene order takes every attack.
        Assert.Equal("enemy_attack", f.Enemies[0].Animator.State);
        Assert.Equal("idle", f.Enemies[1].Animator.State);
        Assert.All(f.Enemies, e => Assert.True(e.Nav.IsStopped));
    }

    [Fact]
    public void A_dead_enemy_in_range_never_attacks_again()
    {
        // The overlay starts shown to hold the living enemy's attack back until the three shots
        // have killed it.
        var (world, f) = EnemyScene.Make(Vector3.Zero, [(new Vector3(1, 0, 0), 2, 0f)], new FixedRandomSource(0), overlayShown: true);
        using var _ = world;
        var e = f.Enemies[0];
        world.Step();
        for (var i = 0; i < 3; i++)
        {
            f.Weapon.Shoot(e.Object);
        }
        world.Step();
        Assert.True(e.Health.isDead);
        // With the gate open again, the enemy's death is the only thing left to keep the bar full
        // for the next three seconds.
        f.Overlay.Enabled = false;
        world.Advance(3.0);
        Assert.False(f.Overlay.Enabled);
        Assert.Equal(1f, f.Bar.Value);
        Assert.Equal(0, f.GunFire.PlayCount);
    }

    [Fact]
    public void A_missing_overlay_faults_only_the_attack_and_the_chase_goes_on()
    {
        var (world, f) = EnemyScene.Make(
            Vector3.Zero,
            [(new Vector3(1, 0, 0), 2, 0f), (new Vector3(0, 0, 9), 2, 1.5f)],
            new FixedRandomSource(1),
            more: s => s.AllObjects().First(o => o.Name == "Damage_Image").SetActive(false));
        using var _ = world;
        world.Advance(1.0);
        var (near, far) = (f.Enemies[0], f.Enemies[1]);
        Assert.True(world.Runtime.Faults.Count > 0);
        Assert.Contains("Enemy_Controller.Update", world.Runtime.Faults.LastMessage);
        // The near enemy had already stopped when the fault cut its update short, before the bar
        // was touched. The far one, at speed 1.5, must still get from z = 9 to below 8.5 within
        // the second.
        Assert.True(near.Nav.IsStopped);
        Assert.Equal(1f, f.Bar.Value);
        Assert.True(far.Object.Transform.Position.Z < 8.5f);
        Assert.False(far.Nav.IsStopped);
    }
}
