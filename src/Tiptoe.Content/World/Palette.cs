/*
 * Holds the tints shared by the code that builds the world, as read-only values handed to the
 * kit's shapes along with a material; HouseWindows and PropKit draw on it beside colours of their
 * own.
 */
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.World;

/// <summary>The colours the world is tinted with, so rooms and props read alike everywhere.</summary>
public static class Palette
{
    public static readonly Color Plaster = new(214, 200, 178);
    public static readonly Color PlasterUpstairs = new(196, 206, 190);
    public static readonly Color Ceiling = new(226, 222, 212);
    public static readonly Color FloorWood = new(150, 104, 66);
    public static readonly Color FloorTiles = new(190, 196, 200);
    /// <summary>
    /// Curtain rails and the frames of odd-numbered paintings both take this tint, so a change here
    /// shows on both.
    /// </summary>
    public static readonly Color DarkWood = new(96, 62, 38);
    /// <summary>
    /// PropKit.OpenDoor multiplies its wood tint by 0.82 and drops the fractions, so a leaf in this
    /// colour would get panels of 145, 114, 78.
    /// </summary>
    public static readonly Color LightWood = new(178, 140, 96);
    public static readonly Color Brick = new(150, 70, 52);
    public static readonly Color Roof = new(90, 50, 44);
    public static readonly Color Bedding = new(180, 190, 220);
    public static readonly Color BeddingRose = new(210, 150, 160);
    public static readonly Color Sofa = new(120, 60, 70);
    public static readonly Color Metal = new(170, 176, 182);
    public static readonly Color Window = new(70, 100, 160);
    public static readonly Color LampWarm = new(255, 200, 130);
    public static readonly Color LampCool = new(180, 200, 255);
    public static readonly Color Grass = new(70, 120, 60);
    public static readonly Color Asphalt = new(70, 72, 78);
    public static readonly Color Pavement = new(150, 150, 145);
    public static readonly Color Marker = new(255, 210, 60);
}
