using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Physics;

/// <summary>Marks an object as a body: its shapes are what trigger volumes notice (the player, characters, props that move).</summary>
public sealed class Body : Behaviour
{
}
