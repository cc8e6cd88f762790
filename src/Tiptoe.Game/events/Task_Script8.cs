using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>
/// The lever and the door: behind a fade the old people are swapped for the new characters, then the
/// level is won. Once the player has walked out, the spot stops noticing them, tapped or not. Ignores
/// taps while out of play.
/// </summary>
public sealed class Task_Script8 : HandTaskSpot
{
    public GameObject hand = null!;
    public GameObject leverAnimator = null!;
    public GameObject dorrAnimtor = null!;
    public GameObject Camera = null!;
    public GameObject Vfx = null!;
    public GameObject oldPeople = null!;
    public GameObject NewAi = null!;
    public GameObject fadePanel = null!;

    protected override GameObject Prompt => hand;

    protected override void PlayerLeft()
    {
        base.PlayerLeft();
        TriggerVolumeOff();
    }

    public void handClick() => GuardedTap(nameof(next));

    private void next()
    {
        Vfx.SetActive(false);
        leverAnimator.GetComponent<Animator>()!.Enabled = true;
        Invoke(nameof(next2), 2f);
    }

    private void next2()
    {
        Camera.SetActive(true);
        dorrAnimtor.GetComponent<Animator>()!.Enabled = true;
        Invoke(nameof(next3), 2f);
    }

    private void next3()
    {
        fadePanel.SetActive(true);
        Invoke(nameof(next4), 2f);
    }

    private void next4()
    {
        oldPeople.SetActive(false);
        Invoke(nameof(next5), 1f);
    }

    private void next5()
    {
        fadePanel.SetActive(false);
        NewAi.SetActive(true);
        Invoke(nameof(next6), 3f);
    }

    private void next6() => Win();
}
