using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.play;

namespace Tiptoe.Game.core;

/// <summary>
/// What every scripted spot of a level shares: it notices only the player's body (tag "Player", exact),
/// can take itself off the minimap, switch its own trigger volume or its own object off, and end the
/// level through the level controller's win routine. The base binds no fields, so each spot keeps its
/// bound fields in its own declared order; spots keep no state beyond the steps they have pending.
/// </summary>
public abstract class TaskSpot : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.IsPlayer(other))
        {
            PlayerEntered();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerTag.IsPlayer(other))
        {
            PlayerLeft();
        }
    }

    /// <summary>A body tagged "Player" entered the spot's trigger volume. Every entry counts; bodies are not counted.</summary>
    protected virtual void PlayerEntered()
    {
    }

    /// <summary>A body tagged "Player" left the spot's trigger volume.</summary>
    protected virtual void PlayerLeft()
    {
    }

    /// <summary>Takes the spot off the minimap (child 0's marker, else child 1's); never fails.</summary>
    protected void MarkerOff() => MapMarkerSwitch.Off(GameObject);

    protected void OwnObjectOff() => GameObject.SetActive(false);

    /// <summary>Switches the spot's box-shaped trigger volume off, so it stops noticing the player for good.</summary>
    protected void TriggerVolumeOff()
    {
        var volume = GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"{GameObject.Path} has no box-shaped trigger volume");
        volume.Enabled = false;
    }

    /// <summary>
    /// Starts the win routine on whichever controller is published at this moment; the routine runs on
    /// the controller, so it finishes even when the spot goes off afterwards.
    /// </summary>
    protected static void Win()
    {
        var controller = ZombieManager.instance ?? throw new InvalidOperationException("no level controller is running");
        controller.levelcomplete();
    }
}
