/*
 * Turns the constants and house list of TownPlan into scene objects grouped under one Town object.
 * Build is the way in: it lays the ground surfaces, then calls Neighbour for each planned house
 * and Tree and StreetLamp for each spot, and hands fences, benches and street props to
 * StreetFurniture and the sky to NightSky. No state is kept between calls; the kit and a parent
 * object are passed down to each helper. Variation among houses and trees comes from coordinates,
 * loop counters and one seeded generator, so their layout repeats from build to build. Props stand
 * at y = 0, slightly above the ground surfaces.
 */
using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.World;

/// <summary>Builds <see cref="TownPlan"/>: ground, street, pavements, neighbours' houses, trees, lamps, fences.</summary>
public static class TownBuilder
{
    public static GameObject Build(SceneKit kit, GameObject parent)
    {
        var town = kit.Obj("Town", parent);
        var w = TownPlan.MaxX - TownPlan.MinX;
        var d = TownPlan.MaxZ - TownPlan.MinZ;
        var mid = new Vector3((TownPlan.MinX + TownPlan.MaxX) / 2, 0, (TownPlan.MinZ + TownPlan.MaxZ) / 2);
        // The surfaces are stacked by height so that no two visible tops share a plane and
        // flicker. The ground's top is at -0.15 + 0.05 = -0.10; street, path and pavements all
        // rest on it, with tops at -0.08, -0.07 and -0.06. Changing one thickness means moving its
        // centre by half as much.
        kit.Solid("Ground", town, mid + new Vector3(0, -0.15f, 0), new Vector3(w, 0.1f, d), Material.Grass, Palette.Grass);
        kit.Box("Street", town, new Vector3(mid.X, -0.09f, TownPlan.StreetZ), new Vector3(w, 0.02f, TownPlan.StreetWidth), Material.Asphalt, Palette.Asphalt);
        kit.Box("PavementNorth", town, new Vector3(mid.X, -0.08f, TownPlan.StreetZ + TownPlan.StreetWidth / 2 + 1f), new Vector3(w, 0.04f, 2f), Material.Tiles, Palette.Pavement);
        kit.Box("PavementSouth", town, new Vector3(mid.X, -0.08f, TownPlan.StreetZ - TownPlan.StreetWidth / 2 - 1f), new Vector3(w, 0.04f, 2f), Material.Tiles, Palette.Pavement);
        // Runs from z = -5 to 0, so its first two units lie beneath the higher north pavement (z
        // -5 to -3) and only the rest shows.
        kit.Box("GardenPath", town, new Vector3(21f, -0.085f, -2.5f), new Vector3(1.6f, 0.03f, 5f), Material.Tiles, Palette.Pavement);
        for (var x = TownPlan.MinX + 4; x < TownPlan.MaxX; x += 8)
        {
            // Only 0.01 thick, from -0.08 to -0.07, so it sits exactly on the street's surface.
            kit.Box("Stripe", town, new Vector3(x, -0.075f, TownPlan.StreetZ), new Vector3(3f, 0.01f, 0.25f), Material.Plain, new Color(230, 230, 200));
        }

        var houses = kit.Obj("Neighbours", town);
        var i = 0;
        foreach (var (center, size) in TownPlan.Houses)
        {
            // Arguments are evaluated left to right, so i has already grown when the colour is
            // chosen: House0 tests i = 1 and gets the grey-blue walls, House1 the brown.
            Neighbour(kit, houses, $"House{i++}", center, size, i % 2 == 0 ? new Color(180, 150, 120) : new Color(150, 160, 170));
        }
        var warehouse = kit.Obj("WarehouseShell", town);
        var wc = TownPlan.WarehouseCenter;
        var ws = TownPlan.WarehouseSize;
        kit.Solid("WarehouseBack", warehouse, wc + new Vector3(0, ws.Y / 2, -ws.Z / 2), new Vector3(ws.X, ws.Y, 0.3f), Material.Metal, new Color(110, 120, 110));
        kit.Solid("WarehouseWest", warehouse, wc + new Vector3(-ws.X / 2, ws.Y / 2, 0), new Vector3(0.3f, ws.Y, ws.Z), Material.Metal, new Color(110, 120, 110));
        kit.Solid("WarehouseEast", warehouse, wc + new Vector3(ws.X / 2, ws.Y / 2, 0), new Vector3(0.3f, ws.Y, ws.Z), Material.Metal, new Color(110, 120, 110));
        // The two front panels leave a full-height opening 6 wide in the middle. With a width of
        // 16 each panel is 16 / 2 - 3 = 5 wide and centred 5.5 from the middle, so the west one
        // covers -8 to -3 and the east one 3 to 8. The 1.5 and the 3 must change together, or the
        // outer edges leave the corners.
        kit.Solid("WarehouseFrontWest", warehouse, wc + new Vector3(-ws.X / 4 - 1.5f, ws.Y / 2, ws.Z / 2), new Vector3(ws.X / 2 - 3f, ws.Y, 0.3f), Material.Metal, new Color(110, 120, 110));
        kit.Solid("WarehouseFrontEast", warehouse, wc + new Vector3(ws.X / 4 + 1.5f, ws.Y / 2, ws.Z / 2), new Vector3(ws.X / 2 - 3f, ws.Y, 0.3f), Material.Metal, new Color(110, 120, 110));
        kit.Box("WarehouseRoof", warehouse, wc + new Vector3(0, ws.Y + 0.1f, 0), new Vector3(ws.X + 0.6f, 0.2f, ws.Z + 0.6f), Material.Metal, new Color(80, 84, 80));

        var trees = kit.Obj("Trees", town);
        // The fixed seed gives each tree the same size on every build. Sizes are drawn in list
        // order, so a tree inserted midway changes the size of those after it.
        var random = new Random(7);
        foreach (var (x, z) in new[] { (-30f, -20f), (-22f, -30f), (-34f, -30f), (-20f, -16f), (-6f, 22f), (30f, 24f), (50f, 22f), (66f, 10f), (-32f, 12f), (12f, 26f), (-28f, 26f), (74f, -8f) })
        {
            Tree(kit, trees, new Vector3(x, 0, z), 0.8f + (float)random.NextDouble() * 0.5f);
        }
        var lamps = kit.Obj("StreetLamps", town);
        for (var x = -32f; x <= 72f; x += 16f)
        {
            StreetLamp(kit, lamps, new Vector3(x, 0, TownPlan.StreetZ + TownPlan.StreetWidth / 2 + 1.6f));
        }
        var fences = kit.Obj("Fences", town);
        // Fence ends must differ and line up along x or z: PicketFence divides by the length, and
        // its blocker is an unrotated box that would not follow a slanted line.
        StreetFurniture.PicketFence(kit, fences, "FenceWest", new Vector3(-3f, 0, -1f), new Vector3(-3f, 0, 17f));
        StreetFurniture.PicketFence(kit, fences, "FenceEast", new Vector3(27f, 0, -1f), new Vector3(27f, 0, 17f));
        StreetFurniture.PicketFence(kit, fences, "FenceBack", new Vector3(-3f, 0, 17.5f), new Vector3(27f, 0, 17.5f));
        // The park bench the old folks sit by blocks as it always did; the slats are for looking at.
        kit.Blocker("Bench", fences, TownPlan.Park + new Vector3(0, 0.25f, 0), new Vector3(2f, 0.5f, 0.6f));
        // Bench adds no blocker of its own, so the one above must move with it. At yaw 0 the back
        // is towards +z and the seat faces away from the street.
        StreetFurniture.Bench(kit, fences, "ParkBench", TownPlan.Park, 0);
        StreetFurniture.Furnish(kit, kit.Obj("StreetFurniture", town));

        NightSky.Build(kit, town);

        // The town's edge: nobody walks off the map.
        var edge = kit.Obj("Edge", town);
        // Each edge wall is centred on the ground's border and runs its full length, so the four
        // overlap at the corners and leave no gap. They reach from y = 0 to 4.
        kit.Blocker("EdgeWest", edge, new Vector3(TownPlan.MinX, 2, mid.Z), new Vector3(0.5f, 4, d));
        kit.Blocker("EdgeEast", edge, new Vector3(TownPlan.MaxX, 2, mid.Z), new Vector3(0.5f, 4, d));
        kit.Blocker("EdgeSouth", edge, new Vector3(mid.X, 2, TownPlan.MinZ), new Vector3(w, 4, 0.5f));
        kit.Blocker("EdgeNorth", edge, new Vector3(mid.X, 2, TownPlan.MaxZ), new Vector3(w, 4, 0.5f));
        return town;
    }

    private static void Neighbour(SceneKit kit, GameObject parent, string name, Vector3 center, Vector3 size, Color walls)
    {
        // The house object gets no position, so its parts are placed in town coordinates from
        // center, unlike the trees and lamps, whose parts are offsets from their own object.
        var house = kit.Obj(name, parent);
        kit.Solid("Walls", house, center + new Vector3(0, size.Y / 2, 0), size, Material.Brick, walls);
        // A pitched roof like the old woman's, ridge along the street, with the loft filling the gables.
        const float rise = 2.2f;
        // Half the depth plus a 0.5 overhang is the base of a right triangle with rise as its
        // height; the slab is its hypotenuse. A depth of 10 gives 5.5, a slope of about 21.8
        // degrees and a slab about 5.92 long.
        var halfDepth = size.Z / 2 + 0.5f;
        var slope = MathF.Atan2(rise, halfDepth);
        var length = MathF.Sqrt(halfDepth * halfDepth + rise * rise);
        var eaves = center + new Vector3(0, size.Y + rise / 2, 0);
        // Each slab is centred halfway up and halfway out, then tilted so its inner edge meets the
        // other at the ridge. Here front means the -z side, whichever way the door faces.
        kit.Box("RoofFront", house, eaves + new Vector3(0, 0, -halfDepth / 2), new Vector3(size.X + 0.8f, 0.2f, length), Material.Brick, Palette.Roof).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        kit.Box("RoofBack", house, eaves + new Vector3(0, 0, halfDepth / 2), new Vector3(size.X + 0.8f, 0.2f, length), Material.Brick, Palette.Roof).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope);
        kit.Box("Loft", house, center + new Vector3(0, size.Y + rise * 0.3f, 0), new Vector3(size.X, rise * 0.6f, size.Z * 0.55f), Material.Brick, walls);
        kit.Box("Chimney", house, center + new Vector3(size.X * 0.3f, size.Y + rise + 0.3f, 0.4f), new Vector3(0.7f, 1.6f, 0.7f), Material.Brick, Palette.Brick);

        // The door side faces the street: a house at z = 6 gets -1, one at z = -26 gets +1.
        // StreetFurniture.Furnish repeats this test to put the bins by the doors, so both must
        // agree.
        var front = center.Z > TownPlan.StreetZ ? -1 : 1;
        var face = center.Z + front * size.Z / 2;
        var door = new Vector3(center.X, 0, face);
        // Offsets along front grow from frame to door, so each layer stands proud of the one
        // behind instead of sharing its plane. The windows below are layered the same way.
        kit.Box("DoorFrame", house, door + new Vector3(0, 1.16f, front * 0.03f), new Vector3(1.44f, 2.36f, 0.05f), Material.Wood, new Color(226, 220, 206));
        kit.Box("Door", house, door + new Vector3(0, 1.1f, front * 0.06f), new Vector3(1.2f, 2.2f, 0.05f), Material.Wood, Palette.DarkWood);
        kit.Box("DoorStep", house, door + new Vector3(0, -0.03f, front * 0.35f), new Vector3(1.6f, 0.12f, 0.6f), Material.Tiles, Palette.Pavement);
        kit.Box("DoorLight", house, door + new Vector3(0.95f, 2.1f, front * 0.08f), new Vector3(0.16f, 0.24f, 0.1f), Material.Glow, Palette.LampWarm);
        // Two storeys of windows; some rooms are lit, some asleep.
        var storeys = size.Y >= 5.5f ? new[] { 1.5f, 4.1f } : new[] { 1.5f, 3.7f };
        var lit = (int)MathF.Abs(center.X);
        var k = 0;
        foreach (var y in storeys)
        {
            foreach (var x in new[] { -size.X / 4, size.X / 4 })
            {
                var at = new Vector3(center.X + x, y, face + front * 0.03f);
                // Every third count is dark, starting from the house's x. At x = 38 the counts 38
                // to 41 darken only the second window; at x = 24 the first and fourth are dark.
                // Four windows in a row thus always leave at least two lit.
                var glowing = ((lit + k++) % 3) != 0;
                kit.Box("WindowFrame", house, at, new Vector3(1.56f, 1.36f, 0.05f), Material.Wood, new Color(226, 220, 206));
                kit.Box("Window", house, at + new Vector3(0, 0, front * 0.02f), new Vector3(1.4f, 1.2f, 0.05f), glowing ? Material.Glow : Material.Plain, glowing ? new Color(255, 210, 120) : new Color(30, 36, 56));
                kit.Box("Mullion", house, at + new Vector3(0, 0, front * 0.05f), new Vector3(0.05f, 1.2f, 0.03f), Material.Wood, new Color(226, 220, 206));
                kit.Box("Sill", house, at + new Vector3(0, -0.66f, front * 0.08f), new Vector3(1.7f, 0.06f, 0.16f), Material.Tiles, Palette.Pavement);
            }
        }
    }

    private static void Tree(SceneKit kit, GameObject parent, Vector3 at, float scale)
    {
        var tree = kit.Obj("Tree", parent, at);
        kit.Solid("Trunk", tree, new Vector3(0, 1.2f * scale, 0), new Vector3(0.4f, 2.4f * scale, 0.4f), Material.Wood, Palette.DarkWood);
        // Crowns of their own shapes and greens, tall or spreading, so no two trees read as the same ball on a stick.
        var spread = 0.8f + MathF.Abs(MathF.Sin(at.X * 0.37f + at.Z * 0.21f)) * 0.5f;
        // The remainder keeps this between 80 and 109, well inside a byte: z = 22 gives 66 % 30 =
        // 6, so 86.
        var green = (byte)(80 + (int)(MathF.Abs(at.Z) * 3) % 30);
        // The centre drops as the crown flattens, which keeps its underside below the trunk's top
        // at 2.4 * scale.
        kit.Shape("Crown", tree, new Vector3(0, (2.6f + 0.9f / spread) * scale, 0), new Vector3(2.6f * spread, 3.2f / spread, 2.6f * spread) * scale, MeshShape.Sphere, Material.Grass, new Color(36, green, 44));
    }

    private static void StreetLamp(SceneKit kit, GameObject parent, Vector3 at)
    {
        var lamp = kit.Obj("StreetLamp", parent, at);
        kit.Solid("Pole", lamp, new Vector3(0, 2f, 0), new Vector3(0.15f, 4f, 0.15f), Material.Metal, new Color(50, 50, 56));
        kit.Shape("Base", lamp, new Vector3(0, 0.25f, 0), new Vector3(0.32f, 0.5f, 0.32f), MeshShape.Cylinder, Material.Metal, new Color(40, 40, 46));
        // An arm out over the pavement with a lantern hanging from it.
        kit.Box("Arm", lamp, new Vector3(0, 4.02f, -0.35f), new Vector3(0.08f, 0.08f, 0.8f), Material.Metal, new Color(50, 50, 56));
        kit.Box("LanternCap", lamp, new Vector3(0, 3.95f, -0.7f), new Vector3(0.42f, 0.1f, 0.42f), Material.Metal, new Color(40, 40, 46));
        // Spans 3.54 to 3.90 in height, so its top just touches the underside of the cap.
        kit.Box("Lantern", lamp, new Vector3(0, 3.72f, -0.7f), new Vector3(0.3f, 0.36f, 0.3f), Material.Glow, Palette.LampWarm);
        kit.Lamp("Light", lamp, new Vector3(0, 3.8f, 0), Palette.LampWarm, 0.9f, 10f);
    }
}
