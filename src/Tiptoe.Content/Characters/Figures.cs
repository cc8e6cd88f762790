using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Characters;

/// <summary>
/// How each of the game's characters is built and moved: the old woman stooped in her skirt and shawl with
/// her bun, the undead reaching ahead with glowing eyes, the ice-cream man in his whites. Sizes of the worn
/// parts are for a figure 1.7 tall; the front end scales them to each one's height.
/// </summary>
public static class Figures
{
    /// <summary>The game's animator vocabulary, read the same way for everyone.</summary>
    public static FigureCues Cues { get; } = new()
    {
        WalkAmount = "Forward",
        // The navigation-driven walkers report their speed instead; about 2.5 m/s is a full walk.
        Speed = "speed",
        FullWalkSpeed = 2.5f,
        States =
        [
            new("scared_granny", FigureMotion.Scared),
            new("enemy_attack", FigureMotion.Attack),
            new("hit_effect", FigureMotion.Recoil),
            new("hit_effect2", FigureMotion.RecoilSideways),
            new("death", FigureMotion.Fall),
        ],
        Flags =
        [
            new("LetsRunNun", FigureMotion.Run),
            new("Hold", FigureMotion.HoldOut),
            new("dead", FigureMotion.Fall),
            new("Scream", FigureMotion.Scared),
        ],
    };

    /// <summary>A grown man of the town in shirt and trousers; the others are made from him.</summary>
    public static CharacterFigure Man { get; } = new()
    {
        Height = 1.78f,
        Skin = new(220, 178, 144),
        Hair = new(50, 36, 24),
        Top = new(70, 90, 130),
        Bottom = new(60, 56, 50),
        Shoulders = 1.05f,
        Hips = 0.95f,
        Face = Faces.Man,
        Parts =
        [
            // A collar, and the shirt's buttons down its front.
            new(FigureJoint.Torso, MeshShape.RoundedBox, new Vector3(0.2f, 0.05f, 0.16f), new Vector3(0, 0.5f, 0.04f), new(226, 226, 232)),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.02f), new Vector3(0, 0.42f, 0.12f), new(226, 226, 232), Material.Plain),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.02f), new Vector3(0, 0.32f, 0.12f), new(226, 226, 232), Material.Plain),
        ],
        Cues = Cues,
    };

    /// <summary>
    /// Small and bent over, her chin up so she still looks ahead: grey hair in a bun, round glasses, a knitted
    /// cardigan buttoned over her blouse, a long plum skirt, and the lantern her visual carries.
    /// </summary>
    public static CharacterFigure OldWoman { get; } = Man with
    {
        Height = 1.56f,
        Skin = new(232, 196, 170),
        Hair = new(214, 214, 220),
        Top = new(104, 126, 92),
        Bottom = new(74, 44, 78),
        BareLegs = true,
        LongSleeves = true,
        Shoulders = 0.86f,
        Hips = 1.08f,
        Girth = 1.05f,
        Stoop = 0.46f,
        HeadPitch = -0.42f,
        Face = Faces.OldWoman,
        Parts =
        [
            // The skirt, long and a little flared, to below the knee.
            new(FigureJoint.Hips, MeshShape.Cylinder, new Vector3(0.44f, 0.6f, 0.38f), new Vector3(0, -0.24f, 0), new(74, 44, 78)),
            new(FigureJoint.Hips, MeshShape.Cylinder, new Vector3(0.5f, 0.06f, 0.44f), new Vector3(0, -0.52f, 0), new(64, 36, 68)),
            // The bun on the back of her head.
            new(FigureJoint.Head, MeshShape.Sphere, new Vector3(0.14f), new Vector3(0, 0.12f, -0.11f), new(214, 214, 220)),
            new(FigureJoint.Head, MeshShape.Sphere, new Vector3(0.08f, 0.05f, 0.08f), new Vector3(0, 0.19f, -0.12f), new(200, 200, 208)),
            // The cardigan: the blouse's collar at its neck, and its buttons.
            new(FigureJoint.Torso, MeshShape.RoundedBox, new Vector3(0.2f, 0.05f, 0.17f), new Vector3(0, 0.5f, 0.04f), new(240, 236, 224)),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.024f), new Vector3(0, 0.41f, 0.128f), new(236, 220, 180), Material.Plain),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.024f), new Vector3(0, 0.32f, 0.128f), new(236, 220, 180), Material.Plain),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.024f), new Vector3(0, 0.22f, 0.122f), new(236, 220, 180), Material.Plain),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.024f), new Vector3(0, 0.12f, 0.122f), new(236, 220, 180), Material.Plain),
        ],
    };

    /// <summary>Gaunt and pale, reaching ahead with glowing eyes, in a shirt torn to rags and trousers gone at the hems.</summary>
    public static CharacterFigure Zombie { get; } = Man with
    {
        Height = 1.8f,
        Skin = new(176, 188, 160),
        Hair = new(48, 50, 40),
        Top = new(104, 92, 72),
        Bottom = new(58, 62, 76),
        Eyes = new(255, 60, 40),
        GlowingEyes = true,
        Shoulders = 0.94f,
        Hips = 0.88f,
        Girth = 0.76f,
        Stoop = 0.14f,
        HeadTilt = 0.25f,
        ArmsAhead = true,
        Face = Faces.Undead,
        Parts =
        [
            // A torn, bloody patch on the chest, and holes through which the pale skin shows.
            new(FigureJoint.Torso, MeshShape.RoundedBox, new Vector3(0.1f, 0.09f, 0.02f), new Vector3(0.06f, 0.36f, 0.1f), new(110, 20, 16), Material.Plain),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.07f, 0.05f, 0.02f), new Vector3(-0.07f, 0.25f, 0.095f), new(176, 188, 160), Material.Plain),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.05f, 0.06f, 0.02f), new Vector3(0.05f, 0.15f, 0.085f), new(150, 160, 136), Material.Plain),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.06f, 0.05f, 0.02f), new Vector3(-0.02f, 0.42f, -0.1f), new(176, 188, 160), Material.Plain),
            // The shirt's hem hangs in rags of different lengths.
            new(FigureJoint.Torso, MeshShape.Box, new Vector3(0.06f, 0.12f, 0.015f), new Vector3(-0.09f, -0.04f, 0.085f), new(104, 92, 72)),
            new(FigureJoint.Torso, MeshShape.Box, new Vector3(0.05f, 0.07f, 0.015f), new Vector3(-0.02f, -0.02f, 0.088f), new(96, 84, 66)),
            new(FigureJoint.Torso, MeshShape.Box, new Vector3(0.07f, 0.15f, 0.015f), new Vector3(0.07f, -0.05f, 0.085f), new(104, 92, 72)),
            new(FigureJoint.Torso, MeshShape.Box, new Vector3(0.015f, 0.1f, 0.06f), new Vector3(0.13f, -0.03f, 0.02f), new(96, 84, 66)),
            new(FigureJoint.Torso, MeshShape.Box, new Vector3(0.015f, 0.13f, 0.07f), new Vector3(-0.13f, -0.04f, -0.02f), new(104, 92, 72)),
            new(FigureJoint.Torso, MeshShape.Box, new Vector3(0.08f, 0.11f, 0.015f), new Vector3(0.02f, -0.03f, -0.085f), new(96, 84, 66)),
        ],
    };

    /// <summary>The player as others see them: in cut-scenes and on the bicycle.</summary>
    public static CharacterFigure Player { get; } = Man with
    {
        Height = 1.75f,
        Skin = new(226, 184, 150),
        Hair = new(60, 40, 26),
        Top = new(200, 70, 50),
        Bottom = new(50, 60, 90),
        Face = Faces.Player,
        Parts =
        [
            // A hood lying on the back of the hoodie, and its pocket.
            new(FigureJoint.Torso, MeshShape.RoundedBox, new Vector3(0.26f, 0.12f, 0.08f), new Vector3(0, 0.47f, -0.1f), new(180, 60, 44)),
            new(FigureJoint.Torso, MeshShape.RoundedBox, new Vector3(0.22f, 0.09f, 0.02f), new Vector3(0, 0.13f, 0.105f), new(180, 60, 44)),
        ],
    };

    public static CharacterFigure Woman { get; } = Man with
    {
        Height = 1.66f,
        Skin = new(236, 194, 164),
        Hair = new(120, 60, 30),
        Top = new(60, 140, 150),
        Bottom = new(40, 40, 60),
        Shoulders = 0.88f,
        Hips = 1.06f,
        Girth = 0.92f,
        Face = Faces.Woman,
        Parts =
        [
            // Long hair down the back of the head.
            new(FigureJoint.Head, MeshShape.RoundedBox, new Vector3(0.23f, 0.3f, 0.08f), new Vector3(0, -0.05f, -0.09f), new(120, 60, 30)),
            new(FigureJoint.Hips, MeshShape.Cylinder, new Vector3(0.4f, 0.34f, 0.3f), new Vector3(0, -0.11f, 0), new(40, 40, 60)),
        ],
    };

    public static CharacterFigure Child { get; } = Man with
    {
        Height = 1.16f,
        Skin = new(240, 200, 170),
        Hair = new(200, 150, 60),
        Top = new(240, 200, 50),
        Bottom = new(60, 90, 160),
        HeadScale = 1.3f,
        Shoulders = 0.9f,
        Hips = 0.95f,
        Girth = 1.1f,
        Face = Faces.Child,
        Parts =
        [
            // A star on the front of the T-shirt.
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.1f, 0.1f, 0.02f), new Vector3(0, 0.34f, 0.112f), new(220, 70, 60), Material.Plain),
        ],
    };

    /// <summary>Stout, in his whites and apron, a paper hat and a red bow tie.</summary>
    public static CharacterFigure IceCreamMan { get; } = Man with
    {
        Height = 1.8f,
        Skin = new(226, 184, 150),
        Hair = new(40, 30, 20),
        Top = new(245, 245, 245),
        Bottom = new(245, 245, 245),
        Shoulders = 1.1f,
        Hips = 1.15f,
        Girth = 1.22f,
        Face = Faces.IceCreamMan,
        Parts =
        [
            new(FigureJoint.Head, MeshShape.Cylinder, new Vector3(0.228f, 0.108f, 0.228f), new Vector3(0, 0.132f, 0), Color.White),
            new(FigureJoint.Head, MeshShape.Cylinder, new Vector3(0.232f, 0.02f, 0.232f), new Vector3(0, 0.1f, 0), new(200, 40, 50)),
            // A red bow tie at the collar.
            new(FigureJoint.Torso, MeshShape.RoundedBox, new Vector3(0.14f, 0.05f, 0.05f), new Vector3(0, 0.5f, 0.13f), new(200, 30, 40)),
            // A pale blue apron over his whites.
            new(FigureJoint.Torso, MeshShape.RoundedBox, new Vector3(0.3f, 0.3f, 0.02f), new Vector3(0, 0.16f, 0.135f), new(150, 196, 230)),
        ],
    };
}
