using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Characters;

/// <summary>
/// Builds a character out of primitives: a jointed body (pelvis, spine, head, two arms and two legs of two
/// segments each) placed by a pose, dressed by kind — the old woman's skirt and bun, the ice-cream man's
/// hat, the zombie's glowing eyes, a lantern in the hand of whoever carries one. Parts are in the character's space: feet at the origin, facing +Z,
/// the character's right at +X.
/// </summary>
public static class CharacterRig
{
    private static readonly Color Shoe = new(34, 30, 28);
    private static readonly Color Eye = new(20, 18, 18);
    private static readonly Color ZombieEye = new(255, 60, 40);
    private static readonly Color LanternMetal = new(46, 40, 34);
    private static readonly Color LanternGlass = new(255, 204, 120);

    public static void Build(in CharacterLook look, in CharacterPose pose, List<CharacterPart> into)
    {
        var s = look.Height / 1.7f;
        var child = look.Kind == CharacterKind.Child;
        var headR = 0.12f * s * (child ? 1.25f : 1f);
        var thigh = 0.43f * s;
        var shin = 0.42f * s;
        var foot = 0.07f * s;
        var hipY = thigh + shin + foot;
        var torso = 0.52f * s;
        var upperArm = 0.29f * s;
        var forearm = 0.27f * s;
        var limb = 0.062f * s;

        var root = Matrix4x4.CreateTranslation(0, pose.Bob * s, 0)
            * Matrix4x4.CreateRotationX(-MathF.PI / 2 * pose.Lying)
            * Matrix4x4.CreateTranslation(0, 0.12f * s * pose.Lying, 0);
        var pelvis = Matrix4x4.CreateTranslation(0, hipY, 0) * root;
        var spine = Matrix4x4.CreateRotationZ(pose.SpineRoll) * Matrix4x4.CreateRotationX(pose.SpineLean) * pelvis;

        var skirt = look.Kind == CharacterKind.OldWoman;
        into.Add(new(MeshShape.Box, new Vector3(0.32f, 0.18f, 0.2f) * s, Matrix4x4.CreateTranslation(0, 0.02f * s, 0) * pelvis, look.Bottom, Material.Fabric));
        into.Add(new(MeshShape.Capsule, new Vector3(0.38f * s, torso, 0.24f * s), Matrix4x4.CreateTranslation(0, torso / 2, 0) * spine, look.Top, Material.Fabric));

        var neck = Matrix4x4.CreateTranslation(0, torso + 0.02f * s, 0) * spine;
        var head = Matrix4x4.CreateRotationZ(pose.HeadRoll) * Matrix4x4.CreateRotationX(pose.HeadPitch) * neck;
        Head(look, headR, s, head, into);

        for (var side = -1; side <= 1; side += 2)
        {
            var right = side > 0;
            var shoulderPitch = right ? pose.RightShoulder : pose.LeftShoulder;
            var elbow = right ? pose.RightElbow : pose.LeftElbow;
            var shoulder = Matrix4x4.CreateRotationX(-shoulderPitch) * Matrix4x4.CreateRotationZ(side * pose.ArmSpread)
                * Matrix4x4.CreateTranslation(side * 0.24f * s, torso - 0.07f * s, 0) * spine;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 1.7f, upperArm + limb, limb * 1.7f), Matrix4x4.CreateTranslation(0, -upperArm / 2, 0) * shoulder, look.Top, Material.Fabric));
            var lower = Matrix4x4.CreateRotationX(-elbow) * Matrix4x4.CreateTranslation(0, -upperArm, 0) * shoulder;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 1.45f, forearm + limb, limb * 1.45f), Matrix4x4.CreateTranslation(0, -forearm / 2, 0) * lower, look.Skin, Material.Plain));
            var hand = Matrix4x4.CreateTranslation(0, -forearm - 0.02f * s, 0) * lower;
            into.Add(new(MeshShape.Sphere, new Vector3(0.1f * s), hand, look.Skin, Material.Plain));
            if (right && look.Lantern)
            {
                Lantern(hand.Translation, s, into);
            }

            var hipPitch = right ? pose.RightHip : pose.LeftHip;
            var knee = right ? pose.RightKnee : pose.LeftKnee;
            var hip = Matrix4x4.CreateRotationX(-hipPitch) * Matrix4x4.CreateTranslation(side * 0.095f * s, 0, 0) * pelvis;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 2.1f, thigh + limb, limb * 2.1f), Matrix4x4.CreateTranslation(0, -thigh / 2, 0) * hip, skirt ? look.Skin : look.Bottom, skirt ? Material.Plain : Material.Fabric));
            var shinJoint = Matrix4x4.CreateRotationX(knee) * Matrix4x4.CreateTranslation(0, -thigh, 0) * hip;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 1.7f, shin + limb, limb * 1.7f), Matrix4x4.CreateTranslation(0, -shin / 2, 0) * shinJoint, skirt ? look.Skin : look.Bottom, skirt ? Material.Plain : Material.Fabric));
            into.Add(new(MeshShape.Box, new Vector3(0.11f, 0.08f, 0.25f) * s, Matrix4x4.CreateTranslation(0, -shin - foot / 2, 0.05f * s) * shinJoint, Shoe, Material.Plain));
        }

        Dress(look, s, torso, pelvis, spine, head, headR, into);
    }

    /// <summary>A lantern hanging straight down from the hand, whatever the arm does: a handle, a cap, the lit glass and a base.</summary>
    private static void Lantern(Vector3 hand, float s, List<CharacterPart> into)
    {
        Part(MeshShape.Box, new Vector3(0.015f, 0.07f, 0.015f), -0.035f, LanternMetal, Material.Metal);
        Part(MeshShape.Cylinder, new Vector3(0.11f, 0.03f, 0.11f), -0.08f, LanternMetal, Material.Metal);
        Part(MeshShape.Cylinder, new Vector3(0.09f, 0.13f, 0.09f), -0.16f, LanternGlass, Material.Glow);
        Part(MeshShape.Cylinder, new Vector3(0.12f, 0.025f, 0.12f), -0.235f, LanternMetal, Material.Metal);

        void Part(MeshShape shape, Vector3 size, float below, Color color, Material material) =>
            into.Add(new(shape, size * s, Matrix4x4.CreateTranslation(hand + new Vector3(0, below * s, 0)), color, material));
    }

    private static void Head(in CharacterLook look, float r, float s, Matrix4x4 head, List<CharacterPart> into)
    {
        into.Add(new(MeshShape.Capsule, new Vector3(0.1f * s, 0.1f * s, 0.1f * s), Matrix4x4.CreateTranslation(0, 0.02f * s, 0) * head, look.Skin, Material.Plain));
        var face = Matrix4x4.CreateTranslation(0, r + 0.05f * s, 0) * head;
        into.Add(new(MeshShape.Sphere, new Vector3(r * 1.8f, r * 2.1f, r * 1.9f), face, look.Skin, Material.Plain));
        var zombie = look.Kind == CharacterKind.Zombie;
        for (var side = -1; side <= 1; side += 2)
        {
            into.Add(new(MeshShape.Sphere, new Vector3(r * 0.28f), Matrix4x4.CreateTranslation(side * r * 0.36f, r * 0.15f, r * 0.86f) * face,
                zombie ? ZombieEye : Eye, zombie ? Material.Glow : Material.Plain));
        }
        into.Add(new(MeshShape.Sphere, new Vector3(r * 0.3f, r * 0.36f, r * 0.4f), Matrix4x4.CreateTranslation(0, -r * 0.12f, r * 0.95f) * face, look.Skin, Material.Plain));
        // Hair: a cap over the top and back of the head.
        into.Add(new(MeshShape.Sphere, new Vector3(r * 1.92f, r * 1.5f, r * 2.0f), Matrix4x4.CreateTranslation(0, r * 0.45f, -r * 0.12f) * face, look.Hair, Material.Fabric));
    }

    private static void Dress(in CharacterLook look, float s, float torso, Matrix4x4 pelvis, Matrix4x4 spine, Matrix4x4 head, float headR, List<CharacterPart> into)
    {
        var face = Matrix4x4.CreateTranslation(0, headR + 0.05f * s, 0) * head;
        switch (look.Kind)
        {
            case CharacterKind.OldWoman:
                into.Add(new(MeshShape.Cylinder, new Vector3(0.46f * s, 0.5f * s, 0.4f * s), Matrix4x4.CreateTranslation(0, -0.2f * s, 0) * pelvis, look.Bottom, Material.Fabric));
                into.Add(new(MeshShape.Sphere, new Vector3(headR * 1.1f), Matrix4x4.CreateTranslation(0, headR * 1.05f, -headR * 0.85f) * face, look.Hair, Material.Fabric));
                into.Add(new(MeshShape.Box, new Vector3(0.44f * s, 0.14f * s, 0.27f * s), Matrix4x4.CreateTranslation(0, torso - 0.06f * s, 0) * spine, new Color(200, 190, 170), Material.Fabric));
                break;
            case CharacterKind.Woman:
                into.Add(new(MeshShape.Box, new Vector3(headR * 1.9f, headR * 2.4f, headR * 0.6f), Matrix4x4.CreateTranslation(0, -headR * 0.4f, -headR * 0.75f) * face, look.Hair, Material.Fabric));
                into.Add(new(MeshShape.Cylinder, new Vector3(0.4f * s, 0.32f * s, 0.3f * s), Matrix4x4.CreateTranslation(0, -0.1f * s, 0) * pelvis, look.Bottom, Material.Fabric));
                break;
            case CharacterKind.IceCreamMan:
                into.Add(new(MeshShape.Cylinder, new Vector3(headR * 1.9f, headR * 0.9f, headR * 1.9f), Matrix4x4.CreateTranslation(0, headR * 1.1f, 0) * face, Color.White, Material.Fabric));
                into.Add(new(MeshShape.Box, new Vector3(0.14f * s, 0.05f * s, 0.05f * s), Matrix4x4.CreateTranslation(0, torso - 0.02f * s, 0.13f * s) * spine, new Color(200, 30, 40), Material.Fabric));
                break;
            case CharacterKind.Zombie:
                into.Add(new(MeshShape.Box, new Vector3(0.12f * s, 0.1f * s, 0.02f * s), Matrix4x4.CreateTranslation(0.06f * s, torso * 0.55f, 0.125f * s) * spine, new Color(110, 20, 16), Material.Plain));
                break;
        }
    }
}
