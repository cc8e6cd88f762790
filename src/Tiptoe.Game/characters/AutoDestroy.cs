using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>Removes its own object from the scene 3 s of game time after its first frame.</summary>
public sealed class AutoDestroy : Behaviour
{
    private const float LifetimeSeconds = 3f;

    protected override void Start() => GameObject.Scene.Remove(GameObject, LifetimeSeconds);
}
