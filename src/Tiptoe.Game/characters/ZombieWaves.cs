using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>
/// The street's waves of the undead: once the player is in control, each wave comes from spawn points
/// at least <see cref="MinSpawnDistance"/> away; when a wave is down the next one follows, and when the
/// last is down the ending is switched on.
/// </summary>
public sealed class ZombieWaves : Behaviour
{
    public const float MinSpawnDistance = 10f;

    public GameObject Player = null!;
    public GameObject Ending = null!;
    public IEnemyFactory Enemies = null!;
    public Transform[] SpawnPoints = [];
    public int[] Waves = [3, 5, 7];
    public float SecondsBetweenWaves = 3f;

    private readonly List<EnemyHealthDamage> alive = new();
    private int wave = -1;
    private float wait;
    private int spawned;

    public int Wave => wave;

    public int Alive => alive.Count;

    protected override void Update()
    {
        if (!Player.ActiveInHierarchy || wave >= Waves.Length)
        {
            return;
        }
        alive.RemoveAll(e => e.IsRemoved || e.isDead);
        if (alive.Count > 0)
        {
            return;
        }
        if (wave == Waves.Length - 1)
        {
            wave++;
            Ending.SetActive(true);
            return;
        }
        wait += Time.DeltaTime;
        if (wave >= 0 && wait < SecondsBetweenWaves)
        {
            return;
        }
        wait = 0;
        wave++;
        for (var i = 0; i < Waves[wave]; i++)
        {
            alive.Add(Spawn(PickSpawn()));
        }
    }

    // Each enemy takes the next point round from where the last one came in, so a wave is spread over
    // every point far enough from the player rather than stacked on a few.
    private Vector3 PickSpawn()
    {
        var player = Player.Transform.Position;
        for (var k = 0; k < SpawnPoints.Length; k++)
        {
            var p = SpawnPoints[(spawned + k) % SpawnPoints.Length].Position;
            if (Vector3.Distance(p, player) >= MinSpawnDistance)
            {
                return p;
            }
        }
        // Every point is too close: go straight away from the player instead.
        var away = player - SpawnPoints[0].Position;
        return player + (away.LengthSquared() > 1e-3f ? Vector3.Normalize(away) : Vector3.UnitZ) * (MinSpawnDistance + 2);
    }

    private EnemyHealthDamage Spawn(Vector3 at)
    {
        spawned++;
        return Enemies.Make(GameObject.Scene, at, spawned);
    }
}
