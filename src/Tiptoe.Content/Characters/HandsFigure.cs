using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Characters;

/// <summary>
/// The player's own two hands as the eye sees them: a forearm coming in from below the view, a palm and a
/// thumb for each, placed under where carried things are held so they look held.
/// </summary>
public static class HandsFigure
{
    public static readonly Color Skin = new(222, 176, 142);

    private static readonly Color Sleeve = new(58, 64, 92);

    // Just below and behind a carried thing held at (±0.28, -0.22, 0.55).
    private static readonly Vector3 RightPalm = new(0.29f, -0.315f, 0.52f);

    public static void Build(SceneKit kit, GameObject hands)
    {
        Hand(kit, hands, "RightHand", RightPalm);
        Hand(kit, hands, "LeftHand", RightPalm with { X = -RightPalm.X }, mirrored: true);
    }

    private static void Hand(SceneKit kit, GameObject hands, string name, Vector3 palm, bool mirrored = false)
    {
        var side = mirrored ? -1f : 1f;
        var hand = kit.Obj(name, hands, palm);
        // Forearms point into the view from the lower corners, tipped up towards the palm.
        var forearm = kit.Obj("Forearm", hand, new Vector3(0.03f * side, -0.06f, -0.17f));
        forearm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f - 0.35f);
        Part(forearm, MeshShape.Capsule, new Vector3(0.075f, 0.34f, 0.075f), Skin);
        var cuff = kit.Obj("Sleeve", forearm, new Vector3(0, -0.2f, 0));
        Part(cuff, MeshShape.Cylinder, new Vector3(0.1f, 0.1f, 0.1f), Sleeve);
        var flat = kit.Obj("Palm", hand);
        Part(flat, MeshShape.Sphere, new Vector3(0.095f, 0.045f, 0.11f), Skin);
        var thumb = kit.Obj("Thumb", hand, new Vector3(-0.05f * side, 0.02f, 0.02f));
        thumb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f * side);
        Part(thumb, MeshShape.Capsule, new Vector3(0.028f, 0.075f, 0.028f), Skin);
        var fingers = kit.Obj("Fingers", hand, new Vector3(0, 0.012f, 0.06f));
        fingers.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f);
        Part(fingers, MeshShape.Capsule, new Vector3(0.085f, 0.08f, 0.03f), Skin);
    }

    private static void Part(GameObject go, MeshShape shape, Vector3 size, Color tint)
    {
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Tint = tint;
    }
}
