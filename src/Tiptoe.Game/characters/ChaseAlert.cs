using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;

namespace Tiptoe.Game.characters;

/// <summary>Tells the player, in words as well as in screams, that the old woman has seen them and is coming.</summary>
public sealed class ChaseAlert : Behaviour
{
    public AICharacterControl Granny = null!;
    public GameObject Alert = null!;

    protected override void Update()
    {
        var chasing = Granny.Alerted && Granny.GameObject.ActiveInHierarchy;
        if (Alert.ActiveSelf != chasing)
        {
            Alert.SetActive(chasing);
        }
    }
}
