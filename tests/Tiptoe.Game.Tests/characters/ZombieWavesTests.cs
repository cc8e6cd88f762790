/*
 * Tests how ZombieWaves times its waves, chooses spawn positions and brings on the ending.
 * Rig.Make builds a world with the script, a player, an ending that starts off, and a
 * RecordingFactory in place of the real enemy maker. The script asks the factory for enemies, and
 * the tests read the factory's list for where and in what order they came. DownAllBut strikes
 * enemies down, after which the world has to run on before the script's reaction can be checked.
 */
using System.Numerics;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

public class ZombieWavesTests
{
    // Six spawn points on a circle of 20 around the player, far enough every one.
    private static readonly Vector3[] Ring = [.. Enumerable.Range(0, 6).Select(i => new Vector3(20 * MathF.Cos(i * MathF.PI / 3), 0, 20 * MathF.Sin(i * MathF.PI / 3)))];

    [Fact]
    public void Nothing_comes_before_the_player_is_in_control_then_the_first_wave_at_once()
    {
        using var rig = Rig.Make(Ring, playerActive: false);
        // Much longer than the pause between waves, so a timer running without an active player
        // would show up.
        rig.World.Advance(10);
        Assert.Empty(rig.Factory.Made);
        // Wave is a zero-based index, and -1 means that none has come yet.
        Assert.Equal(-1, rig.Waves.Wave);

        rig.Player.SetActive(true);
        rig.World.Step();

        Assert.Equal((0, 3), (rig.Waves.Wave, rig.Factory.Made.Count));
        Assert.Equal([1, 2, 3], rig.Factory.Made.Select(m => m.Number));
    }

    [Fact]
    public void The_next_wave_comes_three_seconds_after_the_last_of_a_wave_is_down_and_not_while_any_stands()
    {
        using var rig = Rig.Make(Ring);
        rig.World.Step(2);
        // Two of the first three go down. Ten seconds with one still standing must not start the
        // next wave.
        rig.DownAllBut(1);
        rig.World.Advance(10);
        Assert.Equal((0, 1), (rig.Waves.Wave, rig.Waves.Alive));

        rig.DownAllBut(0);
        // 2.8 s falls short of the three-second pause and 2.8 + 0.4 = 3.2 s is past it, which
        // leaves some room for frame rounding on both sides.
        rig.World.Advance(2.8);
        Assert.Equal(0, rig.Waves.Wave);
        rig.World.Advance(0.4);

        Assert.Equal((1, 5), (rig.Waves.Wave, rig.Waves.Alive));
        // Made keeps the dead too: 3 from the first wave and 5 from the second.
        Assert.Equal(8, rig.Factory.Made.Count);
    }

    [Fact]
    public void An_enemy_taken_out_of_the_scene_counts_as_down()
    {
        using var rig = Rig.Make(Ring, waves: [1, 1]);
        rig.World.Step(2);

        // She is removed without a hit, so the script cannot count deaths alone; otherwise the
        // second wave would never come.
        rig.World.Scene.Remove(rig.Factory.Made[0].Enemy.GameObject);
        rig.World.Advance(3.5);

        Assert.Equal((1, 1), (rig.Waves.Wave, rig.Waves.Alive));
    }

    [Fact]
    public void The_ending_comes_when_the_last_wave_is_down_and_no_one_comes_after_it()
    {
        using var rig = Rig.Make(Ring, waves: [2, 1]);
        rig.World.Step(2);
        rig.DownAllBut(0);
        rig.World.Advance(3.5);
        Assert.False(rig.Ending.ActiveSelf);

        rig.DownAllBut(0);
        // Two frames are enough here, as the ending does not wait out the pause that separates
        // waves.
        rig.World.Step(2);
        Assert.True(rig.Ending.ActiveSelf);

        rig.World.Advance(10);
        // After the last wave the index moves on to 2, the number of waves, while the count stays
        // at 2 + 1 enemies.
        Assert.Equal((2, 3), (rig.Waves.Wave, rig.Factory.Made.Count));
    }

    [Fact]
    public void A_wave_spreads_over_the_spawn_points_instead_of_piling_up_on_some()
    {
        using var rig = Rig.Make(Ring, waves: [3, 5, 6]);
        rig.World.Step(2);
        foreach (var size in new[] { 3, 5, 6 })
        {
            // Made grows in spawn order, so its last entries are the newest wave. With six points,
            // the wave of six must use each point exactly once.
            var wave = rig.Factory.Made.TakeLast(size).Select(m => m.Position).ToList();
            Assert.Equal(size, wave.Distinct().Count());
            rig.DownAllBut(0);
            rig.World.Advance(3.5);
        }
    }

    [Fact]
    public void Spawn_points_near_the_player_are_passed_over()
    {
        // Their distances from the player at the origin are 3, 12, about 5.7 and 15. Only the
        // second and the last are far enough, so four enemies have to share two points.
        Vector3[] points = [new(3, 0, 0), new(0, 0, 12), new(-4, 0, 4), new(0, 0, -15)];
        using var rig = Rig.Make(points, waves: [4]);
        rig.World.Step(2);

        Assert.All(rig.Factory.Made, m => Assert.True(Vector3.Distance(m.Position, Vector3.Zero) >= ZombieWaves.MinSpawnDistance, $"{m.Position}"));
        Assert.Equal(new HashSet<Vector3> { points[1], points[3] }, rig.Factory.Made.Select(m => m.Position).ToHashSet());
    }

    [Fact]
    public void With_every_spawn_point_too_near_they_come_from_beyond_the_player_on_the_side_away_from_the_first_point()
    {
        using var rig = Rig.Make([new(0, 0, 4), new(2, 0, 0)], waves: [2], playerAt: new Vector3(0, 0, -1));
        rig.World.Step(2);

        // The first point lies on the +Z side of the player, so the enemies come from -Z, measured
        // from the player's z of -1 and not from the origin. The comparison allows a small error
        // because the position is calculated.
        var expected = new Vector3(0, 0, -1 - (ZombieWaves.MinSpawnDistance + 2));
        Assert.All(rig.Factory.Made, m => Assert.True(Vector3.Distance(expected, m.Position) < 1e-4f, $"{m.Position}"));
    }

    /// <summary>Makes plain enemies where it is told to, and remembers each.</summary>
    private sealed class RecordingFactory : IEnemyFactory
    {
        /// <summary>
        /// Holds the position asked for at spawning, which stays the same if the enemy walks off
        /// later.
        /// </summary>
        public List<(Vector3 Position, int Number, EnemyHealthDamage Enemy)> Made { get; } = new();

        public EnemyHealthDamage Make(Scene scene, Vector3 position, int number)
        {
            var go = scene.CreateObject(ShotHitRule.EnemyName);
            go.Transform.Position = position;
            go.AddComponent<NavAgent>();
            var enemy = go.AddComponent<EnemyHealthDamage>();
            Made.Add((position, number, enemy));
            return enemy;
        }
    }

    /// <summary>The waves over the given spawn points, the player's body at <c>playerAt</c> (the origin) and the ending, off.</summary>
    private sealed record Rig(TestWorld World, RecordingFactory Factory, ZombieWaves Waves) : IDisposable
    {
        public GameObject Player => Waves.Player;

        public GameObject Ending => Waves.Ending;

        public static Rig Make(Vector3[] spawnPoints, int[]? waves = null, bool playerActive = true, Vector3? playerAt = null)
        {
            var factory = new RecordingFactory();
            ZombieWaves script = null!;
            var world = new TestWorld(s =>
            {
                script = s.CreateObject("ZombieWaves").AddComponent<ZombieWaves>();
                script.Player = TestWorld.Make(s, "Player", active: playerActive);
                script.Player.Transform.Position = playerAt ?? Vector3.Zero;
                script.Ending = TestWorld.Make(s, "Ending", active: false);
                script.Enemies = factory;
                script.SpawnPoints = [.. spawnPoints.Select((p, i) => Point(s, i, p))];
                // Without a list the script keeps its own waves, which the tests above expect to
                // begin with 3 and 5.
                if (waves is not null)
                {
                    script.Waves = waves;
                }
            });
            world.Load();
            return new Rig(world, factory, script);
        }

        /// <summary>Gives every standing enemy but the last <paramref name="left"/> its third hit.</summary>
        public void DownAllBut(int left)
        {
            // The dead and the removed are left out, so repeated calls strike only those still up.
            // With three standing and left = 1, the first two made are hit.
            var standing = Factory.Made.Where(m => !m.Enemy.isDead && !m.Enemy.IsRemoved).ToList();
            foreach (var (_, _, enemy) in standing.Take(standing.Count - left))
            {
                enemy.Damage[2] = true;
            }
        }

        public void Dispose() => World.Dispose();

        private static Transform Point(Scene scene, int index, Vector3 at)
        {
            var go = scene.CreateObject($"SpawnPoint{index}");
            go.Transform.Position = at;
            return go.Transform;
        }
    }
}
