using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Game.core;

namespace Tiptoe.Game.play;

/// <summary>
/// A stay area: once the player has been inside, leaving shows a warning and loses the level unless the player
/// is back within 8 s. Every stay report cancels the timers that leaving started. A level already won is not
/// lost here: its last errand may well lie outside the area.
/// </summary>
public sealed class StayWithUncle : Behaviour
{
    public GameObject warning = null!;

    private const double OutsideSeconds = 8;

    protected override void OnTriggerStay(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }
        StopRoutine(nameof(Timer));
        warning.SetActive(false);
        Log.Write("inRange");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }
        // A player who slips in and out between two stay reports was back all the same: the older timer
        // goes, so the loss always comes 8 s after the latest leave.
        StopRoutine(nameof(Timer));
        StartRoutine(nameof(Timer));
        warning.SetActive(true);
        Log.Write("OutRange");
    }

    private IEnumerator<Wait> Timer()
    {
        yield return Wait.ForSeconds(OutsideSeconds);
        warning.SetActive(false);
        var manager = ZombieManager.instance!;
        if (!manager.IsWon)
        {
            manager.GameLose();
        }
    }
}
