using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;

namespace Tiptoe.Engine.Kits.FirstPerson;

/// <summary>
/// The player's weapon. Every shot whose aim ray hits something tells <see cref="ShotHit"/> the object
/// hit: once per shot, and once more per projectile for weapons that fire two or more at a time.
/// </summary>
/// <remarks>
/// <see cref="Fire"/> aims from <see cref="Aim"/> (by default the eye of the first-person controller
/// the weapon belongs to) straight ahead, at most once per <see cref="SecondsBetweenShots"/> of game
/// time, so a paused game (time scale 0) cannot fire again. The ray passes through trigger volumes and
/// through the shooter's own body.
/// </remarks>
public sealed class Weapon : Behaviour
{
    private double nextShotTime = double.NegativeInfinity;

    /// <summary>Projectiles per shot.</summary>
    public int Projectiles { get; set; } = 1;

    /// <summary>Shots fired since the weapon was created.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Layers the aim ray can hit (and be stopped by).</summary>
    public LayerMask HitMask { get; set; } = LayerMask.All;

    /// <summary>How far the aim ray reaches, in world units.</summary>
    public float Range { get; set; } = 100f;

    /// <summary>Game seconds from one shot to the next.</summary>
    public float SecondsBetweenShots { get; set; } = 0.25f;

    /// <summary>Whether holding fire keeps shooting (else each shot needs a fresh press).</summary>
    public bool Automatic { get; set; } = true;

    /// <summary>Where shots come from, facing forward; null for the owning controller's eye, else the weapon itself.</summary>
    public Transform? Aim { get; set; }

    /// <summary>What the last fired shot hit, for effects; null when it hit nothing.</summary>
    public RaycastHit? LastHit { get; private set; }

    /// <summary>The hook the game attaches its shot-hit rule to.</summary>
    public event Action<GameObject>? ShotHit;

    /// <summary>How many times one shot reports its hit.</summary>
    public int ReportsPerShot => Projectiles >= 2 ? 1 + Projectiles : 1;

    /// <summary>Whether <see cref="Fire"/> would shoot now.</summary>
    public bool IsReady => IsActiveAndEnabled && Time.Time + Clock.Epsilon >= nextShotTime;

    /// <summary>
    /// Shoots along the aim if the weapon is active and ready: casts the aim ray against
    /// <see cref="HitMask"/> within <see cref="Range"/> and shoots whatever it hit (or nothing).
    /// Returns whether a shot was fired.
    /// </summary>
    public bool Fire()
    {
        if (!IsReady)
        {
            return false;
        }
        nextShotTime = Time.Time + Math.Max(0f, SecondsBetweenShots);
        var owner = Owner();
        var aim = Aim ?? owner?.Eye ?? Transform;
        var shooter = owner?.Transform ?? Transform;
        var hitSomething = Runtime.Physics.Raycast(aim.Position, aim.Forward, Range, HitMask, out var hit, includeTriggers: false, ignore: shooter);
        LastHit = hitSomething ? hit : null;
        Shoot(hitSomething ? hit.Collider.GameObject : null);
        return true;
    }

    /// <summary>Fires one shot whose aim ray hit <paramref name="hit"/> (null: it hit nothing).</summary>
    public void Shoot(GameObject? hit)
    {
        ShotsFired++;
        if (hit is null)
        {
            return;
        }
        var reports = ReportsPerShot;
        for (var i = 0; i < reports; i++)
        {
            // Each hook on its own, so one that throws does not keep the shot from the others.
            foreach (var hook in Delegate.EnumerateInvocationList(ShotHit))
            {
                try
                {
                    hook(hit);
                }
                catch (Exception e)
                {
                    Runtime.Faults.Report(this, nameof(ShotHit), e);
                }
            }
        }
    }

    /// <summary>The first-person controller on this object or above it: the one holding the weapon.</summary>
    private FirstPersonController? Owner()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<FirstPersonController>() is { } controller)
            {
                return controller;
            }
        }
        return null;
    }
}
