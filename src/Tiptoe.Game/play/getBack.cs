using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.play;

/// <summary>A return point: wins the level every time the player walks in and takes its marker away.</summary>
public sealed class getBack : Behaviour
{
    public GameObject particleThis = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }
        ZombieManager.instance!.levelcomplete();
        particleThis.SetActive(false);
    }
}
