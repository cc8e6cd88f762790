/*
 * Builds one furnished house at night and registers it in a SceneCatalog under the name House.
 * BuildHouse adds lighting and ground first, then the shell, the furniture, the lamps, the people,
 * the camera, the HUD and the map markers. One DemoBuilder serves the whole house, so the walls it
 * records can be handed to the minimap; the walls must therefore be built before Hud is called.
 * The house fills X 0 to 12 and Z 0 to 10 with its floor at Y 0, and the wall at Z 6 parts the
 * front rooms from the back ones.
 */
using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Demo;

/// <summary>
/// A fixture scene of the front end at the size of a real level: a furnished house at night with a few
/// hundred static boxes, nine lamps, three people, a fire and the play UI with a minimap. The pictures it
/// names are only names: the tests that use it draw nothing.
/// </summary>
public static class DemoScenes
{
    public const string House = "DemoHouse";

    public const string GlowPicture = "glow";
    public const string HandPicture = "hand";
    public const string PausePicture = "pause";

    /// <summary>
    /// Each call gives a new catalogue. BuildHouse is passed as a method, so registering builds
    /// nothing yet.
    /// </summary>
    public static SceneCatalog Catalog() => new SceneCatalog().Register(House, BuildHouse);

    private static readonly Color Plaster = new(236, 226, 206);
    private static readonly Color Wallpaper = new(206, 186, 160);
    private static readonly Color Oak = new(190, 150, 110);
    private static readonly Color DarkWood = new(120, 84, 60);
    private static readonly Color Warm = new(255, 200, 140);

    public static void BuildHouse(Scene scene)
    {
        var b = new DemoBuilder(scene);
        Night(scene, fog: 0.035f);
        var house = scene.CreateObject("House");
        Ground(b, house);

        // Ground floor: living room, kitchen, hall, bathroom, bedroom.
        b.Box("Floor Living", house, new Vector3(3.5f, -0.05f, 3f), new Vector3(7, 0.1f, 6), Material.Wood, Oak, textureScale: 1.2f);
        // The three floor slabs meet without overlapping: living room X 0 to 7 and kitchen X 7 to
        // 12, both up to Z 6, then the back rooms from Z 6 to 10. Their centres lie half a
        // thickness down, which puts the walking surface at Y 0.
        b.Box("Floor Kitchen", house, new Vector3(9.5f, -0.05f, 3f), new Vector3(5, 0.1f, 6), Material.Tiles, new Color(236, 236, 226), textureScale: 1.6f);
        b.Box("Floor Back", house, new Vector3(6f, -0.05f, 8f), new Vector3(12, 0.1f, 4), Material.Wood, DemoBuilder.Shade(Oak, 0.85f), textureScale: 1.2f);
        // Its underside is at 3.0, level with the tops of the walls, which are
        // DemoBuilder.WallHeight tall.
        b.Box("Ceiling", house, new Vector3(6f, 3.05f, 5f), new Vector3(12, 0.1f, 10), Material.Plaster, Plaster, textureScale: 3f);
        b.Box("Rug", house, new Vector3(3.6f, 0.01f, 3.2f), new Vector3(3, 0.02f, 2), Material.Fabric, new Color(150, 40, 50), textureScale: 0.5f);

        // The front wall is the only outer wall with a doorway, from X 4.5 to 5.6. The last
        // argument gives a door's start and width, not its two ends.
        b.Wall(house, true, 0, 0, 12, 0, Material.Brick, new Color(210, 200, 200), (4.5f, 1.1f));
        b.Wall(house, true, 10, 0, 12, 0, Material.Brick, new Color(210, 200, 200));
        b.Wall(house, false, 0, 0, 10, 0, Material.Brick, new Color(210, 200, 200));
        b.Wall(house, false, 12, 0, 10, 0, Material.Brick, new Color(210, 200, 200));
        // The opening between living room and kitchen, from Z 2.2 to 3.6.
        b.Wall(house, false, 7, 0, 6, 0, Material.Plaster, Wallpaper, (2.2f, 1.4f));
        // The three doorways start at X 1.3, 5 and 9.2, one for each back room made by the two
        // cross walls at X 4 and 7.6. Moving a cross wall means checking these.
        b.Wall(house, true, 6, 0, 12, 0, Material.Plaster, Wallpaper, (1.3f, 1.0f), (5f, 0.9f), (9.2f, 0.9f));
        b.Wall(house, false, 4, 6, 10, 0, Material.Plaster, Wallpaper);
        b.Wall(house, false, 7.6f, 6, 10, 0, Material.Plaster, Wallpaper);

        // Living room: fireplace, sofa, table, bookshelves, a picture.
        b.Box("Fireplace", house, new Vector3(0.45f, 0.6f, 3f), new Vector3(0.7f, 1.2f, 1.8f), Material.Brick, new Color(170, 120, 110));
        b.Box("Mantel", house, new Vector3(0.5f, 1.25f, 3f), new Vector3(0.8f, 0.1f, 2.0f), Material.Wood, DarkWood);
        // The dark box reaches X 0.85 while the brick front ends at 0.8, so it shows as an opening
        // and is not buried in the brick.
        b.Box("Hearth", house, new Vector3(0.75f, 0.35f, 3f), new Vector3(0.2f, 0.6f, 1.0f), Material.Plain, new Color(20, 16, 14));
        var fire = scene.CreateObject("Fire", house);
        fire.Transform.Position = new Vector3(0.9f, 0.15f, 3f);
        var flames = fire.AddComponent<ParticleEmitter>();
        flames.Kind = ParticleKind.Fire;
        flames.Rate = 60;
        flames.Size = 0.4f;
        flames.Radius = 0.3f;
        flames.Lifetime = 0.9f;
        var fireLight = fire.AddComponent<PointLight>();
        fireLight.Color = new Color(255, 140, 60);
        fireLight.Intensity = 1.2f;
        fireLight.Range = 6f;
        // Smoke needs an object of its own because it rises from 0.75 above the flames. It is a
        // child of the fire, but its position is given in house coordinates.
        var smoke = scene.CreateObject("Smoke", fire);
        smoke.Transform.Position = new Vector3(0.9f, 0.9f, 3f);
        var puffs = smoke.AddComponent<ParticleEmitter>();
        puffs.Kind = ParticleKind.Smoke;
        puffs.Rate = 6;
        puffs.Size = 0.3f;
        puffs.Lifetime = 2.5f;
        puffs.Color = new Color(60, 60, 66, 200);

        Sofa(b, house, new Vector3(3.6f, 0, 5.2f));
        b.Table(house, new Vector3(3.6f, 0, 3.3f), new Vector3(1.4f, 0.45f, 0.8f), DarkWood);
        var prompt = scene.CreateObject("Mask Prompt", house);
        // Shares X and Z with the mask and the table. Prompt and mask are separate children of the
        // house, so moving one does not bring the other along.
        prompt.Transform.Position = new Vector3(3.6f, 1.15f, 3.3f);
        var hand = prompt.AddComponent<Billboard>();
        hand.Picture = HandPicture;
        hand.Size = new Vector2(0.45f, 0.45f);
        // Marked as not static, which also keeps it out of the builder's StaticCount.
        b.Shape("Mask", house, MeshShape.Sphere, new Vector3(3.6f, 0.55f, 3.3f), new Vector3(0.22f, 0.26f, 0.1f), Material.Plain, new Color(230, 230, 220), isStatic: false);
        // Runs along Z from 0.4 to 2.0, so it stops short of the kitchen doorway at 2.2. The two
        // shelves use different seeds and so get different books.
        b.Shelf(house, new Vector3(6.7f, 0, 1.2f), alongX: false, DarkWood, 11);
        b.Shelf(house, new Vector3(2.2f, 0, 0.3f), alongX: true, DarkWood, 12);
        b.Box("Picture", house, new Vector3(4.6f, 1.8f, 5.88f), new Vector3(1.0f, 0.7f, 0.04f), Material.Wood, DarkWood);
        // Sits 0.01 proud of the frame behind it; at the same depth the two front faces would
        // coincide.
        b.Box("Canvas", house, new Vector3(4.6f, 1.8f, 5.86f), new Vector3(0.86f, 0.56f, 0.02f), Material.Plain, new Color(60, 90, 120));

        // Kitchen: counters along two walls, a table with chairs, a fridge.
        for (var i = 0; i < 5; i++)
        {
            // Units repeat every 0.9. Counters are 0.88 wide and show a narrow gap between them,
            // while worktops are 0.9 wide and join into one surface.
            var z = 0.6f + i * 0.9f;
            b.Box("Counter", house, new Vector3(11.6f, 0.45f, z), new Vector3(0.6f, 0.9f, 0.88f), Material.Wood, new Color(230, 230, 236));
            b.Box("Worktop", house, new Vector3(11.58f, 0.92f, z), new Vector3(0.66f, 0.04f, 0.9f), Material.Metal, new Color(200, 200, 205));
            b.Box("Cupboard", house, new Vector3(11.75f, 2.1f, z), new Vector3(0.35f, 0.7f, 0.86f), Material.Wood, new Color(230, 230, 236));
        }
        b.Box("Fridge", house, new Vector3(8.0f, 0.95f, 0.45f), new Vector3(0.8f, 1.9f, 0.7f), Material.Metal, new Color(235, 235, 240));
        b.Table(house, new Vector3(9.2f, 0, 3.4f), new Vector3(1.2f, 0.76f, 1.2f), Oak);
        // The chairs face each other across the table, so their facing signs are opposite and both
        // backs point away from it.
        b.Chair(house, new Vector3(9.2f, 0, 2.5f), 1, Oak);
        b.Chair(house, new Vector3(9.2f, 0, 4.3f), -1, Oak);

        // Bedroom at the back, with the bed to hide under.
        b.Bed(house, new Vector3(10f, 0, 8.6f), DarkWood, new Color(70, 90, 150));
        b.Box("Wardrobe", house, new Vector3(8.2f, 1.05f, 9.6f), new Vector3(1.2f, 2.1f, 0.6f), Material.Wood, DarkWood);
        b.Box("Bathtub", house, new Vector3(5.8f, 0.3f, 9.2f), new Vector3(1.6f, 0.6f, 0.8f), Material.Metal, Color.White);
        // The 3.4 width spans exactly from 4.1 to 7.5, the inner faces of the bathroom's side
        // walls, and the back touches the rear wall's face at Z 9.9.
        b.Box("Bath Tiles", house, new Vector3(5.8f, 1.2f, 9.88f), new Vector3(3.4f, 1.2f, 0.04f), Material.Tiles, new Color(170, 210, 220), textureScale: 1.2f);

        // Stairs up from the hall.
        for (var i = 0; i < 14; i++)
        {
            // A step rises 0.2 and goes 0.25 further in, with a depth of 0.26 so that neighbours
            // overlap by 0.01 and leave no slit. The fourteenth has its top at 2.8, below the
            // ceiling.
            b.Box("Step", house, new Vector3(0.7f, 0.1f + i * 0.2f, 6.4f + i * 0.25f), new Vector3(1.2f, 0.2f, 0.26f), Material.Wood, Oak);
        }

        // Colours and spots are paired by index and the loop runs over the spots, so a new spot
        // needs a colour too.
        Color[] lampColours = [Warm, Warm, new(255, 220, 180), new(220, 230, 255), Warm, new(255, 190, 150)];
        Vector3[] lampSpots = [new(2.2f, 2.6f, 2.5f), new(5.2f, 2.6f, 3.5f), new(9.5f, 2.6f, 3f), new(6f, 2.6f, 8f), new(10f, 2.6f, 8f), new(2f, 2.6f, 8f)];
        for (var i = 0; i < lampSpots.Length; i++)
        {
            // Dimmer and shorter in reach than the builder's defaults of 1.2 and 7.
            b.Lamp(house, lampSpots[i], lampColours[i], 0.75f, 6f);
        }
        // These three and the six indoor lamps make up the scene's nine.
        StreetLamps(b, house, 3);

        // Kept in a variable because a map marker is attached to this figure further down.
        var stooped = Character(scene, "Stooped", new CharacterFigure { Height = 1.62f, Stoop = 0.2f }, new Vector3(5.5f, 0, 2f));
        Character(scene, "Grown-up", new CharacterFigure(), new Vector3(9.6f, 0, 5.2f)).Transform.Yaw = 200;
        Character(scene, "Child", new CharacterFigure { Height = 1.2f, HeadScale = 1.25f }, new Vector3(8.6f, 0, 2.0f)).Transform.Yaw = 250;

        var eye = scene.CreateObject("Player Camera");
        // Stands in the living room just inside the front wall, at an eye height of 1.6. No player
        // body is created; the minimap follows this object.
        eye.Transform.Position = new Vector3(5.9f, 1.6f, 0.6f);
        eye.Transform.Yaw = -50;
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 70;
        // The same colour as the fog set in Night, so that distant things fade into the background
        // without a visible edge. Change both together.
        cam.ClearColor = new Color(14, 16, 28);
        // The plan lines are complete only now that the walls have been built.
        Hud(scene, eye.Transform, b.PlanLines, "Hide under the bed in bedroom");
        // Repeats the floor point given to the bed, so the marker has to be moved by hand if the
        // bed moves.
        Marker(scene, "Bed Marker", new Vector3(10f, 0, 8.6f), new Color(90, 220, 120));
        Marker(scene, "Stooped Marker", stooped, new Color(230, 60, 60));
    }

    private static void Night(Scene scene, float fog)
    {
        var sky = scene.CreateObject("Night");
        var lighting = sky.AddComponent<SceneLighting>();
        lighting.AmbientColor = new Color(52, 56, 80);
        lighting.LightColor = new Color(140, 160, 220);
        lighting.LightIntensity = 0.35f;
        // Points steeply down, leaning a little towards +X and +Z.
        lighting.LightDirection = new Vector3(0.4f, -1f, 0.3f);
        lighting.FogColor = new Color(14, 16, 28);
        lighting.FogDensity = fog;
    }

    private static void Ground(DemoBuilder b, GameObject parent)
    {
        // The surfaces are layered to avoid coinciding: the garden's top is at −0.07, the street's
        // at −0.05 and the house floor at 0.
        b.Box("Garden", parent, new Vector3(6, -0.12f, 2), new Vector3(50, 0.1f, 44), Material.Grass, new Color(120, 150, 100), textureScale: 3f);
        b.Box("Street", parent, new Vector3(6, -0.08f, -9), new Vector3(50, 0.06f, 7), Material.Asphalt, Color.White, textureScale: 4f);
        // Gives 29 posts from X −8 to 20. The rails are 28 long and centred on 6, so they end at
        // the outermost posts; changing the range means resizing them.
        for (var x = -8; x <= 20; x++)
        {
            b.Box("Fence Post", parent, new Vector3(x, 0.45f, -4.5f), new Vector3(0.1f, 0.9f, 0.1f), Material.Wood, new Color(230, 230, 225));
        }
        b.Box("Fence Rail", parent, new Vector3(6, 0.7f, -4.5f), new Vector3(28, 0.08f, 0.06f), Material.Wood, new Color(230, 230, 225));
        b.Box("Fence Rail", parent, new Vector3(6, 0.3f, -4.5f), new Vector3(28, 0.08f, 0.06f), Material.Wood, new Color(230, 230, 225));
        // Rests on the ceiling slab, whose top is at 3.1, and overhangs the house by 0.3 on each
        // side.
        b.Box("Roof", parent, new Vector3(6, 3.3f, 5), new Vector3(12.6f, 0.4f, 10.6f), Material.Brick, new Color(120, 70, 60));
    }

    private static void Sofa(DemoBuilder b, GameObject parent, Vector3 floor)
    {
        var fabric = new Color(80, 110, 90);
        var sofa = b.Box("Sofa", parent, floor + new Vector3(0, 0.25f, 0), new Vector3(2.2f, 0.5f, 0.9f), Material.Fabric, fabric);
        // The backrest is on the +Z side, so the sofa faces the low table and has its back to the
        // wall at Z 6.
        b.Box("Back", sofa, floor + new Vector3(0, 0.7f, 0.35f), new Vector3(2.2f, 0.6f, 0.2f), Material.Fabric, fabric);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Box("Arm", sofa, floor + new Vector3(side * 1.05f, 0.45f, 0), new Vector3(0.2f, 0.5f, 0.9f), Material.Fabric, fabric);
            // Lightens the fabric from (80, 110, 90) to (92, 126, 103), well inside what a byte
            // can hold.
            b.Box("Cushion", sofa, floor + new Vector3(side * 0.47f, 0.55f, -0.05f), new Vector3(0.9f, 0.12f, 0.7f), Material.Fabric, DemoBuilder.Shade(fabric, 1.15f));
        }
    }

    private static void StreetLamps(DemoBuilder b, GameObject parent, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Three lamps come out at X −2, 5 and 12.
            var x = -2 + i * 7f;
            b.Shape("Lamp Post", parent, MeshShape.Cylinder, new Vector3(x, 2f, -5.5f), new Vector3(0.12f, 4f, 0.12f), Material.Metal, new Color(60, 60, 70));
            // The post ends at 4.0 and the lamp's centre is at 4.1, so the shade sits on its tip.
            // Brighter and wider in reach than the indoor lamps.
            b.Lamp(parent, new Vector3(x, 4.1f, -5.5f), new Color(255, 200, 120), 1.4f, 9f);
        }
    }

    private static GameObject Character(Scene scene, string name, CharacterFigure figure, Vector3 at)
    {
        // People are created at the scene's root, not under the house, and bypass the builder, so
        // they do not add to StaticCount.
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<CharacterVisual>().Figure = figure;
        go.AddComponent<Animator>();
        return go;
    }

    private static void Marker(Scene scene, string name, Vector3 at, Color colour)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<MapMarker>().Color = colour;
    }

    private static void Marker(Scene scene, string name, GameObject follow, Color colour)
    {
        // Being a child is what ties the marker to the object it follows; no position is set here,
        // unlike in the overload for a fixed place.
        var go = scene.CreateObject(name, follow);
        go.AddComponent<MapMarker>().Color = colour;
    }

    private static void Hud(Scene scene, Transform player, IReadOnlyList<(float, float, float, float)> walls, string objective)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        // An element is placed by an anchor from 0 to 1 on each axis, then an offset from that
        // point and a size. Here the offset is positive, inwards from the corner at (0, 0).
        var panel = Element(scene, canvas, new Vector2(0, 0), new Vector2(24, 20), new Vector2(470, 92));
        panel.AddComponent<Image>().Color = new Color(10, 12, 20, 190);
        panel.GetComponent<Image>()!.CornerRadius = 14;
        var title = Element(scene, panel, new Vector2(0, 0), new Vector2(20, 8), new Vector2(430, 30));
        var t = title.AddComponent<Text>();
        t.Value = "OBJECTIVE";
        t.FontSize = 18;
        t.Bold = true;
        t.Color = new Color(255, 200, 90);
        t.Alignment = TextAlignment.Left;
        var body = Element(scene, panel, new Vector2(0, 0), new Vector2(20, 38), new Vector2(430, 44));
        var o = body.AddComponent<Text>();
        o.Value = objective;
        o.FontSize = 26;
        o.Alignment = TextAlignment.Left;

        // Anchored to the far X edge, so the offset is negative: −244 plus a width of 220 leaves a
        // margin of 24, the same as the objective panel has on its side.
        var map = Element(scene, canvas, new Vector2(1, 0), new Vector2(-244, 20), new Vector2(220, 220));
        var mc = map.AddComponent<MapCanvas>();
        mc.Follow = player;
        mc.Range = 9;
        // Takes a copy, so walls built after this call would not appear on the map.
        mc.Walls = walls.ToArray();

        var health = Element(scene, canvas, new Vector2(0, 1), new Vector2(24, -52), new Vector2(300, 26));
        var bar = health.AddComponent<Slider>();
        bar.Value = 0.72f;
        bar.FillColor = new Color(210, 50, 50);
        // Ends at −58, which leaves 6 between the label and the bar starting at −52.
        var label = Element(scene, canvas, new Vector2(0, 1), new Vector2(24, -88), new Vector2(300, 30));
        var lt = label.AddComponent<Text>();
        lt.Value = "Health";
        lt.FontSize = 22;
        lt.Alignment = TextAlignment.Left;

        var interact = Element(scene, canvas, new Vector2(1, 1), new Vector2(-170, -170), new Vector2(140, 140));
        var circle = interact.AddComponent<Image>();
        circle.Color = new Color(20, 24, 34, 200);
        // Half the element's size of 140, which rounds the square into a full circle. Keep the two
        // in step.
        circle.CornerRadius = 70;
        interact.AddComponent<Button>();
        // An offset of 25 on either side of a width of 90 centres the hand in the 140 button.
        var hand = Element(scene, interact, new Vector2(0, 0), new Vector2(25, 18), new Vector2(90, 90));
        var handImage = hand.AddComponent<Image>();
        handImage.Picture = HandPicture;
        var caption = Element(scene, interact, new Vector2(0, 0), new Vector2(0, 104), new Vector2(140, 30));
        var ct = caption.AddComponent<Text>();
        ct.Value = "Use  [E]";
        ct.FontSize = 20;
        ct.Bold = true;

        // The offset of −32 is half the width, which centres the button on its anchor in the
        // middle of the edge. The icon inside is centred likewise, 12 + 40 + 12 = 64.
        var pause = Element(scene, canvas, new Vector2(0.5f, 0), new Vector2(-32, 20), new Vector2(64, 64));
        var pauseBack = pause.AddComponent<Image>();
        pauseBack.Color = new Color(20, 24, 34, 190);
        pauseBack.CornerRadius = 14;
        pause.AddComponent<Button>();
        var icon = Element(scene, pause, new Vector2(0, 0), new Vector2(12, 12), new Vector2(40, 40));
        icon.AddComponent<Image>().Picture = PausePicture;
    }

    private static GameObject Element(Scene scene, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // HUD elements made here share the name UI, so they cannot be told apart by name; callers
        // keep the returned object to add components or children.
        var go = scene.CreateObject("UI", parent);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        return go;
    }
}
