using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>Swaps one prop for another and hands over to the next spot; ignores taps while out of play.</summary>
public sealed class Task_Script5 : HandTaskSpot
{
    public GameObject hand = null!;
    public GameObject obj1 = null!;
    public GameObject obj2 = null!;
    public GameObject nxtObj = null!;

    protected override GameObject Prompt => hand;

    public void handClick() => GuardedTap(nameof(next));

    private void next()
    {
        obj1.SetActive(false);
        obj2.SetActive(true);
        nxtObj.SetActive(true);
        OwnObjectOff();
    }
}
