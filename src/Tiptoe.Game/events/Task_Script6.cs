using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>
/// Reached, not tapped: behind a fade the player is carried to the warehouse, the rest of the level is
/// put away and a camera shows the new place. Every entry of the player starts a run of its own.
/// </summary>
public sealed class Task_Script6 : TaskSpot
{
    public GameObject myPlayer = null!;
    public GameObject DestinationPoint = null!;
    public GameObject WareHousee = null!;
    public GameObject panelFade = null!;
    public GameObject light = null!;
    public GameObject Camera = null!;
    public GameObject[] everythingElse = [];

    protected override void PlayerEntered()
    {
        MarkerOff();
        panelFade.SetActive(true);
        Invoke(nameof(next), 1f);
    }

    private void next()
    {
        light.SetActive(true);
        WareHousee.SetActive(true);
        myPlayer.Transform.Position = DestinationPoint.Transform.Position;
        myPlayer.Transform.Rotation = DestinationPoint.Transform.Rotation;
        foreach (var other in everythingElse)
        {
            other.SetActive(false);
        }
        Invoke(nameof(next2), 1f);
    }

    private void next2()
    {
        panelFade.SetActive(false);
        Camera.SetActive(true);
        Invoke(nameof(next3), 3f);
    }

    private void next3()
    {
        Camera.SetActive(false);
        OwnObjectOff();
    }
}
