using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// Marks an object as a body: its shapes are what trigger volumes notice (the player, characters,
/// props that move). A body switched off ends its shapes' contacts silently, like a shape switched off.
/// </summary>
public sealed class Body : Behaviour
{
    internal override void Attached() => Runtime.Physics.BodyAttached(this);

    protected override void OnDisable() => Runtime.Physics.EndContacts(GameObject);
}
