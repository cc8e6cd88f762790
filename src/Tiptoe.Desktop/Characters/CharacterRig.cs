using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Characters;

/// <summary>
/// Builds a character out of smooth primitives: a jointed body (pelvis, a waist and a chest on the spine, a
/// neck and head, two arms of upper arm, forearm and hand, two legs of thigh, shin and foot) placed by a
/// pose, in its figure's colours and proportions, with the parts the figure wears at its joints and a lantern
/// in the hand of whoever carries one. Parts are in the character's space: feet at the origin, facing +Z,
/// the character's right at +X.
/// </summary>
public static class CharacterRig
{
    /// <summary>The height the body's proportions and the figures' worn parts are measured for.</summary>
    public const float MeasuredHeight = 1.7f;

    private const float Thigh = 0.43f;
    private const float Shin = 0.42f;
    private const float Foot = 0.07f;

    private static readonly Color Shoe = new(34, 30, 28);
    private static readonly Color LanternMetal = new(46, 40, 34);
    private static readonly Color LanternGlass = new(255, 204, 120);

    /// <summary>Hip joint to sole, standing: the leg the stride is measured from.</summary>
    public static float LegLength(CharacterFigure figure) => (Thigh + Shin + Foot) * figure.Height / MeasuredHeight;

    /// <summary>Adds the character's parts to <paramref name="into"/> and says where its joints ended up.</summary>
    /// <param name="blinking">The face shows its eyes shut.</param>
    public static RigJoints Build(CharacterFigure figure, bool lantern, in CharacterPose pose, List<CharacterPart> into, bool blinking = false)
    {
        var s = figure.Height / MeasuredHeight;
        var girth = Math.Clamp(figure.Girth, 0.5f, 1.6f);
        var headR = 0.12f * s * figure.HeadScale;
        var thigh = Thigh * s;
        var shin = Shin * s;
        var foot = Foot * s;
        var hipY = thigh + shin + foot;
        var torso = 0.52f * s;
        var upperArm = 0.29f * s;
        var forearm = 0.27f * s;
        var limb = 0.062f * s * girth;
        var shoulders = 0.38f * s * Math.Clamp(figure.Shoulders, 0.6f, 1.5f);
        var hips = 0.32f * s * Math.Clamp(figure.Hips, 0.6f, 1.5f);
        var depth = 0.23f * s * girth;

        var root = Matrix4x4.CreateTranslation(0, pose.Bob * s, 0)
            * Matrix4x4.CreateRotationX(-MathF.PI / 2 * pose.Lying)
            * Matrix4x4.CreateTranslation(0, 0.14f * s * pose.Lying, 0);
        var pelvis = Matrix4x4.CreateTranslation(0, hipY, 0) * root;
        var spine = Matrix4x4.CreateRotationZ(pose.SpineRoll) * Matrix4x4.CreateRotationX(pose.SpineLean) * pelvis;

        var legs = figure.BareLegs ? figure.Skin : figure.Bottom;
        var legMaterial = figure.BareLegs ? Material.Plain : Material.Fabric;
        into.Add(new(MeshShape.RoundedBox, new Vector3(hips, 0.2f * s, depth * 0.92f), Matrix4x4.CreateTranslation(0, 0.03f * s, 0) * pelvis, figure.Bottom, Material.Fabric));
        // The trunk: a waist that narrows from the hips to the chest, and the chest as broad as the shoulders.
        into.Add(new(MeshShape.RoundedBox, new Vector3((hips + shoulders) * 0.45f, 0.26f * s, depth * 0.9f), Matrix4x4.CreateTranslation(0, 0.14f * s, 0) * spine, figure.Top, Material.Fabric));
        into.Add(new(MeshShape.RoundedBox, new Vector3(shoulders, 0.27f * s, depth), Matrix4x4.CreateTranslation(0, torso - 0.15f * s, 0.005f * s) * spine, figure.Top, Material.Fabric));

        var neckBase = Matrix4x4.CreateTranslation(0, torso - 0.01f * s, 0) * spine;
        into.Add(new(MeshShape.Capsule, new Vector3(0.095f * s * girth, 0.12f * s, 0.095f * s * girth), Matrix4x4.CreateTranslation(0, 0.04f * s, 0) * neckBase, figure.Skin, Material.Plain));
        var neck = Matrix4x4.CreateTranslation(0, 0.03f * s, 0) * neckBase;
        var head = Matrix4x4.CreateRotationZ(pose.HeadRoll) * Matrix4x4.CreateRotationX(pose.HeadPitch) * Matrix4x4.CreateRotationY(pose.HeadYaw) * neck;
        var face = Matrix4x4.CreateTranslation(0, headR + 0.05f * s, 0) * head;
        Head(figure, headR, face, blinking, into);

        Span<Vector3> shoulderAt = stackalloc Vector3[2];
        Span<Vector3> elbowAt = stackalloc Vector3[2];
        Span<Vector3> hipAt = stackalloc Vector3[2];
        Span<Vector3> kneeAt = stackalloc Vector3[2];
        Span<Vector3> ankleAt = stackalloc Vector3[2];
        for (var side = -1; side <= 1; side += 2)
        {
            var right = side > 0;
            var k = right ? 1 : 0;
            var shoulderPitch = right ? pose.RightShoulder : pose.LeftShoulder;
            var elbow = right ? pose.RightElbow : pose.LeftElbow;
            var shoulder = Matrix4x4.CreateRotationX(-shoulderPitch) * Matrix4x4.CreateRotationZ(side * pose.ArmSpread)
                * Matrix4x4.CreateTranslation(side * (shoulders / 2 + limb * 0.35f), torso - 0.07f * s, 0) * spine;
            shoulderAt[k] = shoulder.Translation;
            // A round shoulder where the sleeve meets the chest, so the arm never shows its end.
            into.Add(new(MeshShape.Sphere, new Vector3(limb * 1.8f), shoulder, figure.Top, Material.Fabric));
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 1.75f, upperArm + limb, limb * 1.75f), Matrix4x4.CreateTranslation(0, -upperArm / 2, 0) * shoulder, figure.Top, Material.Fabric));
            var lower = Matrix4x4.CreateRotationX(-elbow) * Matrix4x4.CreateTranslation(0, -upperArm, 0) * shoulder;
            elbowAt[k] = lower.Translation;
            into.Add(figure.LongSleeves
                ? new(MeshShape.Capsule, new Vector3(limb * 1.6f, forearm + limb, limb * 1.6f), Matrix4x4.CreateTranslation(0, -forearm / 2, 0) * lower, figure.Top, Material.Fabric)
                : new(MeshShape.Capsule, new Vector3(limb * 1.45f, forearm + limb, limb * 1.45f), Matrix4x4.CreateTranslation(0, -forearm / 2, 0) * lower, figure.Skin, Material.Plain));
            var hand = Matrix4x4.CreateTranslation(0, -forearm - 0.035f * s, 0) * lower;
            // A mitten of a hand, its palm turned in towards the body.
            into.Add(new(MeshShape.RoundedBox, new Vector3(0.045f, 0.1f, 0.08f) * s, hand, figure.Skin, Material.Plain));
            if (right && lantern)
            {
                Lantern(hand.Translation, s, into);
            }

            var hipPitch = right ? pose.RightHip : pose.LeftHip;
            var knee = right ? pose.RightKnee : pose.LeftKnee;
            var ankle = right ? pose.RightAnkle : pose.LeftAnkle;
            var hip = Matrix4x4.CreateRotationX(-hipPitch) * Matrix4x4.CreateTranslation(side * hips * 0.3f, 0, 0) * pelvis;
            hipAt[k] = hip.Translation;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 2.15f, thigh + limb, limb * 2.15f), Matrix4x4.CreateTranslation(0, -thigh / 2, 0) * hip, legs, legMaterial));
            var shinJoint = Matrix4x4.CreateRotationX(knee) * Matrix4x4.CreateTranslation(0, -thigh, 0) * hip;
            kneeAt[k] = shinJoint.Translation;
            into.Add(new(MeshShape.Capsule, new Vector3(limb * 1.7f, shin + limb, limb * 1.7f), Matrix4x4.CreateTranslation(0, -shin / 2, 0) * shinJoint, legs, legMaterial));
            var ankleJoint = Matrix4x4.CreateRotationX(-ankle) * Matrix4x4.CreateTranslation(0, -shin, 0) * shinJoint;
            ankleAt[k] = ankleJoint.Translation;
            into.Add(new(MeshShape.RoundedBox, new Vector3(0.105f, foot * 1.05f / s, 0.25f) * s, Matrix4x4.CreateTranslation(0, -foot / 2, 0.05f * s) * ankleJoint, Shoe, Material.Plain));
        }

        Worn(figure, s, pelvis, spine, face, into);
        return new RigJoints(hipAt[0], hipAt[1], kneeAt[0], kneeAt[1], ankleAt[0], ankleAt[1],
            shoulderAt[0], shoulderAt[1], elbowAt[0], elbowAt[1], neck.Translation,
            Vector3.Transform(new Vector3(0, -headR * 0.12f, headR * 0.95f), face));
    }

    /// <summary>A lantern hanging straight down from the hand, whatever the arm does: a handle, a cap, the lit glass and a base.</summary>
    private static void Lantern(Vector3 hand, float s, List<CharacterPart> into)
    {
        Part(MeshShape.Box, new Vector3(0.015f, 0.07f, 0.015f), -0.035f, LanternMetal, Material.Metal);
        Part(MeshShape.Cylinder, new Vector3(0.11f, 0.03f, 0.11f), -0.08f, LanternMetal, Material.Metal);
        Part(MeshShape.Cylinder, new Vector3(0.09f, 0.13f, 0.09f), -0.16f, LanternGlass, Material.Glow);
        Part(MeshShape.Cylinder, new Vector3(0.12f, 0.025f, 0.12f), -0.235f, LanternMetal, Material.Metal);
        // Four posts of the frame round the glass.
        for (var corner = 0; corner < 4; corner++)
        {
            var x = corner % 2 == 0 ? -0.045f : 0.045f;
            var z = corner < 2 ? -0.045f : 0.045f;
            into.Add(new(MeshShape.Box, new Vector3(0.012f, 0.14f, 0.012f) * s, Matrix4x4.CreateTranslation(hand + new Vector3(x, -0.16f, z) * s), LanternMetal, Material.Metal));
        }

        void Part(MeshShape shape, Vector3 size, float below, Color color, Material material) =>
            into.Add(new(shape, size * s, Matrix4x4.CreateTranslation(hand + new Vector3(0, below * s, 0)), color, material));
    }

    /// <summary>
    /// The head: its face painted on the front when the figure has a face picture (else two plain eyes), a
    /// nose and ears, and the hair as a cap over the top and back. Eyes that glow are lit beads either way,
    /// so they still shine in the dark.
    /// </summary>
    private static void Head(CharacterFigure figure, float r, Matrix4x4 face, bool blinking, List<CharacterPart> into)
    {
        var painted = figure.Face is not null;
        into.Add(new(MeshShape.Sphere, new Vector3(r * 1.8f, r * 2.1f, r * 1.9f), face, painted ? Color.White : figure.Skin, Material.Plain, Face: painted, Blinking: blinking));
        if (!painted || figure.GlowingEyes)
        {
            var eyeMaterial = figure.GlowingEyes ? Material.Glow : Material.Plain;
            for (var side = -1; side <= 1; side += 2)
            {
                into.Add(new(MeshShape.Sphere, new Vector3(r * (painted ? 0.2f : 0.28f)), Matrix4x4.CreateTranslation(side * r * 0.36f, r * 0.15f, r * 0.84f) * face, figure.Eyes, eyeMaterial));
            }
        }
        into.Add(new(MeshShape.Sphere, new Vector3(r * 0.28f, r * 0.36f, r * 0.34f), Matrix4x4.CreateTranslation(0, -r * 0.1f, r * 0.93f) * face, figure.Skin, Material.Plain));
        for (var side = -1; side <= 1; side += 2)
        {
            into.Add(new(MeshShape.Sphere, new Vector3(r * 0.2f, r * 0.42f, r * 0.3f), Matrix4x4.CreateTranslation(side * r * 0.88f, r * 0.05f, -r * 0.05f) * face, figure.Skin, Material.Plain));
        }
        into.Add(new(MeshShape.Sphere, new Vector3(r * 1.94f, r * 1.5f, r * 2.02f), Matrix4x4.CreateTranslation(0, r * 0.47f, -r * 0.13f) * face, figure.Hair, Material.Fabric));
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
