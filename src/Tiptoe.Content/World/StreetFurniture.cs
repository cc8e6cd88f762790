using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.World;

/// <summary>
/// The town's fences, benches, bins and signs, in the same hand as the house's props: boxes and low
/// cylinders, static, and solid only where the town always was (the fences' lines, the park bench).
/// Benches and bins stand on the grass behind the pavements and beside front doors, off every way a
/// level walks.
/// </summary>
public static class StreetFurniture
{
    private static readonly Color Paint = new(214, 206, 186);
    private static readonly Color Iron = new(44, 46, 50);

    /// <summary>A picket fence from one point to another on the ground, as solid as a plain board fence there.</summary>
    public static GameObject PicketFence(SceneKit kit, GameObject parent, string name, Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.Length();
        var alongX = MathF.Abs(line.X) > MathF.Abs(line.Z);
        var fence = kit.Obj(name, parent);
        kit.Blocker("Line", fence, (from + to) / 2 + new Vector3(0, 0.5f, 0), alongX ? new Vector3(length, 1f, 0.1f) : new Vector3(0.1f, 1f, length));
        var step = line / length;
        Vector3 Size(float along, float height, float across) => alongX ? new Vector3(along, height, across) : new Vector3(across, height, along);
        foreach (var y in new[] { 0.3f, 0.75f })
        {
            kit.Box("Rail", fence, (from + to) / 2 + new Vector3(0, y, 0), Size(length, 0.07f, 0.04f), Material.Wood, Paint);
        }
        // A picket is only ever seen face on from one side or the other: two flat faces back to back cost
        // four triangles where a box costs twelve, and there are a few hundred of them.
        var faceYaw = alongX ? 0f : 90f;
        for (var d = 0.2f; d < length; d += 0.45f)
        {
            var picket = kit.Obj("Picket", fence, from + step * d + new Vector3(0, 0.47f, 0), faceYaw);
            foreach (var side in new[] { 1, -1 })
            {
                var face = kit.Shape("Face", picket, new Vector3(0, 0, side * 0.015f), new Vector3(0.08f, 0, 0.94f), MeshShape.Plane, Material.Wood, Paint);
                face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * MathF.PI / 2);
            }
        }
        for (var d = 0f; d <= length + 0.01f; d += length / MathF.Ceiling(length / 2.5f))
        {
            kit.Box("Post", fence, from + step * d + new Vector3(0, 0.55f, 0), Size(0.1f, 1.1f, 0.1f), Material.Wood, Paint);
        }
        return fence;
    }

    /// <summary>A slatted bench on iron ends; its back is towards local +z, turned by <paramref name="yaw"/>.</summary>
    public static GameObject Bench(SceneKit kit, GameObject parent, string name, Vector3 at, float yaw)
    {
        var bench = kit.Obj(name, parent, at, yaw);
        foreach (var z in new[] { -0.18f, 0f, 0.18f })
        {
            kit.Box("Slat", bench, new Vector3(0, 0.45f, z), new Vector3(2f, 0.04f, 0.14f), Material.Wood, Palette.LightWood);
        }
        foreach (var y in new[] { 0.66f, 0.84f })
        {
            kit.Box("BackSlat", bench, new Vector3(0, y, 0.3f), new Vector3(2f, 0.12f, 0.04f), Material.Wood, Palette.LightWood);
        }
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            kit.Box("End", bench, new Vector3(x, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.5f), Material.Metal, Iron);
            kit.Box("BackStay", bench, new Vector3(x, 0.65f, 0.3f), new Vector3(0.06f, 0.5f, 0.06f), Material.Metal, Iron);
        }
        return bench;
    }

    /// <summary>A dustbin with its lid on, standing on <paramref name="at"/>.</summary>
    public static GameObject Bin(SceneKit kit, GameObject parent, Vector3 at, Color colour)
    {
        var bin = kit.Obj("Bin", parent, at);
        kit.Shape("Body", bin, new Vector3(0, 0.42f, 0), new Vector3(0.5f, 0.84f, 0.5f), MeshShape.Cylinder, Material.Metal, colour);
        kit.Box("Lid", bin, new Vector3(0, 0.87f, 0), new Vector3(0.4f, 0.06f, 0.4f), Material.Metal, Iron);
        return bin;
    }

    /// <summary>Benches along the street, a bin by every neighbour's door, the bus stop's sign and a post box.</summary>
    public static void Furnish(SceneKit kit, GameObject parent)
    {
        // On the grass behind the north pavement, facing the street, between the lamps.
        var behind = TownPlan.StreetZ + TownPlan.StreetWidth / 2 + 2.7f;
        foreach (var x in new[] { -18f, 4f, 46f })
        {
            Bench(kit, parent, "StreetBench", new Vector3(x, 0, behind), 0);
        }
        var colours = new[] { new Color(40, 80, 50), new Color(50, 56, 70), new Color(90, 40, 36) };
        var i = 0;
        foreach (var (center, size) in TownPlan.Houses)
        {
            var front = center.Z > TownPlan.StreetZ ? -1 : 1;
            Bin(kit, parent, new Vector3(center.X - 1.9f, 0, center.Z + front * (size.Z / 2 + 0.4f)), colours[i++ % colours.Length]);
        }
        var stop = TownPlan.BusStop + new Vector3(1.4f, 0, 1.3f);
        kit.Box("BusStopPole", parent, stop + new Vector3(0, 1.3f, 0), new Vector3(0.07f, 2.6f, 0.07f), Material.Metal, Iron);
        kit.Box("BusStopSign", parent, stop + new Vector3(0, 2.45f, 0), new Vector3(0.5f, 0.5f, 0.04f), Material.Glow, new Color(236, 190, 60));
        var post = new Vector3(12f, 0, behind);
        kit.Shape("PostBox", parent, post + new Vector3(0, 0.65f, 0), new Vector3(0.5f, 1.3f, 0.5f), MeshShape.Cylinder, Material.Metal, new Color(180, 30, 30));
        kit.Shape("PostBoxCap", parent, post + new Vector3(0, 1.34f, 0), new Vector3(0.56f, 0.1f, 0.56f), MeshShape.Cylinder, Material.Metal, new Color(40, 20, 20));
    }
}
