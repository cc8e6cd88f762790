/*
 * Passes control from HandTask through next1 to next4, each step queuing the following one 2 s
 * ahead, so the win starts 6 s after next1 runs.
 */
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>Pulls the lever under its own camera, kills the light and stops the swinging cameras, then the level is won.</summary>
public sealed class Task_Script62 : HandTaskSpot
{
    public GameObject hand = null!;
    public GameObject light = null!;
    public GameObject CameRA = null!;
    public GameObject lever = null!;
    public GameObject lCam = null!;
    public GameObject Cameras = null!;

    protected override GameObject Prompt => hand;

    public void HandTask()
    {
        Tap(nameof(next1), 1f);
        Log.Write("okay");
    }

    private void next1()
    {
        lCam.SetActive(true);
        // The lever must carry an Animator: without one this line throws before next2 is queued,
        // and the chain stops short of the win.
        lever.GetComponent<Animator>()!.Enabled = true;
        Invoke(nameof(next2), 2f);
        Log.Write("okay1");
    }

    private void next2()
    {
        lCam.SetActive(false);
        CameRA.SetActive(true);
        light.SetActive(false);
        Invoke(nameof(next3), 2f);
        Log.Write("okay2");
    }

    private void next3()
    {
        // Only the clip component goes off, not the object, so the cameras stay active while their
        // animation stops.
        Cameras.GetComponent<ClipAnimation>()!.Enabled = false;
        Invoke(nameof(next4), 2f);
        Log.Write("okay3");
    }

    private void next4() => Win();
}
