/*
 * Checks the life of particles in a pool and how they look as they age. Update does all the work
 * for a time step: it adds particles at the given rate, moves them and removes those past their
 * lifetime, leaving the living ones in Alive. ParticleLook is separate and works out colour, size
 * and blending from the kind and age.
 */
using System.Numerics;
using Tiptoe.Desktop.Particles;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Particles;

public class ParticlePoolTests
{
    [Fact]
    public void Particles_are_born_at_the_rate_and_die_at_the_end_of_their_life()
    {
        var pool = new ParticlePool(1);
        for (var i = 0; i < 30; i++)
        {
            pool.Update(ParticleKind.Smoke, rate: 20, size: 0.2f, radius: 0.1f, lifetime: 10, Vector3.Zero, Vector3.UnitZ, 1f / 60);
        }
        // 30 steps of 1/60 s are half a second, and 20 a second makes 10. One step earns only a
        // third of a particle, so the pool has to carry fractions over.
        Assert.Equal(10, pool.Count);
        // 20 seconds without births, twice the lifetime, so even the youngest has died.
        for (var i = 0; i < 60 * 20; i++)
        {
            pool.Update(ParticleKind.Smoke, rate: 0, size: 0.2f, radius: 0.1f, lifetime: 10, Vector3.Zero, Vector3.UnitZ, 1f / 60);
        }
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void A_full_pool_holds_its_capacity_and_a_paused_game_freezes_it()
    {
        var pool = new ParticlePool(2);
        // Asks for 100,000 × 0.1 = 10,000 births in a single step.
        pool.Update(ParticleKind.Fire, rate: 100_000, size: 0.2f, radius: 0.1f, lifetime: 5, Vector3.Zero, Vector3.UnitZ, 0.1f);
        Assert.Equal(ParticlePool.Capacity, pool.Count);
        // Copied before the next update, to compare against the old values.
        var before = pool.Alive.ToArray();
        pool.Update(ParticleKind.Fire, rate: 100, size: 0.2f, radius: 0.1f, lifetime: 5, Vector3.Zero, Vector3.UnitZ, 0f);
        Assert.Equal(before, pool.Alive.ToArray());
    }

    [Theory]
    [InlineData(ParticleKind.Fire, true)]
    [InlineData(ParticleKind.Smoke, true)]
    [InlineData(ParticleKind.Sparks, false)]
    [InlineData(ParticleKind.Spray, false)]
    public void Fire_and_smoke_rise_while_sparks_and_spray_come_down(ParticleKind kind, bool rises)
    {
        var pool = new ParticlePool(3);
        // One step at 60 a second gives one particle, born exactly at height 5 because the radius
        // is 0. The 1.5 seconds that follow are half its lifetime.
        pool.Update(kind, rate: 60, size: 0.2f, radius: 0, lifetime: 3, new Vector3(0, 5, 0), Vector3.UnitZ, 1f / 60);
        for (var i = 0; i < 90; i++)
        {
            pool.Update(kind, rate: 0, size: 0.2f, radius: 0, lifetime: 3, new Vector3(0, 5, 0), Vector3.UnitZ, 1f / 60);
        }
        var mean = pool.Alive.ToArray().Average(p => p.Position.Y);
        Assert.Equal(rises, mean > 5);
    }

    [Fact]
    public void Fire_fades_out_and_glows_while_smoke_blends()
    {
        var hot = ParticleLook.ColorAt(ParticleKind.Fire, new Color(255, 120, 40), 0.2f);
        var dying = ParticleLook.ColorAt(ParticleKind.Fire, new Color(255, 120, 40), 0.95f);
        Assert.True(dying.A < hot.A);
        Assert.Equal(0, ParticleLook.ColorAt(ParticleKind.Smoke, Color.White, 1f).A);
        Assert.True(ParticleLook.IsAdditive(ParticleKind.Fire));
        Assert.False(ParticleLook.IsAdditive(ParticleKind.Smoke));
        Assert.True(ParticleLook.SizeAt(ParticleKind.Smoke, 1) > ParticleLook.SizeAt(ParticleKind.Smoke, 0));
    }
}
