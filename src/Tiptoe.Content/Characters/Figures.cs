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
        Cues = Cues,
    };

    public static CharacterFigure OldWoman { get; } = Man with
    {
        Height = 1.62f,
        Skin = new(232, 196, 170),
        Hair = new(214, 214, 220),
        Top = new(92, 62, 110),
        Bottom = new(58, 44, 70),
        BareLegs = true,
        // Bent over with her chin up, so she still looks ahead.
        Stoop = 0.2f,
        HeadPitch = -0.15f,
        Parts =
        [
            new(FigureJoint.Hips, MeshShape.Cylinder, new Vector3(0.46f, 0.5f, 0.4f), new Vector3(0, -0.2f, 0), new(58, 44, 70)),
            new(FigureJoint.Head, MeshShape.Sphere, new Vector3(0.132f), new Vector3(0, 0.126f, -0.102f), new(214, 214, 220)),
            new(FigureJoint.Torso, MeshShape.Box, new Vector3(0.44f, 0.14f, 0.27f), new Vector3(0, 0.46f, 0), new(200, 190, 170)),
        ],
    };

    public static CharacterFigure Zombie { get; } = Man with
    {
        Skin = new(126, 160, 104),
        Hair = new(40, 44, 30),
        Top = new(86, 74, 58),
        Bottom = new(52, 56, 70),
        Eyes = new(255, 60, 40),
        GlowingEyes = true,
        Stoop = 0.12f,
        HeadTilt = 0.25f,
        ArmsAhead = true,
        // A torn, bloody patch on the chest.
        Parts = [new(FigureJoint.Torso, MeshShape.Box, new Vector3(0.12f, 0.1f, 0.02f), new Vector3(0.06f, 0.286f, 0.125f), new(110, 20, 16), Material.Plain)],
    };

    /// <summary>The player as others see them: in cut-scenes and on the bicycle.</summary>
    public static CharacterFigure Player { get; } = Man with
    {
        Height = 1.75f,
        Skin = new(226, 184, 150),
        Hair = new(60, 40, 26),
        Top = new(200, 70, 50),
        Bottom = new(50, 60, 90),
    };

    public static CharacterFigure Woman { get; } = Man with
    {
        Height = 1.66f,
        Skin = new(236, 194, 164),
        Hair = new(120, 60, 30),
        Top = new(60, 140, 150),
        Bottom = new(40, 40, 60),
        Parts =
        [
            // Long hair down the back of the head.
            new(FigureJoint.Head, MeshShape.Box, new Vector3(0.228f, 0.288f, 0.072f), new Vector3(0, -0.048f, -0.09f), new(120, 60, 30)),
            new(FigureJoint.Hips, MeshShape.Cylinder, new Vector3(0.4f, 0.32f, 0.3f), new Vector3(0, -0.1f, 0), new(40, 40, 60)),
        ],
    };

    public static CharacterFigure Child { get; } = Man with
    {
        Height = 1.2f,
        Skin = new(240, 200, 170),
        Hair = new(200, 150, 60),
        Top = new(240, 200, 50),
        Bottom = new(60, 90, 160),
        HeadScale = 1.25f,
    };

    public static CharacterFigure IceCreamMan { get; } = Man with
    {
        Height = 1.8f,
        Skin = new(226, 184, 150),
        Hair = new(40, 30, 20),
        Top = new(245, 245, 245),
        Bottom = new(245, 245, 245),
        Parts =
        [
            new(FigureJoint.Head, MeshShape.Cylinder, new Vector3(0.228f, 0.108f, 0.228f), new Vector3(0, 0.132f, 0), Color.White),
            // A red bow tie at the collar.
            new(FigureJoint.Torso, MeshShape.Box, new Vector3(0.14f, 0.05f, 0.05f), new Vector3(0, 0.5f, 0.13f), new(200, 30, 40)),
        ],
    };
}
