using System.Globalization;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>
/// What a shot of the player's weapon does to what it hit: the only thing that damages chasing enemies.
/// Each report on an enemy sets its next damage stage; the first two play a hit reaction drawn at random,
/// the third kills it. A weapon with several projectiles reports several times per shot, so one shot can
/// set several stages. Enemies are known only by their object name.
/// </summary>
public sealed class ShotHitRule
{
    public const string EnemyName = "MaleZombie(Clone)";

    private readonly IRandomSource random;

    public ShotHitRule(IRandomSource? random = null)
    {
        this.random = random ?? new SeededRandomSource();
    }

    /// <summary>Runs a new rule for every hit the weapon reports, drawing from <paramref name="random"/> (seeded by default).</summary>
    public static ShotHitRule Attach(Weapon weapon, IRandomSource? random = null)
    {
        var rule = new ShotHitRule(random);
        weapon.ShotHit += rule.OnShotHit;
        return rule;
    }

    public void Detach(Weapon weapon) => weapon.ShotHit -= OnShotHit;

    public void OnShotHit(GameObject h)
    {
        var scene = h.Scene;
        scene.Runtime.Log.Write("w base " + h.Name);
        if (h.Name != EnemyName)
        {
            return;
        }
        var r = random.Next(0, 2);
        scene.Runtime.Log.Write("num " + r.ToString(CultureInfo.InvariantCulture));
        var e = h.GetComponent<EnemyHealthDamage>()!;
        if (!e.Damage[0])
        {
            e.Damage[0] = true;
            HitReaction(h, r);
        }
        else if (!e.Damage[1])
        {
            e.Damage[1] = true;
            HitReaction(h, r);
        }
        else if (!e.Damage[2])
        {
            h.GetComponent<Animator>()!.Play("death");
            e.Damage[2] = true;
            h.GetComponent<CapsuleCollider>()!.Enabled = false;
            PlaySound(scene, "ZombieSound 3");
        }
    }

    private static void HitReaction(GameObject h, int r)
    {
        if (r == 1)
        {
            h.GetComponent<Animator>()!.Play("hit_effect");
            PlaySound(h.Scene, "ZombieSound 1");
        }
        else
        {
            h.GetComponent<Animator>()!.Play("hit_effect2");
            PlaySound(h.Scene, "ZombieSound 2");
        }
    }

    private static void PlaySound(Scene scene, string objectName) => scene.Find(objectName)!.GetComponent<AudioSource>()!.Play();
}
