/*
 * Turns the measurements in HousePlan into scene objects under one "House" root, with X along the
 * width, Z along the depth and Y up. Build calls one method per part of the house, and each adds
 * its pieces through the SceneKit; the class keeps no state between calls. Both storeys share the
 * wall code, which cuts each run into pieces around its doors and windows. Furniture and lamps
 * mostly use literal coordinates, so a change to the plan does not move them.
 */
using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.World;

/// <summary>Builds the house of <see cref="HousePlan"/>: floors, walls with doorways, stairs, furniture and lamps.</summary>
public static class HouseBuilder
{
    public static GameObject Build(SceneKit kit, GameObject parent)
    {
        var house = kit.Obj("House", parent);
        BuildFloors(kit, house);
        // The base height is the only vertical difference between the storeys: ground walls stand
        // on 0, upper walls on the top of the upper slab.
        BuildWalls(kit, kit.Obj("GroundWalls", house), HousePlan.Ground, 0, Palette.Plaster);
        BuildWalls(kit, kit.Obj("UpperWalls", house), HousePlan.Upper, HousePlan.UpperFloor, Palette.PlasterUpstairs);
        BuildStairs(kit, kit.Obj("Stairs", house));
        BuildRoof(kit, house);
        Furnish(kit, kit.Obj("Furniture", house));
        HouseProps.Build(kit, house);
        Light(kit, kit.Obj("Lamps", house));
        return house;
    }

    private static void BuildFloors(SceneKit kit, GameObject house)
    {
        var floors = kit.Obj("Floors", house);
        const float W = HousePlan.Width;
        const float D = HousePlan.Depth;
        // Ground floor: wood in the rooms, tiles in the kitchen and pantry.
        kit.Solid("GroundFloor", floors, new Vector3(W / 2, -0.1f, D / 2), new Vector3(W, 0.2f, D), Material.Wood, Palette.FloorWood);
        // The wood's top is at 0, and the tiles are 0.01 thick with their centre at 0.005, so they
        // lie on the wood and show above it.
        kit.Box("KitchenTiles", floors, new Vector3(14f, 0.005f, 4.5f), new Vector3(8f, 0.01f, 9f), Material.Tiles, Palette.FloorTiles);
        kit.Box("PantryTiles", floors, new Vector3(20f, 0.005f, 12.5f), new Vector3(8f, 0.01f, 7f), Material.Tiles, Palette.FloorTiles);

        // Upstairs floor with the stair opening cut out; its underside is the ground floor's ceiling.
        var (x0, x1, z0, z1) = HousePlan.StairOpening;
        // Half the 0.2 slab thickness below UpperFloor, so the walking surface lands exactly on
        // UpperFloor.
        const float y = HousePlan.UpperFloor - 0.1f;
        var slab = new Vector3(0, 0.2f, 0);
        // Takes the edges of a rectangle and works out centre and size. The size has no height of
        // its own; adding the slab vector supplies the 0.2.
        void Slab(string name, float ax, float bx, float az, float bz) =>
            kit.Solid(name, floors, new Vector3((ax + bx) / 2, y, (az + bz) / 2), new Vector3(bx - ax, 0, bz - az) + slab, Material.Wood, Palette.FloorWood);
        // West and east run the full depth, while south and north fill just the strip between x0
        // and x1. The four meet edge to edge round the opening without overlapping.
        Slab("UpperFloorWest", 0, x0, 0, D);
        Slab("UpperFloorEast", x1, W, 0, D);
        Slab("UpperFloorSouth", x0, x1, 0, z0);
        Slab("UpperFloorNorth", x0, x1, z1, D);
        // Its underside rests on the tops of the upper walls, and its upper face is the height
        // from which BuildRoof starts.
        kit.Box("UpperCeiling", floors, new Vector3(W / 2, HousePlan.UpperFloor + HousePlan.WallHeight + 0.1f, D / 2), new Vector3(W, 0.2f, D), Material.Plaster, Palette.Ceiling);

        // Rails round the stair opening, open where the stairs arrive; the outer wall guards its north side.
        var rail = new Color(80, 50, 30);
        kit.Solid("RailSouth", floors, new Vector3((x0 + x1) / 2, HousePlan.UpperFloor + 0.5f, z0), new Vector3(x1 - x0, 1f, 0.08f), Material.Wood, rail);
        kit.Solid("RailWest", floors, new Vector3(x0, HousePlan.UpperFloor + 0.5f, (z0 + z1) / 2), new Vector3(0.08f, 1f, z1 - z0), Material.Wood, rail);
    }

    /// <summary>
    /// Walks each run from From to To, with cursor at the end of the last opening. A run from 0 to
    /// 10 with a door 1 wide centred on 4 gives a wall from 0 to 3.5, a lintel from 3.5 to 4.5 and
    /// a wall from 4.5 to 10. Openings must lie inside the run and not overlap.
    /// </summary>
    private static void BuildWalls(SceneKit kit, GameObject parent, IEnumerable<WallRun> runs, float baseY, Color tint)
    {
        var index = 0;
        foreach (var run in runs)
        {
            var pieces = 0;
            var cursor = run.From;
            // Doors and windows are merged and sorted by centre because cursor just moves forward;
            // out of order, a full-height piece could be laid across an opening.
            var openings = run.Doors.Select(d => (d.Center, d.Width, Window: false))
                .Concat(run.Windows.Select(w => (w.Center, w.Width, Window: true)))
                .OrderBy(o => o.Center);
            foreach (var (center, width, window) in openings)
            {
                var start = center - width / 2;
                var end = center + width / 2;
                // When an opening begins where the last one ended, this stretch is empty and Piece
                // drops it. Its number is used up all the same, so names can skip.
                Piece(kit, parent, run, cursor, start, baseY, 0, HousePlan.WallHeight, tint, $"Wall{index}_{pieces++}");
                if (window)
                {
                    // A window keeps wall below the sill and above its top; HouseWindows fills the
                    // space between.
                    Piece(kit, parent, run, start, end, baseY, 0, HousePlan.SillHeight, tint, $"Sill{index}_{pieces++}");
                    Piece(kit, parent, run, start, end, baseY, HousePlan.WindowTop, HousePlan.WallHeight, tint, $"Head{index}_{pieces++}");
                    HouseWindows.Build(kit, parent, run, center, width, baseY, $"Window{index}_{pieces++}");
                }
                else
                {
                    // A door has wall above DoorHeight alone, so the way through stays empty down
                    // to the floor.
                    Piece(kit, parent, run, start, end, baseY, HousePlan.DoorHeight, HousePlan.WallHeight, tint, $"Lintel{index}_{pieces++}");
                }
                cursor = end;
            }
            // The stretch after the last opening, or the whole run when it has none.
            Piece(kit, parent, run, cursor, run.To, baseY, 0, HousePlan.WallHeight, tint, $"Wall{index}_{pieces}");
            index++;
        }
    }

    /// <summary>
    /// Makes one box of wall. The from and to values are measured along the run, bottom and top
    /// upwards from baseY.
    /// </summary>
    private static void Piece(SceneKit kit, GameObject parent, WallRun run, float from, float to, float baseY, float bottom, float top, Color tint, string name)
    {
        var length = to - from;
        // Also drops negative lengths. The test comes before the ends are extended; otherwise an
        // empty stretch beside an opening at the end of a run would grow into a stub half a wall
        // thick.
        if (length < 0.01f)
        {
            return;
        }
        var t = HousePlan.WallThickness;
        // Pieces reach half a wall into the corners at the ends of the run, never into a doorway.
        if (from <= run.From + 1e-3f)
        {
            from -= t / 2;
        }
        // Tested apart from the start, so a run without openings grows at both ends: from 0 to 10
        // it becomes 10 + t long and stays centred on 5.
        if (to >= run.To - 1e-3f)
        {
            to += t / 2;
        }
        // Measured again because either end may have moved.
        length = to - from;
        var mid = (from + to) / 2;
        var height = top - bottom;
        // At is the fixed coordinate on the other axis: Z for a run along X, X for a run along Z.
        var center = run.AlongX
            ? new Vector3(mid, baseY + bottom + height / 2, run.At)
            : new Vector3(run.At, baseY + bottom + height / 2, mid);
        var size = run.AlongX ? new Vector3(length, height, t) : new Vector3(t, height, length);
        kit.Solid(name, parent, center, size, Material.Plaster, tint);
    }

    /// <summary>
    /// Builds the flight from separate things: steps to look at, blocks that stop bodies from the
    /// side, and a ramp to walk on. Heights are measured from 0 and the climb goes towards +X, so
    /// StairFoot must be at height 0 and StairHead at a larger X.
    /// </summary>
    private static void BuildStairs(SceneKit kit, GameObject stairs)
    {
        var foot = HousePlan.StairFoot;
        var head = HousePlan.StairHead;
        const int Steps = 16;
        var run = head.X - foot.X;
        var rise = head.Y - foot.Y;
        var going = run / Steps;
        // The low-Z edge of the flight, where the banister and newel stand.
        var side = foot.Z - HousePlan.StairWidth / 2;
        for (var i = 0; i < Steps; i++)
        {
            // Each step is a full block from the floor to its tread. With a rise of 3.2, the first
            // is 0.2 high and the last 3.2.
            var h = rise * (i + 1) / Steps;
            var x = foot.X + run * (i + 0.5f) / Steps;
            // The extra 0.01 makes neighbouring steps overlap slightly, so no gap shows between
            // them.
            var step = kit.Box($"Step{i}", stairs, new Vector3(x, h / 2, foot.Z), new Vector3(going + 0.01f, h, HousePlan.StairWidth), Material.Wood, i % 2 == 0 ? Palette.LightWood : Palette.DarkWood);
            // Solid up to just under the ramp, so nobody walks into the flight from the side or under it.
            var solid = rise * i / Steps - 0.15f;
            // The first step always gives -0.15 and gets no block. With a rise of 3.2, the second
            // gives 0.05 and is the first to get one.
            if (solid > 0)
            {
                step.Layer = Layers.Walls;
                var block = step.AddComponent<BoxCollider>();
                block.Size = new Vector3(going, solid, HousePlan.StairWidth);
                // The centre is relative to the step, whose own middle is at h / 2. Subtracting
                // that puts the block's underside on the floor and its top at solid.
                block.Center = new Vector3(0, solid / 2 - h / 2, 0);
            }
        }
        // One smooth ramp over the nosings is what the feet actually walk on.
        var length = MathF.Sqrt(run * run + rise * rise);
        var pitch = MathF.Atan2(rise, run);
        // A positive turn about Z lifts the +X end, which is where the head of the stairs is.
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pitch);
        // Lowered by half the ramp's thickness, so its upper face runs close to the straight line
        // from foot to head.
        var ramp = kit.Obj("Ramp", stairs, new Vector3((foot.X + head.X) / 2, rise / 2 - 0.05f, foot.Z));
        ramp.Transform.LocalRotation = slope;
        ramp.Layer = Layers.Walls;
        ramp.AddComponent<BoxCollider>().Size = new Vector3(length, 0.1f, HousePlan.StairWidth);
        // The banister on the open side at hand height, from a newel post at the foot to the rail upstairs.
        kit.Solid("Banister", stairs, new Vector3((foot.X + head.X) / 2, rise / 2 + 0.9f, side - 0.05f), new Vector3(length, 0.08f, 0.06f), Material.Wood, Palette.DarkWood).Transform.LocalRotation = slope;
        kit.Solid("Newel", stairs, new Vector3(foot.X, 0.55f, side - 0.05f), new Vector3(0.1f, 1.1f, 0.1f), Material.Wood, Palette.DarkWood);
        // Under the head, the sliver between the last step and the stair hall's east wall is walled in.
        var east = HousePlan.StairHallEast - HousePlan.WallThickness / 2;
        // Skipped when the head already reaches the wall, which would otherwise give a box of no
        // or negative width. The filler stops at the underside of the upper slab, 0.2 below
        // UpperFloor.
        if (east - head.X > 0.01f)
        {
            kit.Solid("StairEnd", stairs, new Vector3((head.X + east) / 2, (HousePlan.UpperFloor - 0.2f) / 2, foot.Z), new Vector3(east - head.X, HousePlan.UpperFloor - 0.2f, HousePlan.StairWidth), Material.Plaster, Palette.Plaster);
        }
    }

    private static void BuildRoof(SceneKit kit, GameObject house)
    {
        var roof = kit.Obj("Roof", house);
        const float top = HousePlan.UpperFloor + HousePlan.WallHeight + 0.2f;
        // Half the depth plus a 0.6 overhang at the eaves.
        const float halfDepth = HousePlan.Depth / 2 + 0.6f;
        var slope = MathF.Atan2(3f, halfDepth);
        // The slab is the sloping side of a triangle that rises 3 over halfDepth, hence the 9
        // under the root.
        var length = MathF.Sqrt(halfDepth * halfDepth + 9f);
        // The centre is midway between the eaves at -0.6 and the ridge at Depth / 2, which is
        // Depth / 4 - 0.3, and halfway up the rise of 3.
        var south = kit.Box("RoofSouth", roof, new Vector3(HousePlan.Width / 2, top + 1.5f, HousePlan.Depth / 4 - 0.3f), new Vector3(HousePlan.Width + 1.2f, 0.25f, length), Material.Brick, Palette.Roof);
        // A negative turn about X lifts the +Z end towards the ridge; the north slab leans the
        // other way.
        south.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var north = kit.Box("RoofNorth", roof, new Vector3(HousePlan.Width / 2, top + 1.5f, HousePlan.Depth * 3 / 4 + 0.3f), new Vector3(HousePlan.Width + 1.2f, 0.25f, length), Material.Brick, Palette.Roof);
        north.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope);
    }

    /// <summary>
    /// Positions are box centres, so a piece stands on its floor when its Y is half its height,
    /// plus up for the upper storey.
    /// </summary>
    private static void Furnish(SceneKit kit, GameObject f)
    {
        const float up = HousePlan.UpperFloor;
        // Living room: fireplace, sofa, armchair, rug, bookshelf.
        kit.Solid("Fireplace", f, new Vector3(0.55f, 0.8f, 4.5f), new Vector3(0.9f, 1.6f, 2.2f), Material.Brick, Palette.Brick);
        // Reaches X 1.05 while the fireplace ends at 1.0, so the dark opening shows 0.05 in front
        // of the brick.
        kit.Box("Hearth", f, new Vector3(0.9f, 0.45f, 4.5f), new Vector3(0.3f, 0.7f, 1.2f), Material.Plain, new Color(20, 14, 12), isStatic: true);
        // Starts at 1.6, exactly on top of the fireplace.
        kit.Solid("Chimney", f, new Vector3(0.45f, 2.3f, 4.5f), new Vector3(0.6f, 1.4f, 1.2f), Material.Brick, Palette.Brick);
        // The sofa and the coffee table follow HousePlan.Sofa, one on each side of it, with 0.65
        // left between them.
        kit.Solid("Sofa", f, HousePlan.Sofa + new Vector3(0, 0.4f, 0.6f), new Vector3(3f, 0.8f, 0.9f), Material.Fabric, Palette.Sofa);
        kit.Solid("Armchair", f, new Vector3(8.6f, 0.45f, 3f), new Vector3(1f, 0.9f, 1f), Material.Fabric, Palette.Sofa);
        kit.Box("Rug", f, new Vector3(5f, 0.01f, 4.5f), new Vector3(4f, 0.02f, 3f), Material.Fabric, new Color(140, 40, 40));
        // HouseAmbience.Clock is at the same X and 0.3 above the top of this shelf, so move the
        // two together.
        kit.Solid("Bookshelf", f, new Vector3(5f, 1f, 0.3f), new Vector3(2.4f, 2f, 0.4f), Material.Wood, Palette.DarkWood);
        kit.Solid("CoffeeTable", f, HousePlan.Sofa + new Vector3(0, 0.25f, -0.9f), new Vector3(1.4f, 0.5f, 0.8f), Material.Wood, Palette.LightWood);

        // Kitchen: counters, stove, fridge, table.
        kit.Solid("Counter", f, new Vector3(14f, 0.45f, 0.45f), new Vector3(7.6f, 0.9f, 0.7f), Material.Wood, Palette.LightWood);
        // Sits inside the counter but is 0.02 taller and deeper, so its faces stand 0.01 proud
        // instead of coinciding with the counter's.
        kit.Solid("Stove", f, new Vector3(11.2f, 0.45f, 0.45f), new Vector3(0.9f, 0.92f, 0.72f), Material.Metal, Palette.Metal);
        kit.Solid("Fridge", f, new Vector3(17.4f, 0.95f, 0.5f), new Vector3(0.9f, 1.9f, 0.8f), Material.Metal, new Color(220, 224, 228));
        kit.Solid("KitchenTable", f, new Vector3(14f, 0.38f, 5.5f), new Vector3(2f, 0.76f, 1.2f), Material.Wood, Palette.LightWood);

        // Dining room table, pantry shelves, hall coat stand.
        kit.Solid("DiningTable", f, new Vector3(5f, 0.38f, 12.5f), new Vector3(3f, 0.76f, 1.4f), Material.Wood, Palette.DarkWood);
        kit.Solid("PantryShelf", f, new Vector3(23.5f, 1f, 12.5f), new Vector3(0.6f, 2f, 4f), Material.Wood, Palette.DarkWood);
        kit.Solid("CoatStand", f, new Vector3(23.3f, 0.9f, 1.5f), new Vector3(0.3f, 1.8f, 0.3f), Material.Wood, Palette.DarkWood);

        // Upstairs: the two beds stand on legs, with room to crawl under.
        Bed(kit, f, "GrannyBed", new Vector3(2.2f, up, 2.6f), Palette.BeddingRose);
        Bed(kit, f, "OtherBed", new Vector3(21.8f, up, 2.6f), Palette.Bedding);
        kit.Solid("Wardrobe", f, new Vector3(8.9f, up + 1.1f, 0.45f), new Vector3(1.6f, 2.2f, 0.6f), Material.Wood, Palette.DarkWood);
        kit.Solid("Desk", f, new Vector3(12f, up + 0.38f, 0.6f), new Vector3(1.6f, 0.76f, 0.8f), Material.Wood, Palette.LightWood);
        kit.Solid("Dresser", f, new Vector3(16f, up + 0.5f, 0.4f), new Vector3(1.4f, 1f, 0.5f), Material.Wood, Palette.DarkWood);
        kit.Solid("Bathtub", f, new Vector3(22.8f, up + 0.3f, 14f), new Vector3(1.6f, 0.6f, 2.4f), Material.Tiles, new Color(236, 240, 244));
        kit.Solid("Boxes", f, new Vector3(2f, up + 0.5f, 14.5f), new Vector3(2f, 1f, 1.6f), Material.Wood, new Color(160, 130, 90));
    }

    /// <summary>
    /// The floor point is under the middle of the bed and carries the storey's height; the parts
    /// are placed relative to it.
    /// </summary>
    private static void Bed(SceneKit kit, GameObject parent, string name, Vector3 floor, Color bedding)
    {
        var bed = kit.Obj(name, parent, floor);
        // The mattress is solid; the gap under it stays open for the hiding view.
        kit.Solid("Mattress", bed, new Vector3(0, 0.75f, 0), new Vector3(2f, 0.35f, 2.6f), Material.Fabric, bedding);
        // Its underside is at 0.46, exactly where the legs end, which sets the height of the crawl
        // space.
        kit.Box("Frame", bed, new Vector3(0, 0.52f, 0), new Vector3(2.1f, 0.12f, 2.7f), Material.Wood, Palette.DarkWood);
        kit.Solid("Headboard", bed, new Vector3(0, 0.9f, -1.35f), new Vector3(2.1f, 1.2f, 0.1f), Material.Wood, Palette.DarkWood);
        kit.Box("Pillow", bed, new Vector3(0, 1f, -0.95f), new Vector3(1.2f, 0.16f, 0.4f), Material.Fabric, Color.White);
        // The corners are set in far enough that the 0.1 legs stay within the 2.1 by 2.7 frame.
        foreach (var (x, z) in new[] { (-0.95f, -1.25f), (0.95f, -1.25f), (-0.95f, 1.25f), (0.95f, 1.25f) })
        {
            kit.Box("Leg", bed, new Vector3(x, 0.23f, z), new Vector3(0.1f, 0.46f, 0.1f), Material.Wood, Palette.DarkWood);
        }
    }

    /// <summary>
    /// Room lamps hang 2.6 above their own floor, so upstairs ones add up.
    /// </summary>
    private static void Light(SceneKit kit, GameObject lamps)
    {
        const float up = HousePlan.UpperFloor;
        // Placed 0.35 in front of the hearth's face, at the same Z, so the light seems to come
        // from the fire.
        kit.Lamp("FireGlow", lamps, new Vector3(1.4f, 0.6f, 4.5f), new Color(255, 140, 60), 1.2f, 6f);
        kit.Lamp("LivingLamp", lamps, new Vector3(5f, 2.6f, 4.5f), Palette.LampWarm, 0.9f, 8f);
        kit.Lamp("KitchenLamp", lamps, new Vector3(14f, 2.6f, 4.5f), Palette.LampCool, 0.9f, 7f);
        kit.Lamp("HallLamp", lamps, new Vector3(21f, 2.6f, 4.5f), Palette.LampWarm, 0.7f, 6f);
        kit.Lamp("DiningLamp", lamps, new Vector3(5f, 2.6f, 12.5f), Palette.LampWarm, 0.7f, 7f);
        kit.Lamp("StairLamp", lamps, new Vector3(13f, 2.6f, 12f), Palette.LampWarm, 0.7f, 6f);
        kit.Lamp("GrannyRoomLamp", lamps, new Vector3(5f, up + 2.6f, 4f), Palette.LampWarm, 0.8f, 7f);
        kit.Lamp("OtherRoomLamp", lamps, new Vector3(19f, up + 2.6f, 4f), Palette.LampWarm, 0.8f, 7f);
        kit.Lamp("LandingLamp", lamps, new Vector3(12f, up + 2.6f, 9.2f), Palette.LampWarm, 0.7f, 8f);
        kit.Lamp("BathLamp", lamps, new Vector3(20f, up + 2.6f, 13f), Palette.LampCool, 0.6f, 6f);
    }
}
