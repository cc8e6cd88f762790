using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Game.core;

namespace Tiptoe.Game.play;

/// <summary>
/// A level-end volume: the first time the player walks in, the win panel shows 0.2 s later and the next level
/// is unlocked. Unlike the controller's win, the level stays standing behind the panel.
/// </summary>
public sealed class LevelCompleteCUBE : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }
        GetComponent<BoxCollider>()!.Enabled = false;
        ZombieManager.instance!.IsWon = true;
        StartRoutine(nameof(levelcomplete_CO));
    }

    private IEnumerator<Wait> levelcomplete_CO()
    {
        yield return Wait.ForSeconds(ZombieManager.WinPanelDelaySeconds);
        var manager = ZombieManager.instance!;
        Runtime.Sound.StopAllMusic();
        manager.TimeRunning = false;
        manager.YouWin.SetActive(true);
        Prefs.SetInt(PrefKeys.LevelUnlock(manager.CurrentLevel + 1), 1);
    }
}
