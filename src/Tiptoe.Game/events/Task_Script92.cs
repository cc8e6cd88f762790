using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>
/// Reached, not tapped: behind a fade the ice-cream man meets the flame gun and melts, then the level
/// is won. Every entry of the player starts a run of its own. The scene binds <c>Camera</c>; nothing here reads it.
/// </summary>
public sealed class Task_Script92 : TaskSpot
{
    public GameObject icecreamMan1 = null!;
    public GameObject icecreamMan2 = null!;
    public GameObject Camera = null!;
    public GameObject Gun_With_Flame = null!;
    public GameObject player = null!;
    public GameObject fadePanel = null!;
    public GameObject MeltIceCream = null!;
    public GameObject companion = null!;

    protected override void PlayerEntered()
    {
        MarkerOff();
        fadePanel.SetActive(true);
        Invoke(nameof(next), 1f);
    }

    private void next()
    {
        icecreamMan1.SetActive(false);
        icecreamMan2.SetActive(true);
        player.SetActive(false);
        companion.SetActive(false);
        Invoke(nameof(next2), 1f);
    }

    private void next2()
    {
        fadePanel.SetActive(false);
        Gun_With_Flame.SetActive(true);
        Invoke(nameof(next3), 4f);
    }

    private void next3()
    {
        icecreamMan2.SetActive(false);
        MeltIceCream.SetActive(true);
        Invoke(nameof(next4), 2f);
    }

    private void next4() => Win();
}
