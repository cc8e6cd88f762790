/*
 * Creates the objects of the eight pranks and returns them as sets for other code to play through.
 * BuildAll calls one method per prank; each opens a set with Group, fills Items by name and adds
 * its interaction spots in order, the first of them active. Things in the rooms hang under the
 * set's group, so they show and hide with it. Hand copies hang under the hands, and whatever rides
 * on granny hangs under her, so the group's switch does not reach them. The helpers further down
 * shape the meshes and add their details.
 */
using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Content.Building;
using Tiptoe.Content.World;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Levels;

/// <summary>
/// Builds the props and interaction spots of the eight pranks. Items on shelves are solid props; the
/// same item "in hand" is a small copy in front of the player's camera. Spots behind the old woman
/// ride on her back, so the player has to sneak up on her.
/// </summary>
public sealed class PrankBuilder
{
    private const float Up = HousePlan.UpperFloor;
    private static readonly Vector3 SpotSize = new(1.5f, 2f, 1.5f);
    private readonly SceneKit kit;
    private readonly GameObject interactButton;
    private readonly GameObject hands;
    private readonly GameObject granny;

    public PrankBuilder(SceneKit kit, GameObject interactButton, GameObject hands, GameObject granny)
    {
        this.kit = kit;
        this.interactButton = interactButton;
        this.hands = hands;
        this.granny = granny;
    }

    /// <summary>
    /// The position in this array is the prank's number: it matches the level passed to Group and
    /// the Index and PrankOf values in HouseLevels. Each call makes a fresh set of objects.
    /// </summary>
    public PrankSet[] BuildAll(GameObject parent) =>
    [
        Mask(parent), Bomb(parent), Snack(parent), Potion(parent), Ring(parent), Money(parent), Fire(parent), Trophy(parent),
    ];

    private PrankSet Mask(GameObject parent)
    {
        var set = Group(parent, 0, "Mask");
        // Items are keyed by text, the same as the object's name. The copy in the room and the
        // copy in hand are separate objects, so picking up is a matter of hiding one and showing
        // the other.
        set.Items["Mask1"] = Prop(set, "Mask1", new Vector3(5f, 1.25f, 0.62f), new Vector3(0.35f, 0.4f, 0.1f), MeshShape.Sphere, new Color(235, 235, 220));
        set.Items["Mask2"] = InHand("Mask2", MeshShape.Sphere, new Color(235, 235, 220));
        // On the shelf it looks out into the room; in hand it looks ahead, at whoever the player comes up behind.
        MaskFace(set.Items["Mask1"], new Vector3(0.35f, 0.4f, 0.1f));
        MaskFace(set.Items["Mask2"], new Vector3(0.14f));
        Spot(set, "MaskShelf", new Vector3(5f, 0, 1.3f));
        BehindGranny(set, "ScareSpot");
        return set;
    }

    private PrankSet Bomb(GameObject parent)
    {
        var set = Group(parent, 1, "Bomb");
        set.Items["bomb1"] = Prop(set, "bomb1", new Vector3(23.1f, 1.05f, 13f), new Vector3(0.3f, 0.3f, 0.3f), MeshShape.Sphere, new Color(30, 30, 34));
        set.Items["bomb2"] = InHand("bomb2", MeshShape.Sphere, new Color(30, 30, 34));
        Fuse(set.Items["bomb1"], 0.3f);
        Fuse(set.Items["bomb2"], 0.14f);
        // A third bomb for granny's back, at a negative z because her front is +z. It hangs on her
        // and not on the set's group, so it has to be switched on and off by itself.
        var back = kit.Obj("bomb3", granny, new Vector3(0, 1.2f, -0.3f), active: false);
        Mesh(back, MeshShape.Sphere, new Vector3(0.3f), Material.Metal, new Color(30, 30, 34));
        Fuse(back, 0.3f);
        set.Items["bomb3"] = back;
        // A separate object at the same point as the bomb, so the smoke can be switched on without
        // regard to whether the bomb still shows.
        var blast = kit.Obj("bomb_particle", granny, new Vector3(0, 1.2f, -0.3f), active: false);
        var smoke = blast.AddComponent<ParticleEmitter>();
        smoke.Kind = ParticleKind.Smoke;
        smoke.Picture = PictureNames.Particle;
        smoke.Color = new Color(120, 200, 90);
        smoke.Rate = 80;
        smoke.Radius = 0.6f;
        set.Items["bomb_particle"] = blast;
        Spot(set, "Shelf", new Vector3(22.3f, 0, 13f));
        BehindGranny(set, "BackSpot");
        return set;
    }

    private PrankSet Snack(GameObject parent)
    {
        var set = Group(parent, 2, "Snack");
        set.Items["Burger"] = Prop(set, "Burger", new Vector3(14f, 0.86f, 5.5f), new Vector3(0.3f, 0.18f, 0.3f), MeshShape.Cylinder, new Color(190, 120, 50));
        set.Items["Cherry"] = Prop(set, "Cherry", new Vector3(5f, 0.84f, 12.5f), new Vector3(0.22f, 0.16f, 0.22f), MeshShape.Sphere, new Color(180, 20, 40));
        Spot(set, "Table", new Vector3(14f, 0, 6.9f));
        Spot(set, "Dining", new Vector3(5f, 0, 13.9f));
        Spot(set, "UnderBed", new Vector3(4.2f, Up, 2.6f));
        return set;
    }

    private PrankSet Potion(GameObject parent)
    {
        var set = Group(parent, 3, "Potion");
        set.Items["Antidote"] = Prop(set, "Antidote", new Vector3(23.1f, 1.05f, 11.6f), new Vector3(0.12f, 0.3f, 0.12f), MeshShape.Cylinder, new Color(90, 220, 160));
        set.Items["Antidote2"] = InHand("Antidote2", MeshShape.Cylinder, new Color(90, 220, 160));
        // The tabletop is at Up + 0.6 (centre 0.3, height 0.6). The cup, centred at 0.68 and 0.14
        // high, has its base at 0.61, just clear of it.
        kit.Solid("BedsideTable", set.Group, new Vector3(4f, Up + 0.3f, 0.5f), new Vector3(0.6f, 0.6f, 0.5f), Material.Wood, Palette.DarkWood);
        Prop(set, "CoffeeCup", new Vector3(4f, Up + 0.68f, 0.5f), new Vector3(0.12f, 0.14f, 0.12f), MeshShape.Cylinder, Color.White);
        Spot(set, "Shelf", new Vector3(22.3f, 0, 11.6f));
        Spot(set, "Coffee", new Vector3(4f, Up, 1.4f));
        Spot(set, "OtherBed", new Vector3(19.8f, Up, 2.6f));
        return set;
    }

    private PrankSet Ring(GameObject parent)
    {
        var set = Group(parent, 4, "Ring");
        kit.Solid("RingTable", set.Group, new Vector3(7.2f, Up + 0.3f, 0.5f), new Vector3(0.6f, 0.6f, 0.5f), Material.Wood, Palette.DarkWood);
        set.Items["Ring1"] = Prop(set, "Ring1", new Vector3(7.2f, Up + 0.65f, 0.5f), new Vector3(0.14f, 0.04f, 0.14f), MeshShape.Cylinder, new Color(255, 210, 70));
        set.Items["Ring2"] = InHand("Ring2", MeshShape.Cylinder, new Color(255, 210, 70));
        Gem(set.Items["Ring1"], 0.14f);
        Gem(set.Items["Ring2"], 0.14f);
        Spot(set, "RingTable", new Vector3(7.2f, Up, 1.4f));
        // On the ground floor, while the spots before and after it are upstairs: the order takes
        // the player up for the ring, down to the fire and up again to the bed.
        Spot(set, "Fire", new Vector3(1.8f, 0, 4.5f));
        Spot(set, "UnderBed", new Vector3(4.2f, Up, 2.6f));
        return set;
    }

    private PrankSet Money(GameObject parent)
    {
        var set = Group(parent, 5, "Money");
        set.Items["Key_1"] = Prop(set, "Key_1", new Vector3(16.5f, 0.93f, 0.45f), new Vector3(0.2f, 0.03f, 0.08f), MeshShape.Box, new Color(230, 200, 80));
        set.Items["Key_2"] = InHand("Key_2", MeshShape.Box, new Color(230, 200, 80));
        set.Items["Box"] = Prop(set, "Box", new Vector3(6.6f, Up + 0.2f, 0.6f), new Vector3(0.6f, 0.4f, 0.4f), MeshShape.Box, new Color(90, 60, 40), Material.Wood);
        // Lies inside the box: it fills heights 0.04 to 0.16 above the upper floor, the box 0 to
        // 0.4, and it is smaller in width and depth too. It starts inactive, to be shown when the
        // box is opened.
        set.Items["Money_1"] = Prop(set, "Money_1", new Vector3(6.6f, Up + 0.1f, 0.6f), new Vector3(0.4f, 0.12f, 0.25f), MeshShape.Box, new Color(80, 170, 80), active: false);
        set.Items["Money_2"] = InHand("Money_2", MeshShape.Box, new Color(80, 170, 80));
        Spot(set, "Counter", new Vector3(16.5f, 0, 1.4f));
        Spot(set, "MoneyBox", new Vector3(6.6f, Up, 1.5f));
        // Same point as the spot before it, for a second step at the same place. The two volumes
        // coincide, so they are meant to be switched on in turn; both start inactive because
        // Counter is the first spot of the set.
        Spot(set, "Money", new Vector3(6.6f, Up, 1.5f));
        Spot(set, "OtherBed", new Vector3(19.8f, Up, 2.6f));
        return set;
    }

    private PrankSet Fire(GameObject parent)
    {
        var set = Group(parent, 6, "Fire");
        set.Items["PetrolCan1"] = Prop(set, "PetrolCan1", new Vector3(22.8f, 0.3f, 10.2f), new Vector3(0.35f, 0.5f, 0.25f), MeshShape.Box, new Color(200, 30, 30), Material.Metal);
        set.Items["PetrolCan2"] = InHand("PetrolCan2", MeshShape.Box, new Color(200, 30, 30), leftHand: true);
        Spout(set.Items["PetrolCan1"], new Vector3(0.35f, 0.5f, 0.25f));
        Spout(set.Items["PetrolCan2"], new Vector3(0.14f));
        set.Items["Lighter1"] = Prop(set, "Lighter1", new Vector3(16f, Up + 1.04f, 0.4f), new Vector3(0.05f, 0.08f, 0.03f), MeshShape.Box, new Color(60, 120, 220), Material.Metal);
        set.Items["Lighter2"] = InHand("Lighter2", MeshShape.Box, new Color(60, 120, 220));
        var fire = kit.Obj("GrannyFire", granny, new Vector3(0, 1.1f, -0.2f), active: false);
        var flames = fire.AddComponent<ParticleEmitter>();
        flames.Kind = ParticleKind.Fire;
        flames.Picture = PictureNames.Particle;
        flames.Rate = 90;
        flames.Radius = 0.35f;
        // A child of the fire object, so light and flames go on and off together.
        kit.Lamp("FireLight", fire, Vector3.Zero, new Color(255, 130, 40), 1.4f, 5f);
        set.Items["GrannyFire"] = fire;
        Spot(set, "Pantry", new Vector3(21.9f, 0, 10.4f));
        Spot(set, "Dresser", new Vector3(16f, Up, 1.3f));
        BehindGranny(set, "BackSpot");
        return set;
    }

    private PrankSet Trophy(GameObject parent)
    {
        var set = Group(parent, 7, "Trophy");
        set.Items["Trophy1"] = Prop(set, "Trophy1", new Vector3(4.2f, 2.15f, 0.35f), new Vector3(0.2f, 0.3f, 0.2f), MeshShape.Cylinder, new Color(250, 200, 60), Material.Metal);
        set.Items["Trophy2"] = InHand("Trophy2", MeshShape.Cylinder, new Color(250, 200, 60));
        Cup(set.Items["Trophy1"], new Vector3(0.2f, 0.3f, 0.2f));
        Cup(set.Items["Trophy2"], new Vector3(0.14f));
        Spot(set, "Shelf", new Vector3(4.2f, 0, 1.3f));
        Spot(set, "UnderBed", new Vector3(4.2f, Up, 2.6f));
        return set;
    }

    /// <summary>
    /// Level 0 with "Mask" gives Prank0_Mask, which Spot then uses as a prefix for its names. The
    /// group starts inactive, so nothing under it shows until the group is switched on, whatever
    /// the child's own active flag says.
    /// </summary>
    private PrankSet Group(GameObject parent, int level, string name) => new(kit.Obj($"Prank{level}_{name}", parent, active: false));

    /// <summary>
    /// The caller stores the result in Items; this method does not. The glow is a child at the
    /// centre of the prop, so it disappears with the prop.
    /// </summary>
    private GameObject Prop(PrankSet set, string name, Vector3 position, Vector3 size, MeshShape shape, Color color, Material material = Material.Plain, bool active = true)
    {
        var go = kit.Obj(name, set.Group, position, active: active);
        Mesh(go, shape, size, material, color);
        var glow = kit.Obj("Glow", go);
        var sparkle = glow.AddComponent<Billboard>();
        sparkle.Picture = PictureNames.Glow;
        sparkle.Size = new System.Numerics.Vector2(0.6f, 0.6f);
        sparkle.Tint = new Color(255, 230, 150, 120);
        return go;
    }

    private GameObject InHand(string name, MeshShape shape, Color color, bool leftHand = false)
    {
        // Right hand by default; the petrol can goes in the left so the lighter has somewhere to be.
        var go = kit.Obj(name, hands, new Vector3(leftHand ? -0.28f : 0.28f, -0.22f, 0.55f), active: false);
        // The same 0.14 on each axis whatever the item's shape in the room. Helpers that add
        // details to a hand copy must therefore be given 0.14 as the size, not the size of the
        // prop.
        Mesh(go, shape, new Vector3(0.14f), Material.Plain, color);
        go.AddComponent<HeldItem>();
        return go;
    }

    /// <summary>A fuse out of the top of a bomb <paramref name="size"/> across, its end alight.</summary>
    private void Fuse(GameObject bomb, float size)
    {
        // For size 0.3 the fuse is centred at 0.165 and is 0.075 long, so it runs from 0.1275,
        // inside the sphere's radius of 0.15, to 0.2025, and no gap shows. The spark is a child of
        // the fuse, 0.042 above its centre, which is at the tip.
        var fuse = kit.Obj("Fuse", bomb, new Vector3(0, size * 0.55f, 0));
        Mesh(fuse, MeshShape.Cylinder, new Vector3(size * 0.08f, size * 0.25f, size * 0.08f), Material.Plain, new Color(150, 120, 80));
        var spark = kit.Obj("Spark", fuse, new Vector3(0, size * 0.14f, 0));
        Mesh(spark, MeshShape.Sphere, new Vector3(size * 0.12f), Material.Glow, new Color(255, 190, 60));
    }

    /// <summary>A stone set on the band of a ring <paramref name="size"/> across.</summary>
    private void Gem(GameObject ring, float size)
    {
        var gem = kit.Obj("Gem", ring, new Vector3(0, size * 0.2f, size * 0.42f));
        Mesh(gem, MeshShape.Sphere, new Vector3(size * 0.28f), Material.Metal, new Color(90, 150, 255));
    }

    /// <summary>A cup's foot and its two handles, for a trophy of <paramref name="size"/>.</summary>
    private void Cup(GameObject trophy, Vector3 size)
    {
        // Centred on the bottom edge, so half of the foot is sunk into the cup: for a height of
        // 0.3 it covers -0.177 to -0.123.
        var foot = kit.Obj("Foot", trophy, new Vector3(0, -size.Y * 0.5f, 0));
        Mesh(foot, MeshShape.Box, new Vector3(size.X * 1.15f, size.Y * 0.18f, size.Z * 1.15f), Material.Wood, new Color(70, 44, 28));
        for (var side = -1; side <= 1; side += 2)
        {
            var handle = kit.Obj("Handle", trophy, new Vector3(side * size.X * 0.58f, size.Y * 0.15f, 0));
            Mesh(handle, MeshShape.Box, new Vector3(size.X * 0.14f, size.Y * 0.4f, size.Z * 0.14f), Material.Metal, new Color(250, 200, 60));
        }
    }

    /// <summary>A petrol can's spout and carrying handle, for a can of <paramref name="size"/>.</summary>
    private void Spout(GameObject can, Vector3 size)
    {
        // For a can 0.5 high the spout covers 0.24 to 0.34 while the can's top is at 0.25, so it
        // is rooted slightly in the can. Its width and depth both come from X, which keeps it
        // round.
        var spout = kit.Obj("Spout", can, new Vector3(size.X * 0.3f, size.Y * 0.58f, 0));
        Mesh(spout, MeshShape.Cylinder, new Vector3(size.X * 0.16f, size.Y * 0.2f, size.X * 0.16f), Material.Metal, new Color(40, 40, 44));
        var handle = kit.Obj("Handle", can, new Vector3(-size.X * 0.15f, size.Y * 0.56f, 0));
        Mesh(handle, MeshShape.Box, new Vector3(size.X * 0.45f, size.Y * 0.08f, size.Z * 0.3f), Material.Metal, new Color(160, 24, 24));
    }

    /// <summary>Hollow eyes with a red glint, brows drawn down and a jagged grin on the +z face of a mask of <paramref name="size"/>.</summary>
    private void MaskFace(GameObject mask, Vector3 size)
    {
        // Positions are measured from the middle of the mask, so half the depth is its front: 0.05
        // for the shelf mask, 0.07 in hand.
        var front = size.Z / 2;
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = kit.Obj("Eye", mask, new Vector3(side * size.X * 0.2f, size.Y * 0.1f, front));
            Mesh(eye, MeshShape.Sphere, new Vector3(size.X * 0.2f, size.Y * 0.2f, size.X * 0.06f), Material.Plain, new Color(12, 10, 10));
            // Placed relative to the eye, not the mask: 0.03 of the width is half the eye's depth
            // of 0.06, which puts the glint on the eye's front surface.
            var glint = kit.Obj("Glint", eye, new Vector3(0, 0, size.X * 0.03f));
            Mesh(glint, MeshShape.Sphere, new Vector3(size.X * 0.06f), Material.Glow, new Color(220, 30, 20));
            var brow = kit.Obj("Brow", mask, new Vector3(side * size.X * 0.2f, size.Y * 0.26f, front), yaw: 0);
            // The sign of side mirrors the tilt. On the +x side a turn of 0.45 radians, about 26
            // degrees, lifts the outer end and drops the inner one, which makes the frown.
            brow.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, side * 0.45f);
            Mesh(brow, MeshShape.Box, new Vector3(size.X * 0.26f, size.Y * 0.05f, size.X * 0.05f), Material.Plain, new Color(40, 10, 10));
        }
        for (var i = -2; i <= 2; i++)
        {
            // The grin: teeth of alternating height along a dark mouth.
            var tooth = kit.Obj("Tooth", mask, new Vector3(i * size.X * 0.08f, -size.Y * 0.2f + (i % 2 == 0 ? 0 : size.Y * 0.02f), front));
            // Odd teeth are shorter but sit 0.02 of the height higher, half the difference in
            // length, so the upper edges line up and only the lower edge is jagged. In C# -1 % 2
            // is -1, not 0, so the even test also holds for the teeth left of centre.
            Mesh(tooth, MeshShape.Box, new Vector3(size.X * 0.07f, size.Y * (i % 2 == 0 ? 0.1f : 0.06f), size.X * 0.05f), Material.Plain, new Color(20, 12, 12));
        }
    }

    /// <summary>
    /// The size goes to the renderer and the object's scale is left alone, so offsets of child
    /// details are in plain units and are not stretched by the parent's shape.
    /// </summary>
    private static void Mesh(GameObject go, MeshShape shape, Vector3 size, Material material, Color color)
    {
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Material = material;
        mesh.Tint = color;
    }

    /// <summary>An interaction spot: a trigger volume with the interact prompt, a ring on the floor and a map marker (child 0).</summary>
    private GameObject Spot(PrankSet set, string name, Vector3 floorPoint, GameObject? parent = null, bool ring = true)
    {
        // Has to be read before the spot is added below, or the count would no longer be 0. Later
        // spots start inactive and wait to be switched on: for Money, Counter is on while
        // MoneyBox, Money and OtherBed are off.
        var first = set.Spots.Count == 0;
        var spot = kit.Trigger($"{set.Group.Name}_{name}", parent ?? set.Group, floorPoint + new Vector3(0, 1f, 0), SpotSize, active: first);
        // Made before the ring so that it stays child 0; a child created ahead of it would take
        // that place.
        var marker = kit.Obj("Marker", spot);
        var map = marker.AddComponent<MapMarker>();
        map.Color = Palette.Marker;
        if (ring)
        {
            // The trigger's centre is 1 above the floor, so -0.98 puts the disc at 0.02. Being
            // 0.02 thick, it clears the floor by 0.01.
            kit.Shape("Ring", spot, new Vector3(0, -0.98f, 0), new Vector3(1.1f, 0.02f, 1.1f), MeshShape.Cylinder, Material.Glow, Palette.Marker, isStatic: false);
        }
        spot.AddComponent<InteractCube>().InteractButton = interactButton;
        set.Spots.Add(spot);
        return spot;
    }

    /// <summary>
    /// Parents the spot to granny instead of the set's group, so it follows her as she walks. In
    /// the three pranks that use it, it is the last spot, so it starts inactive.
    /// </summary>
    private void BehindGranny(PrankSet set, string name)
    {
        var spot = Spot(set, name, Vector3.Zero, granny, ring: false);
        // Replaces the position Spot gave it. With the depth of 1.3 set below, the volume covers z
        // -2.05 to -0.75, behind her, and still reaches from 0 to 2 in height.
        spot.Transform.LocalPosition = new Vector3(0, 1f, -1.4f);
        spot.GetComponent<Tiptoe.Engine.Physics.BoxCollider>()!.Size = new Vector3(1.6f, 2f, 1.3f);
    }
}
