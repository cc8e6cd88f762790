/*
 * Dresses both storeys of the house with decorative objects. Build makes one group per room, plus
 * one for lamp shades and one for open doors, and hands each to a private method that fills it
 * through a shared PropKit. Rooms do not depend on one another, so a prop can be moved by editing
 * one method. Positions are house coordinates in metres, mostly literals that must agree with the
 * walls, doorways and floor heights in HousePlan. Many pieces dress furniture that these methods
 * do not create, so their heights and depths have to match that furniture too.
 */
using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.World;

/// <summary>
/// What tells the rooms of the house apart: books, paintings, lamp shades, the kitchen's pans and jars,
/// chairs at the tables, the bedrooms' wardrobes, the bathroom's basin. Everything stands against a wall,
/// in a corner or on a table, clear of the doorways, the stairs, the old woman's rounds and the spots the
/// levels use; only the guest room's wardrobe and the study's bookcase are solid, being big furniture.
/// </summary>
public static class HouseProps
{
    /// <summary>
    /// Height of the upstairs floor, 3.2. Upstairs methods add it to every height, so a picture at
    /// Up + 1.6 hangs at 4.8 in house coordinates, while ground floor methods write the height
    /// above the floor as it stands.
    /// </summary>
    private const float Up = HousePlan.UpperFloor;

    /// <summary>
    /// Creates the whole tree under the given parent and returns its root, so the caller can handle
    /// all the props as one object. The room groups get no position of their own, which is why the
    /// methods can place things directly by the points in HousePlan.
    /// </summary>
    public static GameObject Build(SceneKit kit, GameObject parent)
    {
        var props = kit.Obj("Props", parent);
        var p = new PropKit(kit);
        LivingRoom(p, kit.Obj("LivingRoom", props));
        Kitchen(p, kit.Obj("Kitchen", props));
        Dining(p, kit.Obj("Dining", props));
        Hall(p, kit.Obj("Hall", props));
        StairHall(p, kit.Obj("StairHall", props));
        Pantry(p, kit.Obj("Pantry", props));
        GrannyBedroom(p, kit.Obj("GrannyBedroom", props));
        Study(p, kit.Obj("Study", props));
        OtherBedroom(p, kit.Obj("OtherBedroom", props));
        Landing(p, kit.Obj("Landing", props));
        Bathroom(p, kit.Obj("Bathroom", props));
        BoxRoom(p, kit.Obj("BoxRoom", props));
        // Shades and doors are grouped by kind, not by room, because each of these two methods
        // covers both storeys.
        Shades(p, kit.Obj("Shades", props));
        Doors(p, kit.Obj("Doors", props));
        return props;
    }

    /// <summary>
    /// The room lies between x 0 and 10 and z 0 and 9. Walls are 0.2 thick and centred on their
    /// lines, so the inner faces are at 0.1, 9.9 and 8.9; things hung on a wall use those figures.
    /// </summary>
    private static void LivingRoom(PropKit p, GameObject room)
    {
        // The bookshelf's front is at z 0.5: shelves and spines stand just proud of it; the mask's place
        // on the third shelf and the trophy's on top stay clear.
        var shelf = p.Kit.Obj("BookRows", room, new Vector3(5f, 0, 0.5f));
        foreach (var y in new[] { 0.06f, 0.52f, 0.98f, 1.44f })
        {
            // The board is centred 0.02 below the row and is 0.03 thick, so its top comes 5 mm
            // under the height at which the books stand.
            p.Box("ShelfBoard", shelf, new Vector3(0, y - 0.02f, -0.02f), new Vector3(2.36f, 0.03f, 0.08f), Material.Wood, Palette.LightWood);
            // Only the row at 0.98 falls between 0.9 and 1.1, so it alone passes a stretch to keep
            // empty. Testing a range instead of an exact float keeps the choice intact if the
            // shelf height is nudged a little.
            var clear = y is > 0.9f and < 1.1f ? new[] { (-0.3f, 0.3f) } : [];
            p.Books(shelf, new Vector3(-1.12f, y, 0), 2.24f, -0.08f, 0.1f, 0.36f, clear);
        }
        // The clock the house ticks with, over the bookshelf.
        var clock = p.OnWall("WallClock", room, HouseAmbience.Clock with { Y = 2.42f, Z = 0.1f }, 0);
        // The clock's group takes only its X from HouseAmbience.Clock, with Y and Z replaced to
        // put it on the wall. Its parts step outward at 0.02, 0.045, 0.052 and 0.053; keep that
        // order, since surfaces at equal depth would flicker through each other.
        p.Disc("Rim", clock, new Vector3(0, 0, 0.02f), 0.4f, 0.04f, Material.Wood, Palette.DarkWood);
        p.Disc("Face", clock, new Vector3(0, 0, 0.045f), 0.32f, 0.01f, Material.Plain, new Color(236, 228, 206));
        // Each hand is shifted by a little under half its length so that one end lies at the
        // centre: this one is 0.1 long around 0.04 and reaches from -0.01 to 0.09.
        p.Face("HourHand", clock, new Vector3(0.04f, 0.02f, 0.052f), 0.1f, 0.02f, Material.Plain, new Color(20, 20, 20));
        p.Face("MinuteHand", clock, new Vector3(0, 0.06f, 0.053f), 0.015f, 0.13f, Material.Plain, new Color(20, 20, 20));

        // The fireplace: a mantel with candlesticks, the fire laid in the hearth, a painting on the chimney breast.
        p.Box("Mantel", room, new Vector3(0.6f, 1.63f, 4.5f), new Vector3(1.0f, 0.06f, 2.4f), Material.Wood, Palette.DarkWood);
        // The pair stands 0.85 either side of the hearth's middle at z 4.5, well inside the
        // mantel, which reaches 1.2 each way.
        foreach (var z in new[] { 3.65f, 5.35f })
        {
            // Heights stack because a can is placed by its base and a box by its centre. The
            // mantel's top is 1.63 + 0.03 = 1.66, the stick ends at 1.82, the candle spans 1.82 to
            // 1.96 and the flame starts just above it. Changing one height means shifting all that
            // stands on it.
            p.Can("Candlestick", room, new Vector3(0.85f, 1.66f, z), 0.06f, 0.16f, Material.Metal, new Color(190, 150, 70));
            p.Box("Candle", room, new Vector3(0.85f, 1.89f, z), new Vector3(0.035f, 0.14f, 0.035f), Material.Plain, new Color(240, 234, 214));
            p.Box("Flame", room, new Vector3(0.85f, 1.99f, z), new Vector3(0.02f, 0.05f, 0.02f), Material.Glow, new Color(255, 190, 90));
        }
        p.Painting("OverMantel", room, new Vector3(0.75f, 2.35f, 4.5f), 90, new Vector2(0.9f, 0.6f), 3);
        p.Box("Embers", room, new Vector3(1.056f, 0.16f, 4.5f), new Vector3(0.01f, 0.22f, 0.9f), Material.Glow, new Color(255, 120, 40));
        p.Box("LogA", room, new Vector3(1.08f, 0.08f, 4.35f), new Vector3(0.08f, 0.08f, 0.6f), Material.Wood, new Color(70, 44, 28));
        // This log rests on the first: its underside is 0.16 - 0.04 = 0.12, which is LogA's top,
        // 0.08 + 0.04.
        p.Box("LogB", room, new Vector3(1.08f, 0.16f, 4.65f), new Vector3(0.08f, 0.08f, 0.55f), Material.Wood, new Color(80, 50, 30));
        p.Box("Fender", room, new Vector3(1.18f, 0.06f, 4.5f), new Vector3(0.03f, 0.12f, 1.3f), Material.Metal, new Color(60, 56, 50));

        // A patterned inner field on the rug, cushions on the sofa, a reading lamp by the armchair.
        p.Box("RugField", room, new Vector3(5f, 0.022f, 4.5f), new Vector3(3.3f, 0.004f, 2.3f), Material.Fabric, new Color(176, 120, 70));
        // The medallion's top is at 0.027 and the field's at 0.024. Those 3 mm keep it visible on
        // top of the field without flicker.
        p.Box("RugMedallion", room, new Vector3(5f, 0.025f, 4.5f), new Vector3(1.2f, 0.004f, 0.8f), Material.Fabric, new Color(120, 36, 40));
        // HousePlan.Sofa is the spot in front of the sofa, so 0.6 is added along z to reach the
        // sofa itself, at z 8.2. The cushions follow if that point moves; the painting and the
        // side table have literal positions and do not.
        var sofa = HousePlan.Sofa + new Vector3(0, 0, 0.6f);
        p.Box("CushionLeft", room, sofa + new Vector3(-0.9f, 0.95f, 0.25f), new Vector3(0.45f, 0.35f, 0.14f), Material.Fabric, new Color(200, 170, 110), -8);
        p.Box("CushionRight", room, sofa + new Vector3(0.9f, 0.95f, 0.25f), new Vector3(0.45f, 0.35f, 0.14f), Material.Fabric, new Color(200, 170, 110), 8);
        p.StandingLamp("ReadingLamp", room, new Vector3(9.5f, 0, 2.1f), 1.55f, 0.42f);
        // A side table by the sofa with a jug of flowers, and a fern in the far corner.
        p.Box("SideTable", room, new Vector3(0.45f, 0.3f, 8.4f), new Vector3(0.5f, 0.6f, 0.5f), Material.Wood, Palette.DarkWood);
        // The vase stands on the table's top, 0.3 + 0.3 = 0.6, and ends at 0.84. The flowers begin
        // at 0.83, so they sink 1 cm into it and no gap shows.
        p.Can("Vase", room, new Vector3(0.45f, 0.6f, 8.4f), 0.14f, 0.24f, Material.Plain, new Color(70, 90, 150));
        p.Box("Flowers", room, new Vector3(0.45f, 0.9f, 8.4f), new Vector3(0.2f, 0.14f, 0.2f), Material.Fabric, new Color(200, 70, 90), 30);
        p.Box("Flowers", room, new Vector3(0.42f, 0.97f, 8.44f), new Vector3(0.12f, 0.1f, 0.12f), Material.Fabric, new Color(240, 220, 110), 10);
        p.Can("PlantPot", room, new Vector3(9.5f, 0, 0.5f), 0.36f, 0.4f, Material.Brick, new Color(170, 90, 60));
        p.Kit.Shape("Fern", room, new Vector3(9.5f, 0.75f, 0.5f), new Vector3(0.7f, 0.6f, 0.7f), MeshShape.Sphere, Material.Grass, new Color(60, 110, 60));

        // The angle says which way a wall piece faces: 0 is +z, 90 is +x, 180 is -z and -90 is -x.
        // This one hangs on the z 9 wall's face at 8.9 and looks back into the room, so it needs
        // 180.
        p.Painting("OverSofa", room, new Vector3(2.5f, 1.75f, 8.9f), 180, new Vector2(1.1f, 0.7f), 0);
        p.Painting("ByTheKitchen", room, new Vector3(9.9f, 1.6f, 7.2f), -90, new Vector2(0.5f, 0.7f), 1);
    }

    /// <summary>
    /// Stove, counter and rack pieces use literal coordinates against the walls, while everything
    /// on and around the table is an offset from HousePlan.KitchenTable and moves with it.
    /// </summary>
    private static void Kitchen(PropKit p, GameObject room)
    {
        // The counter runs along the south wall, its front at z 0.8: cupboard doors and knobs on it.
        for (var x = 11.75f; x < 16.9f; x += 0.6f)
        {
            // The loop starts at 11.75 and steps 0.6, giving nine doors, the last from x 16.55.
            // The next value, 17.15, is far enough past the limit that float rounding cannot
            // change the count. Each door is 0.54 wide in its 0.6 bay, leaving 6 cm between
            // neighbours, and sits 3 mm in front of the counter so the two surfaces do not
            // coincide.
            p.Face("CupboardDoor", room, new Vector3(x + 0.3f, 0.45f, 0.803f), 0.54f, 0.74f, Material.Wood, new Color(160, 124, 84));
            p.Box("Knob", room, new Vector3(x + 0.5f, 0.7f, 0.815f), new Vector3(0.03f, 0.03f, 0.02f), Material.Metal, Palette.Metal);
        }
        // The stove: burners, the oven door, the kettle and a pan on the hob; pans hang on a rail above.
        foreach (var (x, z) in new[] { (10.98f, 0.3f), (11.42f, 0.3f), (10.98f, 0.62f), (11.42f, 0.62f) })
        {
            // A burner's top is 0.925 + 0.005 = 0.93, the height used for the kettle and the pan
            // below. Those two also reuse the x and z of the back left and front right burners, so
            // move them together.
            p.Box("Burner", room, new Vector3(x, 0.925f, z), new Vector3(0.18f, 0.01f, 0.18f), Material.Metal, new Color(30, 30, 32));
        }
        p.Box("OvenDoor", room, new Vector3(11.2f, 0.42f, 0.815f), new Vector3(0.7f, 0.5f, 0.02f), Material.Metal, new Color(40, 40, 44));
        p.Box("OvenHandle", room, new Vector3(11.2f, 0.72f, 0.84f), new Vector3(0.55f, 0.025f, 0.025f), Material.Metal, Palette.Metal);
        // The kettle has a group of its own, so its parts are measured from the burner's top and
        // the whole kettle moves by this one position.
        var kettle = p.Kit.Obj("Kettle", room, new Vector3(10.98f, 0.93f, 0.3f));
        p.Can("Body", kettle, Vector3.Zero, 0.2f, 0.19f, Material.Metal, new Color(180, 50, 40));
        p.Can("Lid", kettle, new Vector3(0, 0.19f, 0), 0.1f, 0.03f, Material.Metal, new Color(40, 40, 40));
        p.Box("Handle", kettle, new Vector3(0, 0.25f, 0), new Vector3(0.14f, 0.02f, 0.03f), Material.Metal, new Color(40, 40, 40));
        // The turn is set on the returned object because the spout tilts about z, whereas the
        // angle Box is given elsewhere here turns things about the vertical. 0.6 radians, about 34
        // degrees, lifts the outer end.
        p.Box("Spout", kettle, new Vector3(0.12f, 0.13f, 0), new Vector3(0.09f, 0.03f, 0.03f), Material.Metal, new Color(180, 50, 40)).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        p.Can("Pan", room, new Vector3(11.42f, 0.93f, 0.62f), 0.26f, 0.07f, Material.Metal, new Color(60, 60, 64));
        // The handle runs from z 0.74 to 0.98. The pan's edge is at 0.62 + 0.13 = 0.75, so the two
        // overlap by 1 cm and look joined.
        p.Box("PanHandle", room, new Vector3(11.42f, 0.98f, 0.86f), new Vector3(0.03f, 0.02f, 0.24f), Material.Wood, Palette.DarkWood);
        var rail = p.OnWall("PanRail", room, new Vector3(11.2f, 1.75f, 0.1f), 0);
        // Within a group made by OnWall, x runs along the wall, y is up and z comes out of it.
        // What hangs has a negative y: the big pan's top is -0.22 + 0.15 = -0.07 and the small
        // one's -0.18 + 0.11 = -0.07, so both hang level under the rail.
        p.Box("Rail", rail, new Vector3(0, 0, 0.05f), new Vector3(1.2f, 0.02f, 0.02f), Material.Metal, Palette.Metal);
        p.Disc("BigPan", rail, new Vector3(-0.3f, -0.22f, 0.04f), 0.3f, 0.04f, Material.Metal, new Color(150, 100, 70));
        p.Disc("SmallPan", rail, new Vector3(0.1f, -0.18f, 0.04f), 0.22f, 0.04f, Material.Metal, new Color(150, 100, 70));
        p.Box("Ladle", rail, new Vector3(0.42f, -0.16f, 0.04f), new Vector3(0.03f, 0.3f, 0.02f), Material.Metal, Palette.Metal);

        // Jars along the counter (the key's place at x 16.5 left free), the sink under the window.
        p.Jar("Flour", room, new Vector3(12.2f, 0.9f, 0.3f), 0.14f, 0.24f, new Color(236, 230, 214));
        p.Jar("Sugar", room, new Vector3(12.42f, 0.9f, 0.3f), 0.13f, 0.2f, new Color(226, 222, 230));
        p.Jar("Tea", room, new Vector3(12.62f, 0.9f, 0.3f), 0.12f, 0.17f, new Color(120, 80, 50));
        p.Jar("Jam", room, new Vector3(15.6f, 0.9f, 0.35f), 0.1f, 0.12f, new Color(160, 30, 50));
        // The sink is centred on the window at x 14, and its 0.02 thickness straddles the
        // counter's top at 0.9 so that it shows above it.
        p.Box("Sink", room, new Vector3(14f, 0.905f, 0.42f), new Vector3(0.62f, 0.02f, 0.46f), Material.Metal, new Color(150, 156, 162));
        p.Box("Tap", room, new Vector3(14f, 1.02f, 0.2f), new Vector3(0.03f, 0.22f, 0.03f), Material.Metal, Palette.Metal);
        p.Box("TapSpout", room, new Vector3(14f, 1.12f, 0.28f), new Vector3(0.03f, 0.03f, 0.16f), Material.Metal, Palette.Metal);
        // The cupboard spans x 15.1 to 16.8, clear of the window that ends at 14.7. Its front is
        // at z 0.455, exactly where the seam's back begins.
        p.Box("Cupboard", room, new Vector3(15.95f, 1.85f, 0.28f), new Vector3(1.7f, 0.7f, 0.35f), Material.Wood, Palette.LightWood);
        p.Box("CupboardSeam", room, new Vector3(15.95f, 1.85f, 0.46f), new Vector3(0.01f, 0.66f, 0.01f), Material.Wood, Palette.DarkWood);

        // Plates on a rack by the living room door.
        var rack = p.OnWall("PlateRack", room, new Vector3(10.1f, 1.4f, 7.1f), 90);
        p.Box("RackShelf", rack, new Vector3(0, 0, 0.1f), new Vector3(1.4f, 0.03f, 0.2f), Material.Wood, Palette.LightWood);
        p.Box("RackBack", rack, new Vector3(0, 0.22f, 0.01f), new Vector3(1.4f, 0.44f, 0.02f), Material.Wood, Palette.LightWood);
        for (var i = 0; i < 5; i++)
        {
            // Five plates at -0.5, -0.25, 0, 0.25 and 0.5: being 0.24 wide they leave 1 cm between
            // them. Even ones are cream and odd ones blue, so the row begins and ends with cream.
            p.Disc("RackPlate", rack, new Vector3(-0.5f + i * 0.25f, 0.15f, 0.05f), 0.24f, 0.015f, Material.Plain, i % 2 == 0 ? new Color(236, 234, 226) : new Color(150, 180, 210));
        }
        // The mugs stand on the shelf's top, 0.015, and further out than the plates, 0.12 against
        // 0.05, so they pass in front of the end plates without cutting into them.
        p.Can("Mug", rack, new Vector3(-0.55f, 0.015f, 0.12f), 0.08f, 0.1f, Material.Plain, new Color(200, 80, 60));
        p.Can("Mug", rack, new Vector3(0.58f, 0.015f, 0.12f), 0.08f, 0.1f, Material.Plain, new Color(80, 120, 170));

        // The table: a cloth, plates (the supper's own in the middle), a jug, and chairs at its ends.
        var table = HousePlan.KitchenTable;
        // The cloth's top is 0.762 + 0.003 = 0.765, and that is the base height of the plates and
        // the jug. Raise one and the others must follow.
        p.Box("TableCloth", room, table + new Vector3(0, 0.762f, 0), new Vector3(2.1f, 0.006f, 1.3f), Material.Fabric, new Color(214, 196, 170));
        p.Plate("SupperPlate", room, table + new Vector3(0, 0.765f, 0), 0.34f);
        p.Plate("Plate", room, table + new Vector3(-0.6f, 0.765f, 0.2f));
        p.Plate("Plate", room, table + new Vector3(0.6f, 0.765f, 0.2f));
        p.Can("Jug", room, table + new Vector3(0.7f, 0.765f, -0.35f), 0.13f, 0.2f, Material.Plain, new Color(230, 226, 200));
        // Chairs use the same angles as wall pieces: the west one is turned 90 to face +x and the
        // east one -90 to face -x, both towards the table.
        p.Chair("ChairWest", room, table + new Vector3(-1.3f, 0, 0), 90, Palette.LightWood);
        p.Chair("ChairEast", room, table + new Vector3(1.3f, 0, 0), -90, Palette.LightWood);
    }

    private static void Dining(PropKit p, GameObject room)
    {
        // The runner, candles, plates and chairs are offsets from this point; the sideboard and
        // the paintings belong to the walls and keep literal positions.
        var table = HousePlan.Dining;
        p.Box("Runner", room, table + new Vector3(0, 0.762f, 0), new Vector3(2.6f, 0.006f, 0.5f), Material.Fabric, new Color(190, 176, 150));
        // The sticks stand 0.9 from the middle, on a runner that reaches 1.3. They stack like
        // those on the mantel: 0.765 + 0.2 = 0.965 is the candle's foot, and its top at 1.125 is
        // where the flame begins.
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            p.Can("Candlestick", room, table + new Vector3(x, 0.765f, 0), 0.08f, 0.2f, Material.Metal, new Color(190, 150, 70));
            p.Box("Candle", room, table + new Vector3(x, 1.045f, 0), new Vector3(0.04f, 0.16f, 0.04f), Material.Plain, new Color(240, 234, 214));
            p.Box("Flame", room, table + new Vector3(x, 1.15f, 0), new Vector3(0.02f, 0.05f, 0.02f), Material.Glow, new Color(255, 190, 90));
        }
        p.Plate("Plate", room, table + new Vector3(-0.7f, 0.765f, -0.45f));
        p.Plate("Plate", room, table + new Vector3(0.7f, 0.765f, -0.45f));
        // Chairs on the south side and at the ends; the north side is where the cherry is reached from.
        p.Chair("ChairSouthWest", room, table + new Vector3(-0.8f, 0, -1.0f), 0, Palette.DarkWood);
        p.Chair("ChairSouthEast", room, table + new Vector3(0.8f, 0, -1.0f), 0, Palette.DarkWood);
        p.Chair("ChairWest", room, table + new Vector3(-1.85f, 0, 0), 90, Palette.DarkWood);
        p.Chair("ChairEast", room, table + new Vector3(1.85f, 0, 0), -90, Palette.DarkWood);

        // A sideboard against the stair hall wall, north of its door, with the best plates on it.
        p.Box("Sideboard", room, new Vector3(9.67f, 0.45f, 14.4f), new Vector3(0.45f, 0.9f, 1.8f), Material.Wood, Palette.DarkWood);
        // The group's height is the sideboard's top, 0.45 + 0.45 = 0.9, and its x is the wall's
        // face, so the plates are measured up from the wood and out from the wall.
        var display = p.OnWall("BestPlates", room, new Vector3(9.9f, 0.9f, 14.4f), -90);
        for (var i = 0; i < 3; i++)
        {
            // The plates' lower edge is 0.16 - 0.15 = 0.01 above the sideboard, and their 0.5
            // spacing leaves 0.2 between them.
            p.Disc("Plate", display, new Vector3(-0.5f + i * 0.5f, 0.16f, 0.06f), 0.3f, 0.015f, Material.Plain, new Color(220, 230, 240));
        }
        p.Painting("Ancestor", room, new Vector3(0.1f, 1.6f, 15f), 90, new Vector2(0.6f, 0.8f), 1);
        // This picture and the next hang on either side of the doorway, which takes x 4.3 to 5.7:
        // this one ends at 3.0 and the next begins at 7.5.
        p.Painting("Meadow", room, new Vector3(2.5f, 1.65f, 9.1f), 0, new Vector2(1.0f, 0.6f), 0);
        p.Painting("Bouquet", room, new Vector3(7.8f, 1.65f, 9.1f), 0, new Vector2(0.6f, 0.7f), 2);
    }

    private static void Hall(PropKit p, GameObject room)
    {
        // A runner from the front door, coats on the stand, a hall table with a mirror, umbrellas.
        p.Box("Runner", room, new Vector3(21f, 0.008f, 3.6f), new Vector3(1.1f, 0.012f, 6f), Material.Fabric, new Color(120, 50, 44));
        // The field lies exactly on the runner: 0.016 - 0.002 = 0.014 equals the runner's top,
        // 0.008 + 0.006.
        p.Box("RunnerField", room, new Vector3(21f, 0.016f, 3.6f), new Vector3(0.8f, 0.004f, 5.7f), Material.Fabric, new Color(170, 120, 70));
        p.Box("Coat", room, new Vector3(23.3f, 1.2f, 1.3f), new Vector3(0.4f, 0.8f, 0.14f), Material.Fabric, new Color(70, 60, 90));
        p.Box("Scarf", room, new Vector3(23.48f, 1.25f, 1.5f), new Vector3(0.12f, 0.7f, 0.2f), Material.Fabric, new Color(170, 40, 50));
        p.Can("Hat", room, new Vector3(23.3f, 1.8f, 1.5f), 0.32f, 0.12f, Material.Fabric, new Color(60, 50, 40));
        p.Box("HallTable", room, new Vector3(23.68f, 0.4f, 4.2f), new Vector3(0.4f, 0.8f, 1f), Material.Wood, Palette.DarkWood);
        p.Can("KeyBowl", room, new Vector3(23.65f, 0.8f, 4.0f), 0.2f, 0.05f, Material.Plain, new Color(70, 120, 150));
        // The mirror shares z 4.2 with the hall table below it and ends well before the window
        // that starts at z 5.7.
        var mirror = p.OnWall("Mirror", room, new Vector3(23.9f, 1.5f, 4.2f), -90);
        p.Box("MirrorFrame", mirror, new Vector3(0, 0, 0.015f), new Vector3(0.7f, 0.8f, 0.03f), Material.Metal, new Color(190, 150, 70));
        // The frame's front is at 0.03, so the glass at 0.032 shows 2 mm ahead of it. Pushed back
        // to 0.03 or less it would flicker or vanish into the frame.
        p.Face("Glass", mirror, new Vector3(0, 0, 0.032f), 0.6f, 0.7f, Material.Metal, new Color(170, 190, 210));
        p.Can("UmbrellaStand", room, new Vector3(23.62f, 0, 0.4f), 0.24f, 0.45f, Material.Metal, new Color(60, 70, 60));
        // The umbrella reaches from 0.15 to 0.95 and the stand is 0.45 high, so half a metre
        // sticks out.
        p.Box("Umbrella", room, new Vector3(23.6f, 0.55f, 0.38f), new Vector3(0.05f, 0.8f, 0.05f), Material.Fabric, new Color(30, 30, 60));
        p.Painting("Harbour", room, new Vector3(18.1f, 1.6f, 2.6f), 90, new Vector2(0.8f, 0.6f), 3);
    }

    private static void StairHall(PropKit p, GameObject room)
    {
        // A runner up the middle of every step.
        var foot = HousePlan.StairFoot;
        var head = HousePlan.StairHead;
        // The strips only lie on the treads if the flight they cover has the same 16 equal steps;
        // with another count they would float above some and sink into others.
        const int Steps = 16;
        // Depth of one tread: (15.6 - 11.4) / 16 = 0.2625.
        var going = (head.X - foot.X) / Steps;
        for (var i = 0; i < Steps; i++)
        {
            // Height of the tread's top, hence i + 1: the first is 3.2 * 1 / 16 = 0.2 and the last
            // is 3.2, level with the upper floor. It is measured from the foot, which is at y 0.
            var h = (head.Y - foot.Y) * (i + 1) / Steps;
            // The half step puts each strip in the middle of its tread: the first is at x 11.4 +
            // 0.13 = 11.53. The extra 0.01 runs it 5 mm past both edges, and 0.8 of the stairs'
            // 1.4 width leaves 0.3 bare on each side.
            p.Box("StairRunner", room, new Vector3(foot.X + going * (i + 0.5f), h + 0.005f, foot.Z), new Vector3(going + 0.01f, 0.012f, 0.8f), Material.Fabric, new Color(120, 40, 44));
        }
        // Family pictures climb the wall beside the flight.
        p.Painting("StairPictureLow", room, new Vector3(12.3f, 2.1f, 15.9f), 180, new Vector2(0.5f, 0.6f), 1);
        // The tread below this picture is at 1.8 and the picture's lower edge at 2.325. Its top,
        // 2.775, stays under the 3 m wall height, which limits how far the row can climb.
        p.Painting("StairPictureHigh", room, new Vector3(13.5f, 2.55f, 15.9f), 180, new Vector2(0.6f, 0.45f), 0);
        // The picture ends at z 10.2, just short of the pantry doorway, which starts at 10.4.
        p.Painting("StairHallPicture", room, new Vector3(15.9f, 1.6f, 9.9f), -90, new Vector2(0.6f, 0.5f), 2);
    }

    private static void Pantry(PropKit p, GameObject room)
    {
        // Boards on the shelf's front at the heights things are kept at; the bomb and the potion sit on the
        // middle one at z 13 and 11.6, so the jars leave those places free.
        foreach (var y in new[] { 0.42f, 0.88f, 1.45f })
        {
            p.Box("Board", room, new Vector3(23.12f, y, 12.5f), new Vector3(0.16f, 0.03f, 4f), Material.Wood, Palette.LightWood);
        }
        var colours = new[] { new Color(200, 120, 50), new Color(150, 40, 60), new Color(220, 200, 120), new Color(90, 130, 70) };
        // One counter serves both loops, so the colours carry on instead of starting again: six
        // jars use 0 to 5, and the first packet, at 6, takes colour 6 % 4 = 2.
        var i = 0;
        // With jars 0.12 wide, the shelf is free from 10.86 to 12.14 around the potion and from
        // 12.51 to 13.54 around the bomb. A jar added between those values would stand in a
        // reserved place.
        foreach (var z in new[] { 10.8f, 12.2f, 12.45f, 13.6f, 13.85f, 14.2f })
        {
            // 0.895 is the middle board's top, 0.88 + 0.015.
            p.Jar("PantryJar", room, new Vector3(23.1f, 0.895f, z), 0.12f, 0.18f, colours[i++ % colours.Length], lid: false);
        }
        // The packets stand on the top board: 1.545 - 0.08 = 1.465, which is 1.45 + 0.015. Nothing
        // is kept clear on this one.
        foreach (var z in new[] { 10.8f, 11.05f, 11.5f, 12.3f, 12.55f, 13.2f, 13.7f, 14.1f })
        {
            p.Box("Packet", room, new Vector3(23.1f, 1.545f, z), new Vector3(0.1f, 0.16f, 0.14f), Material.Plain, colours[i++ % colours.Length]);
        }
        // The sacks span 0.45 to 0.75, which fits between the lowest board's top at 0.435 and the
        // middle board's underside at 0.865.
        p.Box("Sack", room, new Vector3(23.05f, 0.6f, 11.4f), new Vector3(0.2f, 0.3f, 0.5f), Material.Fabric, new Color(190, 170, 130));
        p.Box("Sack", room, new Vector3(23.05f, 0.6f, 14f), new Vector3(0.2f, 0.3f, 0.5f), Material.Fabric, new Color(190, 170, 130));
        p.Box("PotatoSack", room, new Vector3(16.55f, 0.3f, 15.55f), new Vector3(0.6f, 0.6f, 0.5f), Material.Fabric, new Color(170, 150, 110));
        p.Box("FlourSack", room, new Vector3(17.2f, 0.25f, 15.6f), new Vector3(0.5f, 0.5f, 0.4f), Material.Fabric, new Color(220, 214, 196));
    }

    private static void GrannyBedroom(PropKit p, GameObject room)
    {
        // This adds only a face, at z 0.75; the point given must be the front of the wardrobe it
        // dresses, at floor height and in the middle of its width.
        Wardrobe(p, room, "WardrobeFront", new Vector3(8.9f, Up, 0.75f), 0, 1.6f);
        // The hat box begins at 2.2 above the floor and the cornice ends at 2.24, so its bottom
        // sinks slightly into the cornice and no gap can be seen.
        p.Box("HatBox", room, new Vector3(8.6f, Up + 2.32f, 0.45f), new Vector3(0.5f, 0.24f, 0.45f), Material.Fabric, new Color(200, 160, 170));
        p.Box("BedsideRug", room, new Vector3(3.8f, Up + 0.006f, 2.8f), new Vector3(0.9f, 0.01f, 1.8f), Material.Fabric, new Color(120, 150, 110));
        // Her own bedside table is the window side's; the coffee level brings one of its own to the other side.
        p.Box("BedsideTable", room, new Vector3(0.62f, Up + 0.3f, 0.6f), new Vector3(0.5f, 0.6f, 0.5f), Material.Wood, Palette.DarkWood);
        // StandingLamp takes the height of its foot and then its own size, so the same call makes
        // a floor lamp at 0 or, as here, a small one on a table top at 0.6.
        p.StandingLamp("BedsideLamp", room, new Vector3(0.62f, Up + 0.6f, 0.6f), 0.32f, 0.2f);
        p.Painting("OverTheBed", room, new Vector3(2.2f, Up + 1.85f, 0.1f), 0, new Vector2(0.9f, 0.55f), 2);
        p.Painting("Wedding", room, new Vector3(9.9f, Up + 1.6f, 4.5f), -90, new Vector2(0.5f, 0.65f), 1);
        // Turned 135, the chair looks diagonally out of its corner into the room. The shawl below
        // has the same angle and nearly the same place, so turn or move both together.
        p.Chair("CornerChair", room, new Vector3(0.6f, Up, 7.3f), 135, Palette.DarkWood);
        p.Box("Shawl", room, new Vector3(0.62f, Up + 0.7f, 7.28f), new Vector3(0.46f, 0.4f, 0.1f), Material.Fabric, new Color(180, 120, 150), 135);
    }

    private static void Study(PropKit p, GameObject room)
    {
        // A bookcase on the east wall: tall, so it is solid.
        p.Kit.Solid("Bookcase", room, new Vector3(13.7f, Up + 1.05f, 3.5f), new Vector3(0.4f, 2.1f, 2.2f), Material.Wood, Palette.DarkWood);
        // The bookcase's front is 13.7 - 0.2 = 13.5 and faces -x. Turning the group lets the rows
        // be laid out along local x from -1.05 to 1.05, inside the case's width of 2.2.
        var books = p.OnWall("BookcaseRows", room, new Vector3(13.5f, Up, 3.5f), -90);
        foreach (var y in new[] { 0.08f, 0.55f, 1.02f, 1.49f })
        {
            p.Box("ShelfBoard", books, new Vector3(0, y - 0.02f, 0.02f), new Vector3(2.16f, 0.03f, 0.06f), Material.Wood, Palette.LightWood);
            p.Books(books, new Vector3(-1.05f, y, 0), 2.1f, -0.08f, 0.1f, 0.38f);
        }
        // The middle of the desk's top. Offsets with y 0 stand on it; boxes add half their height,
        // such as 0.06 for the stack of books 0.12 high. The chair is placed separately and does
        // not follow this point.
        var desk = new Vector3(12f, Up + 0.76f, 0.6f);
        p.StandingLamp("DeskLamp", room, desk + new Vector3(0.6f, 0, -0.15f), 0.38f, 0.22f);
        p.Box("Papers", room, desk + new Vector3(-0.2f, 0.005f, 0.05f), new Vector3(0.42f, 0.01f, 0.3f), Material.Plain, new Color(236, 232, 220), 12);
        p.Box("BookStack", room, desk + new Vector3(-0.6f, 0.06f, -0.1f), new Vector3(0.26f, 0.12f, 0.2f), Material.Fabric, new Color(120, 30, 34));
        p.Can("GlobeStand", room, desk + new Vector3(0.2f, 0, -0.2f), 0.1f, 0.06f, Material.Wood, Palette.DarkWood);
        p.Kit.Shape("Globe", room, desk + new Vector3(0.2f, 0.2f, -0.2f), new Vector3(0.26f), MeshShape.Sphere, Material.Plain, new Color(70, 120, 160));
        p.Chair("DeskChair", room, new Vector3(12f, Up, 1.45f), 180, Palette.DarkWood);
        p.Painting("StudyMap", room, new Vector3(10.1f, Up + 1.6f, 4.2f), 90, new Vector2(0.9f, 0.6f), 3);
    }

    private static void OtherBedroom(PropKit p, GameObject room)
    {
        // The guest room's wardrobe stands against the study wall, out of the way to the bed.
        p.Kit.Solid("GuestWardrobe", room, new Vector3(14.4f, Up + 1.1f, 5.2f), new Vector3(0.6f, 2.2f, 1.6f), Material.Wood, Palette.DarkWood);
        // The solid body's front is 14.4 + 0.3 = 14.7, and the width passed equals the body's 1.6,
        // so the panels and cornice line up with it. Change the body and these figures together.
        Wardrobe(p, room, "GuestWardrobeFront", new Vector3(14.7f, Up, 5.2f), 90, 1.6f);
        // Drawers on the dresser; the lighter's place on top stays free.
        foreach (var y in new[] { 0.2f, 0.5f, 0.8f })
        {
            // Drawers are 0.3 apart and 0.26 high, leaving 4 cm of dresser visible between them.
            // Each knob is centred on its drawer and slightly in front of it.
            p.Face("Drawer", room, new Vector3(16f, Up + y, 0.653f), 1.3f, 0.26f, Material.Wood, Palette.LightWood);
            p.Box("DrawerKnob", room, new Vector3(16f, Up + y, 0.67f), new Vector3(0.06f, 0.03f, 0.02f), Material.Metal, new Color(190, 150, 70));
        }
        var mirror = p.OnWall("DresserMirror", room, new Vector3(16f, Up + 1.65f, 0.1f), 0);
        p.Box("MirrorFrame", mirror, new Vector3(0, 0, 0.015f), new Vector3(0.7f, 0.8f, 0.03f), Material.Wood, Palette.DarkWood);
        p.Face("Glass", mirror, new Vector3(0, 0, 0.032f), 0.6f, 0.7f, Material.Metal, new Color(170, 190, 210));
        p.Box("BedsideTable", room, new Vector3(23.35f, Up + 0.3f, 0.8f), new Vector3(0.5f, 0.6f, 0.5f), Material.Wood, Palette.DarkWood);
        p.StandingLamp("BedsideLamp", room, new Vector3(23.35f, Up + 0.6f, 0.8f), 0.32f, 0.2f);
        p.Box("Rug", room, new Vector3(19.6f, Up + 0.006f, 4.6f), new Vector3(2f, 0.01f, 1.3f), Material.Fabric, new Color(90, 110, 150));
        p.Painting("GuestPicture", room, new Vector3(14.1f, Up + 1.6f, 2.2f), 90, new Vector2(0.7f, 0.5f), 0);
        // The x is the same as HousePlan.OtherBed's but written out, so the teddy stays behind if
        // that point is moved.
        p.Box("Teddy", room, new Vector3(21.8f, Up + 1.05f, 1.75f), new Vector3(0.22f, 0.26f, 0.16f), Material.Fabric, new Color(170, 120, 70));
    }

    private static void Landing(PropKit p, GameObject room)
    {
        p.Box("Runner", room, new Vector3(9.5f, Up + 0.006f, 9.25f), new Vector3(17f, 0.01f, 0.9f), Material.Fabric, new Color(110, 44, 50));
        // Each x is paired with its motif. The doorways in this wall are centred on 5, 12 and 19
        // and are 1.2 wide, and the pictures, 0.6 wide, hang between them: the one at 8.5 covers
        // 8.2 to 8.8.
        foreach (var (x, motif) in new[] { (2.5f, 0), (8.5f, 1), (15.5f, 2), (22f, 3) })
        {
            p.Painting("LandingPicture", room, new Vector3(x, Up + 1.6f, 8.1f), 0, new Vector2(0.6f, 0.5f), motif);
        }
        // This picture and the next face the other way, on the z 10.5 wall. That wall is missing
        // between x 10 and 17, so nothing can hang there.
        p.Painting("LandingPicture", room, new Vector3(4f, Up + 1.6f, 10.4f), 180, new Vector2(0.8f, 0.55f), 3);
        p.Painting("LandingPicture", room, new Vector3(21.5f, Up + 1.6f, 10.4f), 180, new Vector2(0.5f, 0.6f), 1);
    }

    private static void Bathroom(PropKit p, GameObject room)
    {
        // The stand's 0.72 height is the basin's underside, 0.8 - 0.08, and the tap begins at the
        // basin's top, 0.88. The mirror shares their x, 18.4.
        p.Can("BasinStand", room, new Vector3(18.4f, Up, 15.62f), 0.18f, 0.72f, Material.Tiles, new Color(236, 240, 244));
        p.Box("Basin", room, new Vector3(18.4f, Up + 0.8f, 15.65f), new Vector3(0.56f, 0.16f, 0.42f), Material.Tiles, new Color(236, 240, 244));
        p.Box("BasinTap", room, new Vector3(18.4f, Up + 0.93f, 15.83f), new Vector3(0.03f, 0.1f, 0.03f), Material.Metal, Palette.Metal);
        var mirror = p.OnWall("BathMirror", room, new Vector3(18.4f, Up + 1.55f, 15.9f), 180);
        p.Box("Glass", mirror, new Vector3(0, 0, 0.015f), new Vector3(0.5f, 0.6f, 0.02f), Material.Metal, new Color(170, 190, 210));
        p.Box("Toilet", room, new Vector3(22.6f, Up + 0.22f, 11.0f), new Vector3(0.4f, 0.44f, 0.55f), Material.Tiles, new Color(236, 240, 244));
        // The cistern overlaps the bowl by a few centimetres in height and depth, so the two boxes
        // read as one piece.
        p.Box("Cistern", room, new Vector3(22.6f, Up + 0.6f, 10.76f), new Vector3(0.44f, 0.4f, 0.2f), Material.Tiles, new Color(236, 240, 244));
        var rail = p.OnWall("TowelRail", room, new Vector3(17.1f, Up + 1.1f, 14.4f), 90);
        p.Box("Rail", rail, new Vector3(0, 0.3f, 0.06f), new Vector3(0.7f, 0.02f, 0.02f), Material.Metal, Palette.Metal);
        // The towel's top, 0.325, is a little above the rail at 0.3, and it lies further out from
        // the wall, so it hides the rail's middle as if hung over it.
        p.Box("Towel", rail, new Vector3(0, 0.05f, 0.07f), new Vector3(0.5f, 0.55f, 0.03f), Material.Fabric, new Color(120, 170, 180));
        p.Box("BathMat", room, new Vector3(21.6f, Up + 0.006f, 14f), new Vector3(0.5f, 0.01f, 0.9f), Material.Fabric, new Color(200, 200, 160));
        p.Box("BathTaps", room, new Vector3(22.8f, Up + 0.65f, 15.1f), new Vector3(0.2f, 0.1f, 0.05f), Material.Metal, Palette.Metal);
    }

    private static void BoxRoom(PropKit p, GameObject room)
    {
        var brown = new Color(160, 130, 90);
        // Both stacked boxes have their underside 1.0 above the floor, 1.2 - 0.2 here and 1.15 -
        // 0.15 for the next, so what carries them has to be that high. The small opposite turns
        // make the pile look careless.
        p.Box("StackedBox", room, new Vector3(1.6f, Up + 1.2f, 14.6f), new Vector3(0.8f, 0.4f, 0.6f), Material.Wood, brown, 8);
        p.Box("StackedBox", room, new Vector3(2.55f, Up + 1.15f, 14.3f), new Vector3(0.6f, 0.3f, 0.5f), Material.Wood, new Color(140, 112, 80), -12);
        p.Box("Trunk", room, new Vector3(0.45f, Up + 0.3f, 11.4f), new Vector3(0.6f, 0.6f, 1f), Material.Wood, new Color(90, 60, 40));
        // The band is 0.02 larger than the trunk in width and height, so it stands 1 cm proud at
        // the sides and top instead of sharing their surfaces.
        p.Box("TrunkBand", room, new Vector3(0.45f, Up + 0.3f, 11.4f), new Vector3(0.62f, 0.62f, 0.06f), Material.Metal, new Color(120, 110, 90));
        p.Box("DustSheet", room, new Vector3(7f, Up + 0.45f, 15.3f), new Vector3(1.2f, 0.9f, 0.8f), Material.Fabric, new Color(214, 210, 200));
        p.Box("OldFrame", room, new Vector3(4.6f, Up + 0.45f, 15.82f), new Vector3(0.8f, 0.9f, 0.05f), Material.Wood, Palette.DarkWood).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f);
        p.StandingLamp("OldLamp", room, new Vector3(9.4f, Up, 15.4f), 1.4f, 0.4f);
    }

    private static void Shades(PropKit p, GameObject room)
    {
        // Underside of the upper floor: 3.2 - 0.2 = 3.0. A shade at 2.6 therefore hangs 0.4 below
        // it.
        const float ceiling = HousePlan.UpperFloor - 0.2f;
        p.CeilingShade("LivingShade", room, new Vector3(5f, 2.6f, 4.5f), ceiling);
        p.CeilingShade("KitchenShade", room, new Vector3(14f, 2.6f, 4.5f), ceiling);
        p.CeilingShade("HallShade", room, new Vector3(21f, 2.6f, 4.5f), ceiling);
        p.CeilingShade("DiningShade", room, new Vector3(5f, 2.6f, 12.5f), ceiling);
        p.CeilingShade("StairShade", room, new Vector3(13f, 2.6f, 12f), ceiling);
        // The upstairs ceiling, 3.2 + 3 = 6.2, leaves the same 0.4 above shades at Up + 2.6. The
        // shades' positions are literals near the rooms' points in HousePlan, so a moved room
        // needs its shade moved as well.
        const float upper = Up + HousePlan.WallHeight;
        p.CeilingShade("GrannyRoomShade", room, new Vector3(5f, Up + 2.6f, 4f), upper);
        p.CeilingShade("OtherRoomShade", room, new Vector3(19f, Up + 2.6f, 4f), upper);
        p.CeilingShade("LandingShade", room, new Vector3(12f, Up + 2.6f, 9.2f), upper);
        p.CeilingShade("BathShade", room, new Vector3(20f, Up + 2.6f, 13f), upper);
    }

    private static void Doors(PropKit p, GameObject room)
    {
        // Doors swung right round, flat against the wall beside their doorway, where the wall is free:
        // they show the house has doors and narrow nothing.
        p.OpenDoor("FrontDoor", room, new Vector3(21.7f, 0, 0.1f), 0, 1, 1.4f, new Color(70, 40, 30));
        // The point is the hinge, on the wall's face at the doorway's edge: the opening is centred
        // on z 4.5 and 1.2 wide, so it starts at 3.9. The sign after the angle picks the side the
        // leaf lies on, and must point away from the opening; here the leaf covers z 2.7 to 3.9.
        p.OpenDoor("KitchenDoor", room, new Vector3(9.9f, 0, 3.9f), -90, -1, 1.2f, Palette.LightWood);
        // At an angle of 180 local x runs backwards, so -1 lays the leaf towards greater x: from
        // the hinge at 5.6 to 6.8, beside the opening and not across it.
        p.OpenDoor("GrannyRoomDoor", room, new Vector3(5.6f, Up, 7.9f), 180, -1, 1.2f, Palette.LightWood);
        p.OpenDoor("GuestRoomDoor", room, new Vector3(19.6f, Up, 7.9f), 180, -1, 1.2f, Palette.LightWood);
        p.OpenDoor("BathroomDoor", room, new Vector3(18.6f, Up, 10.6f), 0, 1, 1.2f, new Color(236, 232, 222));
    }

    /// <summary>Doors, a seam and knobs on the face of a wardrobe whose front is at <paramref name="front"/> (floor height).</summary>
    private static void Wardrobe(PropKit p, GameObject room, string name, Vector3 front, float yaw, float width)
    {
        // All parts below are measured from the middle of the front at floor height, with z coming
        // out of the wardrobe. Only the width varies; the heights suit a wardrobe 2.2 high.
        var face = p.OnWall(name, room, front, yaw);
        p.Face("Seam", face, new Vector3(0, 1.1f, 0.008f), 0.015f, 2.1f, Material.Wood, new Color(50, 32, 20));
        p.Box("KnobLeft", face, new Vector3(-0.07f, 1.1f, 0.015f), new Vector3(0.03f, 0.06f, 0.03f), Material.Metal, new Color(190, 150, 70));
        p.Box("KnobRight", face, new Vector3(0.07f, 1.1f, 0.015f), new Vector3(0.03f, 0.06f, 0.03f), Material.Metal, new Color(190, 150, 70));
        // The cornice reaches 5 cm beyond each side and the front. Its depth runs from 0.05 back
        // to -0.61, which covers a body 0.6 deep.
        p.Box("Cornice", face, new Vector3(0, 2.2f, -0.28f), new Vector3(width + 0.1f, 0.08f, 0.66f), Material.Wood, new Color(70, 44, 28));
        // Half the width less 0.2 leaves a 0.1 margin round each door's panel: for 1.6 the panel
        // is 0.6 wide around -0.4, from -0.7 to -0.1. The width must be over 0.4, or nothing is
        // left for the panels.
        p.Face("Panel", face, new Vector3(-width / 4, 1.2f, 0.004f), width / 2 - 0.2f, 1.6f, Material.Wood, new Color(110, 74, 46));
        p.Face("Panel", face, new Vector3(width / 4, 1.2f, 0.004f), width / 2 - 0.2f, 1.6f, Material.Wood, new Color(110, 74, 46));
    }
}
