using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>The spray prank: the old woman's controller gives way to a sprayed stand-in, then the level is won. Ignores taps while out of play.</summary>
public sealed class Task_Script7 : HandTaskSpot
{
    public GameObject hand = null!;
    public GameObject aiController = null!;
    public GameObject dummyGp = null!;
    public GameObject newGp = null!;
    public GameObject spray = null!;
    public GameObject camera = null!;

    protected override GameObject Prompt => hand;

    public void handClick() => GuardedTap(nameof(next));

    private void next()
    {
        aiController.SetActive(false);
        camera.SetActive(true);
        dummyGp.SetActive(true);
        spray.SetActive(true);
        Invoke(nameof(next2), 2f);
    }

    private void next2()
    {
        dummyGp.SetActive(false);
        spray.SetActive(false);
        newGp.SetActive(true);
        Invoke(nameof(next3), 2f);
    }

    private void next3() => Win();
}
