/*
 * Checks how a Weapon fires in a small world where an enemy box stands between the player and a
 * wall box. Build makes that world, loads it and steps one frame; a test then sets the weapon's
 * properties and calls Fire. The hook that Build attaches writes the name of each struck object
 * into the shared hits list, so results are read from that list, from LastHit and from ShotsFired.
 * Each test owns the world it gets and disposes it at its end.
 */
using System.Numerics;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Kits;

public class WeaponTests
{
    private const int EnemyLayer = 12;

    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so the list starts empty each
    /// time.
    /// </summary>
    private readonly List<string> hits = new();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void One_shot_reports_its_hit_once_and_once_more_per_projectile_of_a_spread(int projectiles, int reports)
    {
        var (world, weapon) = Build();
        using var _ = world;
        weapon.Projectiles = projectiles;

        Assert.True(weapon.Fire());

        // A lone projectile gives one report; a spread gives one for the shot plus one per
        // projectile, so 2 projectiles give 1 + 2 = 3.
        Assert.Equal(Enumerable.Repeat("Enemy", reports), hits);
        Assert.Equal(1, weapon.ShotsFired);
    }

    [Fact]
    public void The_weapon_fires_at_most_once_per_interval_of_game_time()
    {
        var (world, weapon) = Build();
        using var _ = world;
        weapon.SecondsBetweenShots = 0.5f;

        Assert.True(weapon.Fire());
        Assert.False(weapon.Fire());
        world.Runtime.Advance(0.4);
        Assert.False(weapon.Fire());
        // At time scale 0 a whole second adds no game time, so the wait stays at 0.4 of the 0.5
        // seconds until the last 0.1 completes it.
        world.Runtime.Time.TimeScale = 0;
        world.Runtime.Advance(1);
        Assert.False(weapon.Fire());
        world.Runtime.Time.TimeScale = 1;
        world.Runtime.Advance(0.1);
        Assert.True(weapon.Fire());

        Assert.Equal(2, weapon.ShotsFired);
        Assert.Equal(2, hits.Count);
    }

    [Theory]
    [InlineData(true, "Enemy")]
    [InlineData(false, "Wall")]
    public void The_aim_ray_hits_only_layers_of_the_hit_mask_and_passes_the_shooters_own_body(bool enemyInMask, string hit)
    {
        var (world, weapon) = Build();
        using var _ = world;
        // Clearing bit 12 leaves the enemy's layer out of the mask, so the ray goes on to the wall
        // behind it, which is on layer 0.
        weapon.HitMask = enemyInMask ? LayerMask.All : new LayerMask(~(1 << EnemyLayer));

        weapon.Fire();

        Assert.Equal([hit], hits);
        Assert.Equal(hit, weapon.LastHit?.Collider.GameObject.Name);
    }

    [Fact]
    public void A_shot_at_nothing_counts_but_reports_nothing()
    {
        var (world, weapon) = Build();
        using var _ = world;
        // The enemy is centred 5 units ahead, so a ray of 3 ends before it.
        weapon.Range = 3;

        Assert.True(weapon.Fire());

        Assert.Empty(hits);
        Assert.Null(weapon.LastHit);
        Assert.Equal(1, weapon.ShotsFired);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_keeps_the_shot_from_no_other_hook()
    {
        var (world, weapon) = Build();
        using var _ = world;
        weapon.Projectiles = 2;
        weapon.ShotHit += _ => throw new InvalidOperationException("broken rule");
        weapon.ShotHit += go => hits.Add("second " + go.Name);

        weapon.Fire();

        // Two projectiles make three reports, and each one runs the three hooks in the order they
        // were added: Build's, the throwing one, the second. Full counts on both sides of the
        // throw, with three faults, show that every hook ran each time.
        Assert.Equal(3, hits.Count(h => h == "Enemy"));
        Assert.Equal(3, hits.Count(h => h == "second Enemy"));
        Assert.Equal(3, world.Runtime.Faults.Count);
    }

    [Fact]
    public void A_switched_off_weapon_does_not_fire()
    {
        var (world, weapon) = Build();
        using var _ = world;
        weapon.GameObject.SetActive(false);

        Assert.False(weapon.Fire());
        Assert.Equal(0, weapon.ShotsFired);
    }

    private (EngineWorld World, Weapon Weapon) Build()
    {
        Weapon weapon = null!;
        var world = new EngineWorld(s =>
        {
            var player = FirstPersonController.CreatePlayer(s, Vector3.Zero);
            var gun = s.CreateObject("Gun", player.GameObject);
            weapon = gun.AddComponent<Weapon>();
            weapon.ShotHit += go => hits.Add(go.Name);
            // Both boxes are centred on x = 0 at the same height with the enemy nearer, so a level
            // shot along +z meets the wall only if it passes the enemy.
            Solid(s, "Enemy", new Vector3(0, 1.6f, 5), EnemyLayer);
            Solid(s, "Wall", new Vector3(0, 1.6f, 8), 0);
        });
        world.Load();
        world.Runtime.Step();
        return (world, weapon);
    }

    private static void Solid(Scene s, string name, Vector3 at, int layer)
    {
        var go = s.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
    }
}
