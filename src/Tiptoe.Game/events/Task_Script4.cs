/*
 * Hides the prompt on handClick, turns the shot on 0.5 s later and wins 2 s after that, so the win
 * starts 2.5 s from the click with CamToShow still on.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>Shows one camera shot, then the level is won.</summary>
public sealed class Task_Script4 : HandTaskSpot
{
    public GameObject thisObj = null!;
    public GameObject hand = null!;
    public GameObject CamToShow = null!;

    protected override GameObject Prompt => hand;

    protected override void Start() => thisObj.SetActive(true);

    public void handClick()
    {
        hand.SetActive(false);
        Invoke(nameof(next), 0.5f);
    }

    private void next()
    {
        CamToShow.SetActive(true);
        Invoke(nameof(next2), 2f);
    }

    private void next2() => Win();
}
