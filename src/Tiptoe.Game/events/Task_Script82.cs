using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.events;

/// <summary>
/// Wins the level 3 s after its object first becomes active, with nothing asked of the player. The
/// scene binds the four objects below; nothing here reads them.
/// </summary>
public sealed class Task_Script82 : TaskSpot
{
    public GameObject Fadepanel = null!;
    public GameObject oldPeople = null!;
    public GameObject NewAi = null!;
    public GameObject Camera = null!;

    protected override void Start() => Invoke(nameof(next), 3f);

    private void next() => Win();
}
