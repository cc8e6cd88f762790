using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>
/// Drops the carried object at the door and hands over to the next house. It has no tap guard: a press
/// that arrives while the spot is out of play still runs. The scene binds <c>objInBaskt</c> and
/// <c>thisObj</c>; nothing here reads them.
/// </summary>
public sealed class houseToHouse : HandTaskSpot
{
    public GameObject hand = null!;
    public GameObject objInBaskt = null!;
    public GameObject objOnFloor = null!;
    public GameObject thisObj = null!;
    public GameObject nextObj = null!;

    protected override GameObject Prompt => hand;

    public void handClick() => Tap(nameof(next));

    private void next()
    {
        nextObj.SetActive(true);
        objOnFloor.SetActive(true);
        OwnObjectOff();
    }
}
