using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>
/// An enemy's three damage stages, written only by <see cref="ShotHitRule"/>. The frame after the third
/// stage is set the enemy is dead for good: its agent is switched off and its object is removed 6 s later.
/// </summary>
public sealed class EnemyHealthDamage : Behaviour
{
    private const float RemoveAfterSeconds = 6f;

    /// <summary>Created on the enemy's first frame as three unset stages.</summary>
    public bool[] Damage = null!;

    public bool isDead;

#pragma warning disable CS0169 // Kept in the enemy's bound layout; nothing reads it.
    private bool attack;
#pragma warning restore CS0169

    protected override void Start() => Damage = new bool[3];

    protected override void Update()
    {
        if (!Damage[2] || isDead)
        {
            return;
        }
        isDead = true;
        GetComponent<NavAgent>()!.Enabled = false;
        GameObject.Scene.Remove(GameObject, RemoveAfterSeconds);
    }
}
