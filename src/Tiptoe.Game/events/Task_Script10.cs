using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>Sets the fire: the player gives way to a stand-in under an inside camera, then an outside shot shows the fire, then the level is won.</summary>
public sealed class Task_Script10 : HandTaskSpot
{
    public GameObject hand = null!;
    public GameObject myPlayer = null!;
    public GameObject DummyPalyer = null!;
    public GameObject Camera = null!;
    public GameObject Controls = null!;
    public GameObject OutSideCamera = null!;
    public GameObject Fire = null!;
    public GameObject vfx = null!;

    protected override GameObject Prompt => hand;

    public void handClick() => Tap(nameof(next));

    private void next()
    {
        vfx.SetActive(false);
        Controls.SetActive(false);
        myPlayer.SetActive(false);
        Camera.SetActive(true);
        DummyPalyer.SetActive(true);
        Invoke(nameof(next2), 5f);
    }

    private void next2()
    {
        Camera.SetActive(false);
        OutSideCamera.SetActive(true);
        Invoke(nameof(next3), 1f);
    }

    private void next3()
    {
        Fire.SetActive(true);
        Invoke(nameof(next4), 3f);
    }

    private void next4() => Win();
}
