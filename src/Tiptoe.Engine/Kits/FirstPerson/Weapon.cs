using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.FirstPerson;

/// <summary>
/// The player's weapon. Every shot whose aim ray hits something tells <see cref="ShotHit"/> the object
/// hit: once per shot, and once more per projectile for weapons that fire two or more at a time.
/// </summary>
public sealed class Weapon : Behaviour
{
    /// <summary>Projectiles per shot.</summary>
    public int Projectiles { get; set; } = 1;

    /// <summary>Shots fired since the weapon was created.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The hook the game attaches its shot-hit rule to.</summary>
    public event Action<GameObject>? ShotHit;

    /// <summary>How many times one shot reports its hit.</summary>
    public int ReportsPerShot => Projectiles >= 2 ? 1 + Projectiles : 1;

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
            try
            {
                ShotHit?.Invoke(hit);
            }
            catch (Exception e)
            {
                Runtime.Faults.Report(this, nameof(ShotHit), e);
            }
        }
    }
}
