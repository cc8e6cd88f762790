using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.play;

/// <summary>
/// An interaction spot: offers the interact button while the player stands in it and records itself as the
/// controller's current spot, which the next press of the button switches off.
/// </summary>
public sealed class InteractCube : Behaviour
{
    public GameObject InteractButton = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }
        InteractButton.SetActive(true);
        ZombieManager.instance!.CurrentTrigger = GameObject;
    }

    // Leaving clears the record whichever spot it names: with two spots overlapping, the one still around
    // the player is recorded again only when the player walks into it again.
    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }
        InteractButton.SetActive(false);
        ZombieManager.instance!.CurrentTrigger = null;
    }

    // A used spot is switched off by the press; its button must go with it, and no leave is reported then.
    protected override void OnDisable() => InteractButton.SetActive(false);
}
