using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>
/// Picks up the flame gun from the table and sends the ice-cream man in, then hands over to the next
/// spot. Once the player has walked out, the spot stops noticing them, tapped or not.
/// </summary>
public sealed class Task_Script9 : HandTaskSpot
{
    public GameObject hand = null!;
    public GameObject gunOnTable = null!;
    public GameObject GunInHand = null!;
    public GameObject iceCreamMan = null!;
    public GameObject Task2 = null!;
    public Animator player_Anim = null!;

    protected override GameObject Prompt => hand;

    protected override void PlayerLeft()
    {
        base.PlayerLeft();
        TriggerVolumeOff();
    }

    public void handClick() => Tap(nameof(next));

    private void next()
    {
        player_Anim.SetBool("Flame", true);
        gunOnTable.SetActive(false);
        GunInHand.SetActive(true);
        Task2.SetActive(true);
        iceCreamMan.SetActive(true);
        OwnObjectOff();
    }
}
