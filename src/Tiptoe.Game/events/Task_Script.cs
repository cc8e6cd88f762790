/*
 * Plays a timed chain from handClick: the prompt and effect go off at once, next swaps player for
 * bike 0.5 s later, and next2 wins the level 3 s after that, 3.5 s from the click.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>The bicycle swap: the player's body gives way to the bike and its camera, then the level is won.</summary>
public sealed class Task_Script : HandTaskSpot
{
    public GameObject thisObj = null!;
    public GameObject hand = null!;
    public GameObject mainObj = null!;
    public GameObject tpsPlayer = null!;
    public GameObject bikePlayer = null!;
    public GameObject MainCam = null!;
    public GameObject bikeCam = null!;
    public GameObject controls = null!;
    public GameObject vfx = null!;

    protected override GameObject Prompt => hand;

    protected override void Start() => thisObj.SetActive(true);

    public void handClick()
    {
        hand.SetActive(false);
        vfx.SetActive(false);
        Invoke(nameof(next), 0.5f);
    }

    private void next()
    {
        mainObj.SetActive(false);
        tpsPlayer.SetActive(false);
        bikePlayer.SetActive(true);
        bikeCam.SetActive(true);
        MainCam.SetActive(false);
        controls.SetActive(false);
        Invoke(nameof(next2), 3f);
    }

    /// <summary>
    /// Win throws if no level controller is published at this moment, so the swap above must leave
    /// one running.
    /// </summary>
    private void next2() => Win();
}
