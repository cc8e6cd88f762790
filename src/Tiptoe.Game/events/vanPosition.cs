using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>
/// Parks the van: when the bicycle (tag "Bcycle") arrives, the moving van gives way to the parked one.
/// The player's body on foot does not count. Every arrival repeats the swap.
/// </summary>
public sealed class vanPosition : Behaviour
{
    private const string Bicycle = "Bcycle";

    public GameObject mainVan = null!;
    public GameObject dummyVan = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.Has(other, Bicycle))
        {
            return;
        }
        mainVan.SetActive(false);
        dummyVan.SetActive(true);
    }
}
