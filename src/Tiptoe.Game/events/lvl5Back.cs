using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>
/// The way back in level 5: the first time the player reaches it, controls go away behind a fade, the
/// cut-scene object plays and the level is won 12 s later. Its trigger volume goes off at that first
/// entry, so it runs once.
/// </summary>
public sealed class lvl5Back : TaskSpot
{
    public GameObject Fadepanel = null!;
    public GameObject AiController = null!;
    public GameObject fpsController = null!;
    public GameObject cutScene = null!;
    public GameObject controls = null!;
    public GameObject cfx2 = null!;
    public GameObject miniMap = null!;
    public GameObject objectiveS = null!;

    protected override void PlayerEntered()
    {
        TriggerVolumeOff();
        controls.SetActive(false);
        Fadepanel.SetActive(true);
        AiController.SetActive(false);
        cfx2.SetActive(false);
        Invoke(nameof(next), 2f);
        miniMap.SetActive(false);
        objectiveS.SetActive(false);
    }

    private void next()
    {
        Fadepanel.SetActive(false);
        fpsController.SetActive(false);
        Invoke(nameof(next2), 2f);
    }

    private void next2()
    {
        cutScene.SetActive(true);
        Invoke(nameof(next3), 8f);
    }

    private void next3() => Win();
}
