/*
 * Chains handClick, next and next2 through Invoke, so the prompt goes first, the cameras change
 * 0.5 s later and the win starts 3.5 s after the click.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>Back off the bike: its camera gives way to the first-person one, then the level is won.</summary>
public sealed class Task_Script2 : HandTaskSpot
{
    public GameObject thisObj = null!;
    public GameObject hand = null!;
    public GameObject mainObj = null!;
    public GameObject bikeCam = null!;
    public GameObject fpsCam = null!;
    public GameObject controls = null!;

    protected override GameObject Prompt => hand;

    protected override void Start() => thisObj.SetActive(true);

    public void handClick()
    {
        hand.SetActive(false);
        thisObj.SetActive(false);
        Invoke(nameof(next), 0.5f);
    }

    private void next()
    {
        // These four switches share one step, so the bike camera hands over to the first-person
        // one with no delay between them; the 3 s that follow show the new view.
        controls.SetActive(false);
        mainObj.SetActive(false);
        bikeCam.SetActive(false);
        fpsCam.SetActive(true);
        Invoke(nameof(next2), 3f);
    }

    private void next2() => Win();
}
