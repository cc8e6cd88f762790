using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.World;

/// <summary>
/// The small things rooms are furnished with, built from boxes and low cylinders: paintings, rows of
/// books, lamp shades, plates, jars, chairs. All of it is static and, but for big furniture, without a
/// collider, so none of it changes where anybody can walk.
/// </summary>
public sealed class PropKit
{
    private static readonly Quaternion FacingOut = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    private static readonly Color[] BookColours =
    [
        new(120, 30, 34), new(40, 60, 110), new(50, 90, 60), new(150, 120, 60),
        new(90, 50, 90), new(170, 150, 120), new(60, 40, 30), new(30, 90, 100),
    ];

    private Xorshift random = new(Xorshift.SeedOf("house props"));

    public PropKit(SceneKit kit)
    {
        Kit = kit;
    }

    public SceneKit Kit { get; }

    /// <summary>
    /// A frame on a wall at <paramref name="at"/>, turned by <paramref name="yaw"/> so that its local z points
    /// out of the wall into the room (0: the room is towards +z; 90: towards +x; 180: −z; −90: −x).
    /// </summary>
    public GameObject OnWall(string name, GameObject parent, Vector3 at, float yaw) => Kit.Obj(name, parent, at, yaw);

    public GameObject Box(string name, GameObject parent, Vector3 center, Vector3 size, Material material, Color tint, float yaw = 0) =>
        Kit.Box(name, parent, center, size, material, tint, isStatic: true, yaw);

    /// <summary>An upright cylinder standing on <paramref name="floor"/> (its base centre).</summary>
    public GameObject Can(string name, GameObject parent, Vector3 floor, float width, float height, Material material, Color tint) =>
        Kit.Shape(name, parent, floor + new Vector3(0, height / 2, 0), new Vector3(width, height, width), MeshShape.Cylinder, material, tint);

    /// <summary>A round flat thing (a clock face, a plate on a rack) facing along local z.</summary>
    public GameObject Disc(string name, GameObject parent, Vector3 center, float width, float thickness, Material material, Color tint)
    {
        var disc = Kit.Shape(name, parent, center, new Vector3(width, thickness, width), MeshShape.Cylinder, material, tint);
        disc.Transform.LocalRotation = FacingOut;
        return disc;
    }

    /// <summary>
    /// A flat face looking along local z, <paramref name="width"/> by <paramref name="height"/>: what is only ever
    /// seen from the front (a book's spine in a shelf, the paint on a canvas, a cupboard door) costs two
    /// triangles instead of a box's twelve.
    /// </summary>
    public GameObject Face(string name, GameObject parent, Vector3 center, float width, float height, Material material, Color tint)
    {
        var face = Kit.Shape(name, parent, center, new Vector3(width, 0, height), MeshShape.Plane, material, tint);
        face.Transform.LocalRotation = FacingOut;
        return face;
    }

    /// <summary>A framed painting hung on a wall (see <see cref="OnWall"/>); <paramref name="motif"/> picks what it shows.</summary>
    public void Painting(string name, GameObject parent, Vector3 at, float yaw, Vector2 size, int motif)
    {
        var p = OnWall(name, parent, at, yaw);
        var gilt = motif % 2 == 0;
        Box("Frame", p, new Vector3(0, 0, 0.02f), new Vector3(size.X + 0.1f, size.Y + 0.1f, 0.04f), gilt ? Material.Metal : Material.Wood, gilt ? new Color(190, 150, 70) : Palette.DarkWood);
        const float z = 0.045f;
        var w = size.X;
        var h = size.Y;
        switch (motif % 4)
        {
            case 0:
                // Hills under an evening sky, a cottage at their foot.
                Face("Sky", p, new Vector3(0, h * 0.2f, z), w, h * 0.6f, Material.Plain, new Color(110, 130, 170));
                Face("Hills", p, new Vector3(0, -h * 0.3f, z), w, h * 0.4f, Material.Plain, new Color(70, 110, 60));
                Face("Sun", p, new Vector3(w * 0.25f, h * 0.25f, z + 0.005f), h * 0.18f, h * 0.18f, Material.Plain, new Color(240, 210, 140));
                Face("Cottage", p, new Vector3(-w * 0.2f, -h * 0.12f, z + 0.005f), w * 0.18f, h * 0.16f, Material.Plain, new Color(230, 220, 200));
                Face("CottageRoof", p, new Vector3(-w * 0.2f, h * 0.0f, z + 0.008f), w * 0.22f, h * 0.06f, Material.Plain, new Color(140, 60, 50));
                break;
            case 1:
                // A lady of the family in her Sunday best.
                Face("Ground", p, new Vector3(0, 0, z), w, h, Material.Plain, new Color(50, 70, 58));
                Face("Shoulders", p, new Vector3(0, -h * 0.32f, z + 0.005f), w * 0.6f, h * 0.34f, Material.Plain, new Color(60, 40, 60));
                Disc("Face", p, new Vector3(0, h * 0.08f, z + 0.005f), w * 0.34f, 0.01f, Material.Plain, new Color(226, 190, 166));
                Face("Hair", p, new Vector3(0, h * 0.3f, z + 0.003f), w * 0.3f, h * 0.12f, Material.Plain, new Color(200, 196, 190));
                break;
            case 2:
                // Flowers in a jug.
                Face("Ground", p, new Vector3(0, 0, z), w, h, Material.Plain, new Color(220, 208, 176));
                Face("Jug", p, new Vector3(0, -h * 0.25f, z + 0.005f), w * 0.26f, h * 0.34f, Material.Plain, new Color(70, 90, 150));
                Disc("Bunch", p, new Vector3(0, h * 0.18f, z + 0.005f), w * 0.5f, 0.01f, Material.Plain, new Color(76, 120, 70));
                Face("Rose", p, new Vector3(-w * 0.12f, h * 0.14f, z + 0.01f), w * 0.14f, w * 0.14f, Material.Plain, new Color(190, 50, 60));
                Face("Daisy", p, new Vector3(w * 0.12f, h * 0.2f, z + 0.01f), w * 0.12f, w * 0.12f, Material.Plain, new Color(240, 220, 110));
                Face("Violet", p, new Vector3(0, h * 0.3f, z + 0.01f), w * 0.11f, w * 0.11f, Material.Plain, new Color(130, 90, 170));
                break;
            default:
                // A boat on a grey sea.
                Face("Sky", p, new Vector3(0, h * 0.15f, z), w, h * 0.7f, Material.Plain, new Color(160, 170, 180));
                Face("Sea", p, new Vector3(0, -h * 0.35f, z), w, h * 0.3f, Material.Plain, new Color(50, 80, 110));
                Face("Hull", p, new Vector3(0, -h * 0.17f, z + 0.005f), w * 0.36f, h * 0.08f, Material.Plain, new Color(90, 50, 30));
                Face("Sail", p, new Vector3(0, h * 0.05f, z + 0.005f), w * 0.16f, h * 0.36f, Material.Plain, new Color(236, 232, 220));
                break;
        }
    }

    /// <summary>
    /// A row of book spines along local x from <paramref name="start"/> for <paramref name="length"/>, standing
    /// on <paramref name="start"/>'s height, their backs at local z <paramref name="back"/> and <paramref name="depth"/> deep.
    /// Gaps at <paramref name="keepClear"/> (local x ranges) stay empty, for what is kept on the shelf.
    /// </summary>
    public void Books(GameObject shelf, Vector3 start, float length, float back, float depth, float tallest, params (float From, float To)[] keepClear)
    {
        var x = start.X;
        while (x < start.X + length - 0.03f)
        {
            var thick = random.Range(0.045f, 0.09f);
            var middle = x + thick / 2;
            if (keepClear.Any(k => middle + thick / 2 > k.From && middle - thick / 2 < k.To))
            {
                x += 0.02f;
                continue;
            }
            var tall = tallest * random.Range(0.7f, 1f);
            var colour = BookColours[(int)(random.NextUInt() % (uint)BookColours.Length)];
            Face("Book", shelf, new Vector3(middle, start.Y + tall / 2, back + depth), thick - 0.004f, tall, Material.Fabric, colour);
            x += thick + (random.NextFloat() < 0.08f ? 0.06f : 0f);
        }
    }

    /// <summary>A hanging lamp shade over a room's ceiling lamp, the bulb at <paramref name="light"/>.</summary>
    public void CeilingShade(string name, GameObject parent, Vector3 light, float ceiling)
    {
        var lamp = Kit.Obj(name, parent, light);
        var top = ceiling - light.Y;
        Box("Cord", lamp, new Vector3(0, (top + 0.2f) / 2, 0), new Vector3(0.015f, top - 0.2f, 0.015f), Material.Plain, new Color(40, 36, 30));
        // The shade glows as lit cloth does; it carries no light of its own, the room's lamp is the light.
        Can("Shade", lamp, new Vector3(0, 0.02f, 0), 0.46f, 0.24f, Material.Glow, new Color(236, 196, 140));
        Kit.Box("Bulb", lamp, new Vector3(0, 0, 0), new Vector3(0.08f, 0.08f, 0.08f), Material.Glow, new Color(255, 236, 200));
    }

    /// <summary>A lamp standing on <paramref name="floor"/>: a stem and a glowing shade at <paramref name="height"/>.</summary>
    public void StandingLamp(string name, GameObject parent, Vector3 floor, float height, float shade)
    {
        var lamp = Kit.Obj(name, parent, floor);
        Box("Foot", lamp, new Vector3(0, 0.015f, 0), new Vector3(shade * 0.55f, 0.03f, shade * 0.55f), Material.Metal, new Color(60, 52, 40));
        Box("Stem", lamp, new Vector3(0, height / 2, 0), new Vector3(0.03f, height, 0.03f), Material.Metal, new Color(150, 120, 60));
        Can("Shade", lamp, new Vector3(0, height - shade * 0.2f, 0), shade, shade * 0.7f, Material.Glow, new Color(240, 200, 140));
    }

    /// <summary>A plain wooden chair on <paramref name="floor"/>, its back towards local −z turned by <paramref name="yaw"/>.</summary>
    public void Chair(string name, GameObject parent, Vector3 floor, float yaw, Color wood)
    {
        var chair = Kit.Obj(name, parent, floor, yaw);
        Box("Seat", chair, new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.05f, 0.42f), Material.Wood, wood);
        Box("Back", chair, new Vector3(0, 0.72f, -0.19f), new Vector3(0.42f, 0.5f, 0.04f), Material.Wood, wood);
        foreach (var (x, z) in new[] { (-0.18f, -0.18f), (0.18f, -0.18f), (-0.18f, 0.18f), (0.18f, 0.18f) })
        {
            Box("Leg", chair, new Vector3(x, 0.22f, z), new Vector3(0.04f, 0.44f, 0.04f), Material.Wood, wood);
        }
    }

    /// <summary>
    /// A door standing wide open, flat against the wall face beside its doorway: <paramref name="jamb"/> is the
    /// doorway's edge on that face at floor height, <paramref name="yaw"/> turns local z into the room (see
    /// <see cref="OnWall"/>) and <paramref name="side"/> (±1) says which way along local x the leaf lies.
    /// </summary>
    public void OpenDoor(string name, GameObject parent, Vector3 jamb, float yaw, int side, float width, Color wood)
    {
        var door = OnWall(name, parent, jamb, yaw);
        var middle = side * width / 2;
        var panel = new Color((byte)(wood.R * 0.82f), (byte)(wood.G * 0.82f), (byte)(wood.B * 0.82f));
        const float height = HousePlan.DoorHeight - 0.05f;
        Box("Leaf", door, new Vector3(middle, height / 2, 0.025f), new Vector3(width - 0.04f, height, 0.04f), Material.Wood, wood);
        Face("Panel", door, new Vector3(middle, height * 0.7f, 0.047f), width * 0.6f, height * 0.35f, Material.Wood, panel);
        Face("Panel", door, new Vector3(middle, height * 0.27f, 0.047f), width * 0.6f, height * 0.35f, Material.Wood, panel);
        Box("Knob", door, new Vector3(side * (width - 0.12f), 1f, 0.07f), new Vector3(0.05f, 0.05f, 0.05f), Material.Metal, new Color(190, 150, 70));
    }

    /// <summary>A jar standing on <paramref name="floor"/>, with a lid unless it is one of a row on a shelf.</summary>
    public void Jar(string name, GameObject parent, Vector3 floor, float width, float height, Color contents, bool lid = true)
    {
        Can(name, parent, floor, width, height, Material.Plain, contents);
        if (lid)
        {
            Can("Lid", parent, floor + new Vector3(0, height, 0), width * 1.05f, 0.03f, Material.Metal, new Color(180, 170, 150));
        }
    }

    /// <summary>A plate lying on a table, its bottom on <paramref name="floor"/>.</summary>
    public void Plate(string name, GameObject parent, Vector3 floor, float width = 0.26f) =>
        Can(name, parent, floor, width, 0.015f, Material.Plain, new Color(236, 234, 226));
}
