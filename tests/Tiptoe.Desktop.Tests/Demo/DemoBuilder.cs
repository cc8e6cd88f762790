/*
 * Assembles walls, lamps and furniture for a Scene out of primitive meshes. Wall, Lamp and the
 * furniture methods go through Box or Shape, and Shape creates the object, fills in its
 * MeshRenderer and counts it if static. A compound piece returns its main object with the other
 * pieces as children, yet a child's position is worked out from the same floor point as its
 * parent's, not relative to the parent. StaticCount and PlanLines grow as pieces are added, so
 * read them once building is done.
 */
using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Demo;

/// <summary>Small helpers the demo scenes are built with: boxes and other primitives, walls with doorways, lamps.</summary>
public sealed class DemoBuilder
{
    /// <summary>
    /// The demo house's ceiling slab has its underside at this height, so a change here must move
    /// the ceiling too.
    /// </summary>
    public const float WallHeight = 3f;
    public const float WallThickness = 0.2f;

    public DemoBuilder(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    /// <summary>
    /// Counts by the isStatic argument, so changing a renderer's Static afterwards does not alter
    /// it.
    /// </summary>
    public int StaticCount { get; private set; }

    /// <summary>
    /// One line for each call to Wall, in floor coordinates; the demo scene hands the list to its
    /// minimap.
    /// </summary>
    public List<(float X1, float Z1, float X2, float Z2)> PlanLines { get; } = new();

    public GameObject Shape(string name, GameObject? parent, MeshShape shape, Vector3 centre, Vector3 size, Material material, Color tint, bool isStatic = true, float textureScale = 1f)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.Position = centre;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Material = material;
        r.Tint = tint;
        r.Static = isStatic;
        r.TextureScale = textureScale;
        if (isStatic)
        {
            StaticCount++;
        }
        return go;
    }

    public GameObject Box(string name, GameObject? parent, Vector3 centre, Vector3 size, Material material, Color tint, bool isStatic = true, float textureScale = 1f) =>
        Shape(name, parent, MeshShape.Box, centre, size, material, tint, isStatic, textureScale);

    /// <summary>A wall along x (or z) from <paramref name="from"/> to <paramref name="to"/>, with doorways (start, width) cut out.</summary>
    public void Wall(GameObject parent, bool alongX, float fixedCoord, float from, float to, float floorY, Material material, Color tint, params (float Start, float Width)[] doors)
    {
        // The line runs the full length, with doorways not cut out of it.
        PlanLines.Add(alongX ? (from, fixedCoord, to, fixedCoord) : (fixedCoord, from, fixedCoord, to));
        // Marks where the finished part of the wall ends. For a wall from 0 to 12 with a door
        // (4.5, 1.1), full-height pieces run from 0 to 4.5 and 5.6 to 12, with a lintel between
        // them.
        var cursor = from;
        // Sorting lets callers list doors in any order; they are expected to lie within the wall
        // and not overlap.
        foreach (var (start, width) in doors.OrderBy(d => d.Start))
        {
            Segment(parent, alongX, fixedCoord, cursor, start, floorY, WallHeight, material, tint);
            // The lintel starts 2.2 above the floor and fills the remaining 0.8 of the wall's
            // height.
            Segment(parent, alongX, fixedCoord, start, start + width, floorY + 2.2f, WallHeight - 2.2f, material, tint);
            cursor = start + width;
        }
        Segment(parent, alongX, fixedCoord, cursor, to, floorY, WallHeight, material, tint);
    }

    private void Segment(GameObject parent, bool alongX, float fixedCoord, float a, float b, float y, float height, Material material, Color tint)
    {
        // A door flush with the end of a wall leaves a piece of no length, which is dropped here
        // instead of becoming an empty box.
        if (b - a < 0.01f || height < 0.01f)
        {
            return;
        }
        var mid = (a + b) / 2;
        // Boxes are placed by their centre, so half the height is added to the base.
        var centre = alongX ? new Vector3(mid, y + height / 2, fixedCoord) : new Vector3(fixedCoord, y + height / 2, mid);
        var size = alongX ? new Vector3(b - a, height, WallThickness) : new Vector3(WallThickness, height, b - a);
        Box("Wall", parent, centre, size, material, tint);
    }

    /// <summary>A ceiling lamp: a glowing shade and a point light under it.</summary>
    public GameObject Lamp(GameObject parent, Vector3 position, Color colour, float intensity = 1.2f, float range = 7f)
    {
        // The shade carries the light and the halo and is the object returned. Shade and cord are
        // both static, so a lamp adds two to StaticCount.
        var lamp = Shape("Lamp", parent, MeshShape.Sphere, position, new Vector3(0.32f, 0.22f, 0.32f), Material.Glow, colour);
        var light = lamp.AddComponent<PointLight>();
        light.Color = colour;
        light.Intensity = intensity;
        light.Range = range;
        // Spans from 0.05 to 0.55 above the lamp's centre, so it starts inside the shade; for a
        // lamp at 2.6 it reaches past the ceiling's underside at 3.
        Box("Cord", lamp, position + new Vector3(0, 0.3f, 0), new Vector3(0.02f, 0.5f, 0.02f), Material.Plain, new Color(30, 30, 30));
        var halo = lamp.AddComponent<Billboard>();
        halo.Picture = DemoScenes.GlowPicture;
        halo.Size = new Vector2(1.4f, 1.4f);
        halo.Tint = colour with { A = 170 };
        halo.Upright = false;
        return lamp;
    }

    public GameObject Table(GameObject parent, Vector3 floorCentre, Vector3 size, Color wood)
    {
        // The top is 0.06 thick and centred 0.03 below size.Y, which puts its upper face at
        // size.Y; the legs end at its underside.
        var t = Box("Table", parent, floorCentre + new Vector3(0, size.Y - 0.03f, 0), new Vector3(size.X, 0.06f, size.Z), Material.Wood, wood);
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks the X side and its half picks the Z side, so 0 to 3 visit the
            // four corners once.
            var dx = (i % 2 == 0 ? -1 : 1) * (size.X / 2 - 0.06f);
            var dz = (i < 2 ? -1 : 1) * (size.Z / 2 - 0.06f);
            Box("Leg", t, floorCentre + new Vector3(dx, (size.Y - 0.06f) / 2, dz), new Vector3(0.06f, size.Y - 0.06f, 0.06f), Material.Wood, wood);
        }
        return t;
    }

    public GameObject Chair(GameObject parent, Vector3 floorCentre, float facingZ, Color wood)
    {
        var seat = Box("Chair", parent, floorCentre + new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.05f, 0.45f), Material.Wood, wood);
        // Pass 1 or −1 as facingZ: 1 puts the back on the −Z side, and any other size would shift
        // it off the seat's edge.
        Box("Back", seat, floorCentre + new Vector3(0, 0.75f, -0.2f * facingZ), new Vector3(0.45f, 0.55f, 0.05f), Material.Wood, wood);
        for (var i = 0; i < 4; i++)
        {
            var dx = (i % 2 == 0 ? -1 : 1) * 0.19f;
            var dz = (i < 2 ? -1 : 1) * 0.19f;
            Box("Leg", seat, floorCentre + new Vector3(dx, 0.22f, dz), new Vector3(0.045f, 0.44f, 0.045f), Material.Wood, wood);
        }
        return seat;
    }

    public GameObject Bed(GameObject parent, Vector3 floorCentre, Color frame, Color sheet)
    {
        // The frame spans 0.20 to 0.36 and the mattress sits on it up to 0.56; blanket and pillow
        // sink 0.01 into the mattress. The head of the bed is at −Z.
        var bed = Box("Bed", parent, floorCentre + new Vector3(0, 0.28f, 0), new Vector3(1.5f, 0.16f, 2.1f), Material.Wood, frame);
        Box("Mattress", bed, floorCentre + new Vector3(0, 0.46f, 0), new Vector3(1.42f, 0.2f, 2.0f), Material.Fabric, sheet);
        Box("Blanket", bed, floorCentre + new Vector3(0, 0.58f, 0.25f), new Vector3(1.46f, 0.06f, 1.4f), Material.Fabric, Shade(sheet, 0.75f));
        Box("Pillow", bed, floorCentre + new Vector3(0, 0.62f, -0.75f), new Vector3(1.0f, 0.14f, 0.38f), Material.Fabric, new Color(240, 238, 230));
        Box("Headboard", bed, floorCentre + new Vector3(0, 0.6f, -1.05f), new Vector3(1.5f, 1.2f, 0.08f), Material.Wood, frame);
        for (var i = 0; i < 4; i++)
        {
            var dx = (i % 2 == 0 ? -1 : 1) * 0.7f;
            var dz = (i < 2 ? -1 : 1) * 1.0f;
            Box("Leg", bed, floorCentre + new Vector3(dx, 0.1f, dz), new Vector3(0.08f, 0.2f, 0.08f), Material.Wood, frame);
        }
        return bed;
    }

    public GameObject Shelf(GameObject parent, Vector3 floorCentre, bool alongX, Color wood, int seed)
    {
        var width = 1.6f;
        var shelf = Box("Bookshelf", parent, floorCentre + new Vector3(0, 2f, 0), alongX ? new Vector3(width, 0.04f, 0.35f) : new Vector3(0.35f, 0.04f, width), Material.Wood, wood);
        // A fixed seed gives the same books on each run, and with them the same StaticCount.
        // Adding or reordering draws below changes the books that follow.
        var rng = new Random(seed);
        for (var level = 0; level < 4; level++)
        {
            // Boards stand 0.5 apart and are 0.04 thick, which leaves 0.46 of room for books of at
            // most 0.38.
            var y = 0.05f + level * 0.5f;
            Box("Board", shelf, floorCentre + new Vector3(0, y, 0), alongX ? new Vector3(width, 0.04f, 0.35f) : new Vector3(0.35f, 0.04f, width), Material.Wood, wood);
            var along = -width / 2 + 0.08f;
            // The last book starts before 0.7 and is at most 0.08 thick, so it ends by 0.78, the
            // inner face of the side panel.
            while (along < width / 2 - 0.1f)
            {
                var thick = Range(rng, 0.04f, 0.08f);
                var tall = Range(rng, 0.25f, 0.38f);
                var colour = new Color((byte)Range(rng, 60, 200), (byte)Range(rng, 30, 120), (byte)Range(rng, 30, 110));
                var pos = alongX ? new Vector3(along + thick / 2, y + 0.02f + tall / 2, 0) : new Vector3(0, y + 0.02f + tall / 2, along + thick / 2);
                Box("Book", shelf, floorCentre + pos, alongX ? new Vector3(thick, tall, 0.24f) : new Vector3(0.24f, tall, thick), Material.Plain, colour);
                along += thick + 0.01f;
            }
        }
        for (var side = -1; side <= 1; side += 2)
        {
            var pos = alongX ? new Vector3(side * width / 2, 1f, 0) : new Vector3(0, 1f, side * width / 2);
            Box("Side", shelf, floorCentre + pos, alongX ? new Vector3(0.04f, 2f, 0.35f) : new Vector3(0.35f, 2f, 0.04f), Material.Wood, wood);
        }
        return shelf;
    }

    private static float Range(Random rng, float min, float max) => min + (max - min) * rng.NextSingle();

    /// <summary>
    /// Alpha is kept. A factor above 1 must leave the channels within 255, as the casts to byte do
    /// not clamp.
    /// </summary>
    public static Color Shade(Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
