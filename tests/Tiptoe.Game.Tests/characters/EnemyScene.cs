/*
 * Builds the scene that the enemy tests run in. Make creates the shared objects first, then the
 * player and weapon, then the enemies through AddEnemy, and finally lets the caller alter the
 * result before the world is loaded and returned. The properties start as null! and are filled by
 * that building callback, so they are usable once Make has returned.
 */
using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

/// <summary>
/// The objects chasing enemies look up by name (a full health bar, a hidden damage overlay, the gunshot
/// and the three zombie sounds), the player with a weapon running the shot-hit rule, and the enemies asked for.
/// </summary>
internal sealed class EnemyScene
{
    public Slider Bar { get; private set; } = null!;
    public Image Overlay { get; private set; } = null!;
    public AudioSource GunFire { get; private set; } = null!;
    /// <summary>
    /// Index i holds the object named "ZombieSound i+1", so index 0 is "ZombieSound 1".
    /// </summary>
    public AudioSource[] ZombieSounds { get; } = new AudioSource[3];
    public GameObject Player { get; private set; } = null!;
    public Weapon Weapon { get; private set; } = null!;
    public List<Enemy> Enemies { get; } = new();

    public sealed record Enemy(GameObject Object, Enemy_Controller Controller, EnemyHealthDamage Health, NavAgent Nav, Animator Animator, CapsuleCollider Capsule);

    /// <param name="enemies">Where each enemy stands, its range and its agent's speed.</param>
    /// <param name="random">The weapon's hit-reaction draws; null for the rule's own seeded default.</param>
    public static (TestWorld World, EnemyScene Scene) Make(
        Vector3 playerAt,
        IReadOnlyList<(Vector3 At, int ShootingDistance, float Speed)> enemies,
        IRandomSource? random = null,
        bool overlayShown = false,
        Action<Scene>? more = null)
    {
        var fixture = new EnemyScene();
        var world = new TestWorld(s =>
        {
            var canvas = s.CreateObject("Canvas");
            fixture.Bar = s.CreateObject("Slider", canvas).AddComponent<Slider>();
            fixture.Bar.Value = 1f;
            fixture.Overlay = s.CreateObject("Damage_Image", canvas).AddComponent<Image>();
            // A shown overlay holds attacks back, so passing true keeps enemies in range from
            // striking until the test hides it.
            fixture.Overlay.Enabled = overlayShown;
            fixture.GunFire = Sound(s, "GunFire");
            for (var i = 0; i < 3; i++)
            {
                fixture.ZombieSounds[i] = Sound(s, $"ZombieSound {i + 1}");
            }
            fixture.Player = TestWorld.MakeBody(s, "FPSController", "Player", playerAt);
            fixture.Weapon = fixture.Player.AddComponent<Weapon>();
            // With the rule attached to the weapon, a test can hit an enemy by calling
            // Weapon.Shoot with its object, without aiming.
            ShotHitRule.Attach(fixture.Weapon, random);
            // Created in the order given, so Enemies[i] matches row i and also follows scene
            // order, which decides who attacks first when several are in range.
            foreach (var (at, range, speed) in enemies)
            {
                fixture.Enemies.Add(AddEnemy(s, at, range, speed));
            }
            // Runs last so that the caller can find and change anything made above, such as
            // switching the overlay off.
            more?.Invoke(s);
        });
        world.Load();
        return (world, fixture);
    }

    /// <summary>
    /// The default name comes from ShotHitRule itself, which keeps these objects in step with the
    /// name the rule uses for enemies.
    /// </summary>
    public static Enemy AddEnemy(Scene s, Vector3 at, int shootingDistance, float speed, string name = ShotHitRule.EnemyName)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = at;
        var nav = go.AddComponent<NavAgent>();
        nav.Speed = speed;
        var animator = go.AddComponent<Animator>();
        var capsule = go.AddComponent<CapsuleCollider>();
        var controller = go.AddComponent<Enemy_Controller>();
        controller.ShootingDistance = shootingDistance;
        var health = go.AddComponent<EnemyHealthDamage>();
        return new Enemy(go, controller, health, nav, animator, capsule);
    }

    private static AudioSource Sound(Scene s, string name)
    {
        var source = s.CreateObject(name).AddComponent<AudioSource>();
        // Nothing may play by itself at load, or PlayCount would no longer count only the plays
        // that the enemies cause.
        source.PlayOnAwake = false;
        return source;
    }
}
