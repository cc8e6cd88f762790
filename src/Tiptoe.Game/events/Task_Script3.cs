using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>
/// Loads an object onto the bike under a short camera shot, then hands over to the next spot. The prompt
/// stays up for 0.1 s after the tap; a second tap in that time runs the chain a second time.
/// </summary>
public sealed class Task_Script3 : HandTaskSpot
{
    public GameObject thisObj = null!;
    public GameObject hand = null!;
    public GameObject mainObj = null!;
    public GameObject objOnBike = null!;
    public GameObject nextObj = null!;
    public GameObject CamToShow = null!;

    protected override GameObject Prompt => hand;

    protected override void Start() => thisObj.SetActive(true);

    public void handClick()
    {
        MarkerOff();
        Invoke(nameof(beforenext), 0.1f);
    }

    private void beforenext()
    {
        hand.SetActive(false);
        thisObj.SetActive(false);
        Invoke(nameof(next), 0.5f);
    }

    private void next()
    {
        mainObj.SetActive(false);
        CamToShow.SetActive(true);
        objOnBike.SetActive(true);
        Invoke(nameof(next2), 2f);
    }

    private void next2()
    {
        nextObj.SetActive(true);
        CamToShow.SetActive(false);
        OwnObjectOff();
    }
}
