using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.events;

/// <summary>Puts <c>myObj</c> onto <c>Destination</c> (world position, then world rotation) on its first frame, once.</summary>
public sealed class destination_pos : Behaviour
{
    public GameObject myObj = null!;
    public GameObject Destination = null!;

    protected override void Start()
    {
        myObj.Transform.Position = Destination.Transform.Position;
        myObj.Transform.Rotation = Destination.Transform.Rotation;
    }
}
