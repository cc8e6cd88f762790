using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.play;

/// <summary>Keeps an item the player carries in front of the camera, bobbing a little as they walk.</summary>
public sealed class HeldItem : Behaviour
{
    private System.Numerics.Vector3 rest;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)Time.Time;
        Transform.LocalPosition = rest + new System.Numerics.Vector3(0, MathF.Sin(t * 3f) * 0.01f, 0);
    }
}
