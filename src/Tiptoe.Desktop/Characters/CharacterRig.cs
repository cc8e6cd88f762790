using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Characters;

/// <summary>
/// Builds a character out of primitives: a jointed body (pelvis, spine, head, two arms and two legs of two
/// segments each) placed by a pose, in its figure's colours and proportions, with the parts the figure wears
/// at its joints and a lantern in the hand of whoever carries one. Parts are in the character's space: feet
/// at the origin, facing +Z, the character's right at +X.
/// </summary>
public static class CharacterRig
{
    /// <summary>The height the body's proportions and the figures' worn parts are measured for.</summary>
    public const float MeasuredHeight = 1.7f;

    private static readonly Color Shoe = new(34, 30, 28);
    private static readonly Color LanternMetal = new(46, 40, 34);
    private static readonly Color LanternGlass = new(255, 204, 120);

    /// <summary>Hip joint to sole, standing: the leg the stride is measured from.</summary>
    public static float LegLength(CharacterFigure figure) => (0.43f + 0.42f + 0.07f) * figure.Height / MeasuredHeight;

    public static void Build(CharacterFigure figure, bool lantern, in CharacterPose pose, List<CharacterPart> into)
    {
        var s = figure.Height / MeasuredHeight;
        var headR = 0.12f * s * figure.HeadScale;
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

        var legs = figure.BareLegs ? figure.Skin : figure.Bottom;
        var legMaterial = figure.BareLegs ? Material.Plain : Material.Fabric;
        into.Add(new(MeshShape.Box, new Vector3(0.32f, 0.18f, 0.2f) * s, Matrix4x4.CreateTranslation(0, 0.02f * s, 0) * pelvis, figure.Bottom, Material.Fabric));
        into.Add(new(MeshShape.Capsule, new Vector3(0.38f * s, torso, 0.24f * s), Matrix4x4.CreateTranslation(0, torso / 2, 0) * spine, figure.Top, Material.Fabric));

        var neck = Matrix4x4.CreateTranslation(0, torso + 0.02f * s, 0) * spine;
        var head = Matrix4x4.CreateRotationZ(pose.HeadRoll) * Matrix4x4.CreateRotationX(pose.HeadPitch) * neck;
        var face = Matrix4x4.CreateTranslation(0, headR + 0.05f * s, 0) * head;
        Head(figure, headR, s, head, face, into);

        for (var side = -1; side <= 1; side += 2)
        {
            var right = side > 0;
            var shoulderPitch = right ? pose.RightShoulder : pose.LeftShoulder;
            var elbow = right ? pose.RightElbow : pose.LeftElbow;
            var shoulder = Matrix4x4.CreateRotationX(-shoulderPitch) * Matrix4x4.CreateRotationZ(side * pose.ArmSpread)
                * Matrix4x4.CreateTranslation(side * 0.24f * s, torso - 0.07f * s, 0) * spine;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 1.7f, upperArm + limb, limb * 1.7f), Matrix4x4.CreateTranslation(0, -upperArm / 2, 0) * shoulder, figure.Top, Material.Fabric));
            var lower = Matrix4x4.CreateRotationX(-elbow) * Matrix4x4.CreateTranslation(0, -upperArm, 0) * shoulder;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 1.45f, forearm + limb, limb * 1.45f), Matrix4x4.CreateTranslation(0, -forearm / 2, 0) * lower, figure.Skin, Material.Plain));
            var hand = Matrix4x4.CreateTranslation(0, -forearm - 0.02f * s, 0) * lower;
            into.Add(new(MeshShape.Sphere, new Vector3(0.1f * s), hand, figure.Skin, Material.Plain));
            if (right && lantern)
            {
                Lantern(hand.Translation, s, into);
            }

            var hipPitch = right ? pose.RightHip : pose.LeftHip;
            var knee = right ? pose.RightKnee : pose.LeftKnee;
            var hip = Matrix4x4.CreateRotationX(-hipPitch) * Matrix4x4.CreateTranslation(side * 0.095f * s, 0, 0) * pelvis;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 2.1f, thigh + limb, limb * 2.1f), Matrix4x4.CreateTranslation(0, -thigh / 2, 0) * hip, legs, legMaterial));
            var shinJoint = Matrix4x4.CreateRotationX(knee) * Matrix4x4.CreateTranslation(0, -thigh, 0) * hip;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 1.7f, shin + limb, limb * 1.7f), Matrix4x4.CreateTranslation(0, -shin / 2, 0) * shinJoint, legs, legMaterial));
            into.Add(new(MeshShape.Box, new Vector3(0.11f, 0.08f, 0.25f) * s, Matrix4x4.CreateTranslation(0, -shin - foot / 2, 0.05f * s) * shinJoint, Shoe, Material.Plain));
        }

        Worn(figure, s, pelvis, spine, face, into);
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

    private static void Head(CharacterFigure figure, float r, float s, Matrix4x4 head, Matrix4x4 face, List<CharacterPart> into)
    {
        into.Add(new(MeshShape.Capsule, new Vector3(0.1f * s, 0.1f * s, 0.1f * s), Matrix4x4.CreateTranslation(0, 0.02f * s, 0) * head, figure.Skin, Material.Plain));
        into.Add(new(MeshShape.Sphere, new Vector3(r * 1.8f, r * 2.1f, r * 1.9f), face, figure.Skin, Material.Plain));
        var eyeMaterial = figure.GlowingEyes ? Material.Glow : Material.Plain;
        for (var side = -1; side <= 1; side += 2)
        {
            into.Add(new(MeshShape.Sphere, new Vector3(r * 0.28f), Matrix4x4.CreateTranslation(side * r * 0.36f, r * 0.15f, r * 0.86f) * face, figure.Eyes, eyeMaterial));
        }
        into.Add(new(MeshShape.Sphere, new Vector3(r * 0.3f, r * 0.36f, r * 0.4f), Matrix4x4.CreateTranslation(0, -r * 0.12f, r * 0.95f) * face, figure.Skin, Material.Plain));
        // Hair: a cap over the top and back of the head.
        into.Add(new(MeshShape.Sphere, new Vector3(r * 1.92f, r * 1.5f, r * 2.0f), Matrix4x4.CreateTranslation(0, r * 0.45f, -r * 0.12f) * face, figure.Hair, Material.Fabric));
    }

    /// <summary>The figure's own parts at their joints, sized for its height (and its head, on the head).</summary>
    private static void Worn(CharacterFigure figure, float s, Matrix4x4 pelvis, Matrix4x4 spine, Matrix4x4 face, List<CharacterPart> into)
    {
        var parts = figure.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var (joint, scale) = part.Joint switch
            {
                FigureJoint.Hips => (pelvis, s),
                FigureJoint.Torso => (spine, s),
                _ => (face, s * figure.HeadScale),
            };
            into.Add(new(part.Shape, part.Size * scale, Matrix4x4.CreateTranslation(part.Offset * scale) * joint, part.Color, part.Material));
        }
    }
}
