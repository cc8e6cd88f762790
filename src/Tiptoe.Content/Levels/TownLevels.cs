/*
 * Builds twelve neighbourhood levels as object trees that stay switched off until something
 * activates their root. Build stores the two parent objects, then runs one builder method per
 * level with consecutive indices. Every builder first calls Level, which makes the root, spawn
 * point and old woman's path and appends a TownLevel to the shared list, and then hangs props,
 * cameras, figures and script components on that root. Where a level has several steps, the later
 * spot starts inactive and is handed to the earlier one as its next object. On-screen prompts
 * gather in one TownKit, and Build wires them to the interact key last.
 */
using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Characters;
using Tiptoe.Content.Sound;
using Tiptoe.Content.World;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.characters;
using Tiptoe.Game.core;
using Tiptoe.Game.events;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Levels;

/// <summary>
/// The town levels, after the house levels: errands and tricks around the neighbourhood, each built from
/// the task spots and town scripts, each won by playing it.
/// </summary>
public sealed class TownLevels
{
    /// <summary>A camera depth below the player's eye: on all level long, shown only once the player's body is off.</summary>
    private const int BehindThePlayer = -1;

    /// <summary>
    /// Shared ground point. Three levels spawn the player on it, HomeAgain puts its goal volume,
    /// cameras and figures around it, and Bedtime spawns 6 m from it towards −z, at (21, 0, −10).
    /// Moving it moves all of these together.
    /// </summary>
    private static readonly Vector3 FrontGate = new(21f, 0, -4f);
    private readonly SceneKit kit;
    /// <summary>
    /// One kit serves all the builders, so its Hands list ends up holding the prompts of every
    /// level rather than those of one.
    /// </summary>
    private readonly TownKit town;
    private readonly Hud hud;
    private readonly PlayerParts player;
    /// <summary>
    /// Filled by Level in call order. Build returns this same list, not a copy, so a second Build
    /// on the same instance would append to the first result.
    /// </summary>
    private readonly List<TownLevel> built = new();
    /// <summary>
    /// This and the spawns field are null until Build assigns them. Level reads both, so no builder
    /// may run before that.
    /// </summary>
    private GameObject levels = null!;
    private GameObject spawns = null!;

    /// <summary>
    /// Only stores what the builders need; no level exists until Build is called. The kit and hud
    /// passed on to TownKit are the same ones used directly here, so both routes add to one scene.
    /// </summary>
    public TownLevels(SceneKit kit, UiKit ui, Hud hud, PlayerParts player)
    {
        this.kit = kit;
        this.hud = hud;
        this.player = player;
        town = new TownKit(kit, ui, hud);
    }

    /// <summary>
    /// The order of the calls is the order of the levels: with a firstIndex of 10, BikeRide gets 10
    /// and Bedtime gets 21, and entry i of the result has Index firstIndex + i. A builder inserted
    /// in the middle shifts the index of every level after it, and with it the object names that
    /// contain the index.
    /// </summary>
    public IReadOnlyList<TownLevel> Build(GameObject levelsRoot, GameObject spawnRoot, int firstIndex)
    {
        levels = levelsRoot;
        spawns = spawnRoot;
        var index = firstIndex;
        BikeRide(index++);
        UnclesErrand(index++);
        ParcelRound(index++);
        LightsOut(index++);
        Warehouse(index++);
        TheLever(index++);
        IceCream(index++);
        FireDrill(index++);
        HomeAgain(index++);
        ErrandRun(index++);
        Shortcut(index++);
        Bedtime(index++);
        // This has to follow the builders. ToArray copies the prompts that exist at this moment,
        // so a prompt made by a later call would be missing from the key's list.
        var keys = kit.Obj("HandKeys", hud.Canvas);
        var shortcut = keys.AddComponent<KeyShortcut>();
        shortcut.Role = ShortcutRole.Interact;
        shortcut.Buttons = town.Hands.ToArray();
        return built;
    }

    /// <summary>
    /// Makes the skeleton of one level and records it; every builder calls it once, before anything
    /// else. The root is created inactive, so children made active still wait for the root to be
    /// switched on. A seconds value of 0 means no countdown.
    /// </summary>
    private GameObject Level(int index, string title, Vector3 spawn, float yaw, string shortText, string longText, int seconds = 0)
    {
        var root = kit.Obj($"Level{index}", levels, active: false);
        // Out in the street the moon does the work: brighter than the house, with a thinner fog.
        var mood = root.AddComponent<LightingMood>();
        mood.Ambient = new Color(78, 84, 120);
        mood.MoonIntensity = 0.75f;
        mood.FogDensity = 0.012f;
        // The spawn point hangs under the separate spawns object, so it does not depend on this
        // level's root being active.
        kit.Obj($"Spawn{index}", spawns, spawn, yaw);
        // The old woman stays home in the town levels, pottering about the box room.
        var path = kit.Obj($"GrannyPath{index}", root);
        // The inner index gives the names Waypoint0 to Waypoint2 in array order. Waypoint0 is the
        // same point as the GrannyStart made below, so her start lies on her own path.
        foreach (var (p, i) in new[] { HousePlan.BoxRoom, new Vector3(7.5f, HousePlan.UpperFloor, 14f), new Vector3(3f, HousePlan.UpperFloor, 12f) }.Select((p, i) => (p, i)))
        {
            kit.Obj($"Waypoint{i}", path, p).Tag = "AISphere";
        }
        var start = kit.Obj($"GrannyStart{index}", root, HousePlan.BoxRoom);
        // Root, path and start are all GameObjects passed by position, as are the two objective
        // strings after them. Swapping two of the same type would still compile, so keep to the
        // order of the TownLevel record.
        built.Add(new TownLevel(index, title, root, path, start, shortText, longText, seconds));
        return root;
    }

    /// <summary>
    /// A single-spot level in which the player's body and a separate riding figure are both handed
    /// to the spot's script. The rider starts inactive, on the stand and with the stand's yaw of
    /// 90.
    /// </summary>
    private void BikeRide(int index)
    {
        var root = Level(index, "Bike Ride", FrontGate, 90, "Take the bicycle at the stand", "Your bike waits at the stand down the street. Hop on and ride off.");
        var stand = kit.Obj("Stand", root, TownPlan.BikeStand, 90);
        // The bike starts 3 m along x and 2 m along z from the stand, about 3.6 m away. The
        // destination_pos component on the root receives the bike together with the stand as its
        // Destination.
        var bike = town.Prop("Bicycle", root, TownPlan.BikeStand + new Vector3(3, 0, 2), new Vector3(0.5f, 1f, 1.7f), new Color(30, 120, 200), material: Material.Metal);
        var place = root.AddComponent<destination_pos>();
        place.myObj = bike;
        place.Destination = stand;
        var rider = kit.Obj("Rider", root, TownPlan.BikeStand, 90, active: false);
        rider.AddComponent<CharacterVisual>().Figure = Figures.Player;
        rider.AddComponent<Animator>().DefaultState = "ride";
        var spot = town.Spot<Task_Script>(root, "BikeSpot", TownPlan.BikeStand);
        spot.thisObj = town.Sparkle("BikeSign", root, TownPlan.BikeStand, active: false);
        // The button finds its handler by method name on the given component. Using nameof lets
        // the compiler catch a renamed handler, where a plain string would go stale unnoticed.
        spot.hand = town.Hand("BikeHand", spot, nameof(Task_Script.handClick));
        spot.mainObj = bike;
        spot.tpsPlayer = player.Body;
        spot.bikePlayer = rider;
        spot.MainCam = player.Camera.GameObject;
        spot.bikeCam = town.Cam("BikeCam", root, TownPlan.BikeStand + new Vector3(-5, 3, 3), TownPlan.BikeStand);
        spot.controls = hud.FpsControls;
        spot.vfx = town.Effect("BikeSparks", root, TownPlan.BikeStand + new Vector3(0, 0.5f, 0), ParticleKind.Sparks, Palette.Marker, active: true, radius: 0.5f);
        // Player1 and Player2 must be the same two objects the spot received as tpsPlayer and
        // bikePlayer, or the map and the spot would be working with different figures.
        var map = root.AddComponent<MapManager>();
        map.Player1 = player.Body;
        map.Player2 = rider;
        map.Map = hud.Minimap;
        map.levelitems = [town.Sparkle("StreetSign", root, TownPlan.BikeStand + new Vector3(-4, 0, 0), active: false)];
    }

    private void UnclesErrand(int index)
    {
        var root = Level(index, "Uncle's Errand", TownPlan.BusStop + new Vector3(6.5f, 0, 0), 270, "Fetch uncle's parcel, quickly", "Uncle is waiting at the bus stop. Don't wander off: grab his parcel and hurry back.");
        CharacterFactory.Person(kit, root, "Uncle", Figures.Man, TownPlan.BusStop, 90);
        // The area is 9 m square around the bus stop, reaching 4.5 m each way. The player spawns
        // 6.5 m out on the +x side and the parcel lies 7.5 m out on the −x side, so both are
        // outside it and the direct way from one to the other runs straight through. Enlarging the
        // area past 6.5 m would put the spawn inside.
        var area = kit.Trigger("StayArea", root, TownPlan.BusStop + new Vector3(0, 1.5f, 0), new Vector3(9f, 3f, 9f));
        area.AddComponent<StayWithUncle>().warning = hud.Warning;
        var at = TownPlan.BusStop + new Vector3(-7.5f, 0, 0);
        var parcel = town.Prop("Parcel", root, at, new Vector3(0.5f, 0.4f, 0.5f), new Color(170, 120, 70), material: Material.Fabric);
        var spot = town.Spot<Task_Script2>(root, "ParcelSpot", at);
        spot.thisObj = town.Sparkle("ParcelSign", root, at, active: false);
        spot.hand = town.Hand("ParcelHand", spot, nameof(Task_Script2.handClick));
        spot.mainObj = parcel;
        spot.bikeCam = town.Cam("StopCam", root, TownPlan.BusStop + new Vector3(0, 6, -8), TownPlan.BusStop);
        // Despite the field's name, this is a separate camera made for the level and aimed at
        // uncle at a height of 1.4 m, not the player's own eye.
        spot.fpsCam = town.Cam("UncleCam", root, TownPlan.BusStop + new Vector3(3, 1.8f, -3), TownPlan.BusStop + new Vector3(0, 1.4f, 0));
        spot.controls = hud.FpsControls;
    }

    /// <summary>
    /// Played as pickup, load, deliver, but built in reverse, because each spot needs a reference
    /// to the one that follows it. The load and deliver spots start inactive, so the pickup is the
    /// one open at first.
    /// </summary>
    private void ParcelRound(int index)
    {
        var root = Level(index, "Parcel Round", FrontGate, 90, "Fetch the parcel from next door", "Pick up the parcel next door, load it on your bike and deliver it to the blue house.");
        var door0 = new Vector3(38f, 0, -0.2f);
        var door1 = new Vector3(56f, 0, -0.2f);
        var four = town.Spot<Task_Script4>(root, "DeliverSpot", door1 + new Vector3(0, 0, -1.5f), active: false);
        // The sign is a child of the spot, so its position is relative to the trigger, whose
        // centre is already 1 m up. Sparkle adds 1.2 m, which puts the star 2.2 m above the
        // ground; signs parented to the root hang 1.2 m above the point they are given.
        four.thisObj = town.Sparkle("DeliverSign", four.GameObject, Vector3.Zero, active: false);
        four.hand = town.Hand("DeliverHand", four, nameof(Task_Script4.handClick));
        four.CamToShow = town.Cam("DoorCam", root, door1 + new Vector3(-3, 2, -5), door1 + new Vector3(0, 1, 0));

        var three = town.Spot<Task_Script3>(root, "LoadSpot", TownPlan.BikeStand, active: false);
        three.thisObj = town.Sparkle("LoadSign", three.GameObject, Vector3.Zero, active: false);
        three.hand = town.Hand("LoadHand", three, nameof(Task_Script3.handClick));
        // This hangs under the player's hands, outside the level's root, so switching the root on
        // does not reveal it. Something has to switch it on explicitly, which is the job of the
        // StartSwitch at the end of this method.
        three.mainObj = town.Carried("ParcelInHands", player.Hands, new Vector3(0.34f, 0.26f, 0.34f), new Color(170, 120, 70), new Vector3(0, -0.42f, 0.62f));
        three.objOnBike = town.Prop("ParcelOnBike", root, TownPlan.BikeStand + new Vector3(0, 0.9f, 0), new Vector3(0.5f, 0.4f, 0.5f), new Color(170, 120, 70), active: false);
        three.nextObj = four.GameObject;
        three.CamToShow = town.Cam("BikeStandCam", root, TownPlan.BikeStand + new Vector3(4, 2.5f, 3), TownPlan.BikeStand);
        town.Prop("Bike", root, TownPlan.BikeStand, new Vector3(0.5f, 1f, 1.7f), new Color(30, 120, 200), material: Material.Metal);

        var h2h = town.Spot<houseToHouse>(root, "PickupSpot", door0 + new Vector3(0, 0, -1.5f));
        h2h.hand = town.Hand("PickupHand", h2h, nameof(houseToHouse.handClick));
        // The full parcel and the empty basket below share one position, and the basket starts
        // inactive, so exchanging the two looks like the parcel being taken out.
        h2h.objInBaskt = town.Prop("ParcelInBasket", root, door0 + new Vector3(0.8f, 0, -0.6f), new Vector3(0.5f, 0.4f, 0.5f), new Color(170, 120, 70));
        h2h.objOnFloor = town.Prop("EmptyBasket", root, door0 + new Vector3(0.8f, 0, -0.6f), new Vector3(0.6f, 0.3f, 0.6f), new Color(150, 110, 60), active: false);
        // Here thisObj is the spot's own object, while for the load and deliver spots above it is
        // their sparkle.
        h2h.thisObj = h2h.GameObject;
        h2h.nextObj = three.GameObject;
        // Taking the parcel moves it: the loading spot's first frame takes it out of the basket and puts it
        // in the player's hands, where it stays until it goes on the bike.
        StartSwitch(three.GameObject, on: [three.mainObj], off: [h2h.objInBaskt]);
    }

    private void LightsOut(int index)
    {
        var root = Level(index, "Lights Out", FrontGate, 270, "Switch off the street lamp", "Make the street dark: switch off the lamp by the crossing, then pull the fuse at the grey house.");
        var lamp = new Vector3(-16f, 0, -3.4f);
        var fuse = new Vector3(-14f, 0, 0.4f);
        // The fuse is the second step, so its spot starts inactive and is built first, ready to be
        // handed to the lamp spot as nxtObj.
        var sixtyTwo = town.Spot<Task_Script62>(root, "FuseSpot", fuse + new Vector3(0, 0, -1.5f), active: false);
        sixtyTwo.hand = town.Hand("FuseHand", sixtyTwo, nameof(Task_Script62.HandTask));
        sixtyTwo.light = kit.Lamp("PorchLight", root, fuse + new Vector3(0, 2.6f, -0.6f), Palette.LampWarm, 1f, 6f).GameObject;
        sixtyTwo.lever = town.Lever("FuseLever", root, fuse + new Vector3(0.6f, 0.8f, -0.2f), new Vector3(0.1f, 0.4f, 0.1f), new Color(200, 40, 40), "pull", 55f);
        // The lever's and the dark street's views hang from one pivot at the fuse box and sway about it,
        // as if held by a shaky hand, until the lights are out and the clip is stopped: then they hold still.
        var sway = kit.Obj("SwayingCams", root, fuse);
        sway.AddComponent<ClipAnimation>().Clip = "sway";
        sway.AddComponent<ClipSway>();
        sixtyTwo.Cameras = sway;
        // The camera positions here are offsets from the sway pivot at the fuse box: (−6, 4, −10)
        // places this one at (−20, 4, −9.6). Moving the fuse carries both views along.
        sixtyTwo.CameRA = town.Cam("DarkStreetCam", sway, new Vector3(-6, 4, -10), Vector3.Zero);
        sixtyTwo.lCam = town.Cam("LeverCam", sway, new Vector3(1.5f, 1.6f, -1.5f), new Vector3(0.6f, 1.2f, 0));

        var five = town.Spot<Task_Script5>(root, "LampSpot", lamp + new Vector3(0, 0, -1.2f));
        five.hand = town.Hand("LampHand", five, nameof(Task_Script5.handClick));
        five.obj1 = kit.Lamp("LampLit", root, lamp + new Vector3(0, 3.8f, 0), Palette.LampWarm, 1.2f, 9f).GameObject;
        five.obj2 = town.Prop("LampDark", root, lamp + new Vector3(0, 3.85f, 0), new Vector3(0.4f, 0.4f, 0.4f), new Color(40, 40, 44), MeshShape.Sphere, active: false);
        five.nxtObj = sixtyTwo.GameObject;
        // The y given here is half the pole's height, 2 for 4 m, because it names the centre. Prop
        // instead takes the base and adds half the height itself, so the two calls need different
        // y values for things standing on the same ground.
        kit.Solid("LampPole", root, lamp + new Vector3(0, 2, 0), new Vector3(0.15f, 4f, 0.15f), Material.Metal, new Color(50, 50, 56));

        // The volume covers z −2.75 to −1.25 and lies between the lamp spot, which ends at z −3.5,
        // and the fuse spot, which begins at z −2.2. Going straight from one task to the other
        // therefore leads through it.
        var scare = kit.Trigger("ScareVolume", root, new Vector3(-15f, 1f, -2f), new Vector3(3f, 2f, 1.5f));
        var jump = scare.AddComponent<JumpScare>();
        jump.HorrorImage = hud.HorrorImage;
        jump.horroscream = SoundBank.Get(SoundNames.HorrorScream);
    }

    private void Warehouse(int index)
    {
        var root = Level(index, "The Warehouse", TownPlan.IceCreamStand + new Vector3(-4, 0, 0), 90, "Sneak into the warehouse", "Slip through the warehouse door and put the night guard to sleep.");
        // The door point is 1.5 m beyond the warehouse's +z face. The spot is 2.2 m deep, so its
        // near edge stays 0.4 m clear of that face.
        var door = TownPlan.WarehouseCenter + new Vector3(0, 0, TownPlan.WarehouseSize.Z / 2 + 1.5f);
        // Everything that belongs indoors hangs here and starts off: the crates, the guards, the
        // spray spot and the indoor cameras. The door spot must stay under the root instead, since
        // a spot inside this inactive group could not be reached to open it.
        var inside = kit.Obj("WarehouseInterior", root, active: false);
        kit.Solid("Crates", inside, TownPlan.WarehouseCenter + new Vector3(-5, 0.8f, -3), new Vector3(3f, 1.6f, 2f), Material.Wood, new Color(150, 120, 80));
        kit.Solid("Crates2", inside, TownPlan.WarehouseCenter + new Vector3(5, 0.8f, -3), new Vector3(2f, 1.6f, 3f), Material.Wood, new Color(150, 120, 80));
        var destination = kit.Obj("InsidePoint", inside, TownPlan.WarehouseInside, 0);
        var guardAt = TownPlan.WarehouseCenter + new Vector3(2, 0, -3.5f);
        // Three figures of the same guard share this position and yaw, and the dozing and sleeping
        // ones start inactive. Keeping the placement identical is what makes an exchange look like
        // one man changing his pose.
        var guard = CharacterFactory.Person(kit, inside, "Guard", Figures.Man, guardAt, 180);
        var seven = town.Spot<Task_Script7>(inside, "GuardSpot", guardAt + new Vector3(0, 0, 1.6f));
        seven.hand = town.Hand("SprayHand", seven, nameof(Task_Script7.handClick));
        seven.aiController = guard;
        seven.dummyGp = CharacterFactory.Person(kit, inside, "DozingGuard", Figures.Man, guardAt, 180, active: false);
        // The exclamation mark only quiets the compiler. A figure that came without an Animator
        // would throw here, while the levels are being built.
        seven.dummyGp.GetComponent<Animator>()!.DefaultState = "scared";
        seven.newGp = CharacterFactory.Person(kit, inside, "SleepingGuard", Figures.Man, guardAt, 180, active: false);
        seven.newGp.GetComponent<Animator>()!.DefaultState = "death";
        seven.spray = town.Effect("SleepSpray", inside, guardAt + new Vector3(0, 1.5f, 0.6f), ParticleKind.Spray, new Color(180, 220, 255));
        seven.camera = town.Cam("GuardCam", inside, guardAt + new Vector3(3, 2.2f, 3), guardAt + new Vector3(0, 1, 0));

        // Groups the street props so that the door script can be given one object for them in
        // everythingElse. A further prop that should be treated like the car belongs under this
        // group.
        var outside = kit.Obj("StreetBits", root);
        town.Prop("Car", outside, door + new Vector3(-6, 0, 3), new Vector3(1.8f, 1.4f, 4f), new Color(160, 40, 40), material: Material.Metal);
        var six = town.Spot<Task_Script6>(root, "DoorSpot", door);
        six.myPlayer = player.Body;
        six.DestinationPoint = destination;
        six.WareHousee = inside;
        six.panelFade = hud.FadePanel;
        six.light = kit.Lamp("WarehouseLamp", root, TownPlan.WarehouseCenter + new Vector3(0, 5, 0), Palette.LampCool, 1.2f, 14f).GameObject;
        // The lamp hangs under the root, not the interior, so it is switched off on its own here;
        // the inactive interior would not hide it.
        six.light.SetActive(false);
        six.Camera = town.Cam("InsideCam", inside, TownPlan.WarehouseCenter + new Vector3(-6, 5, 4), guardAt);
        six.everythingElse = [outside];
    }

    private void TheLever(int index)
    {
        var root = Level(index, "The Lever", TownPlan.Park + new Vector3(6, 0, 6), 240, "Pull the lever by the park shed", "The old folks on the bench love a surprise. Pull the shed's lever and watch.");
        // The lever's spot closes for good once the player walks out of it, so the shed has its door and
        // lever on the face the player comes to, and the spot is the whole apron in front of that face:
        // whatever the player heads for (the door, the lever, the shed) they stop inside it, with the shed
        // behind, and the park's bench and trees stand clear of its edges.
        var shed = TownPlan.Park + new Vector3(-7, 0, 0);
        kit.Solid("Shed", root, shed + new Vector3(0, 1.3f, 0), new Vector3(3f, 2.6f, 2.4f), Material.Wood, new Color(120, 90, 60));
        // The spot spans x 1.5 to 3.7 from the shed's centre. The shed is 3 m wide, so the near
        // edge meets its face exactly, and at 3.6 m long the spot reaches 0.6 m past the shed at
        // both ends.
        var eight = town.Spot<Task_Script8>(root, "LeverSpot", shed + new Vector3(2.6f, 0, 0), new Vector3(2.2f, 2f, 3.6f));
        eight.hand = town.Hand("LeverHand", eight, nameof(Task_Script8.handClick));
        // The lever stands at z −0.7. The door leaf runs 1 m from its hinge at z 0.95 to z −0.05,
        // so the closed door does not cover the lever.
        eight.leverAnimator = town.Lever("ShedLever", root, shed + new Vector3(1.6f, 0.55f, -0.7f), new Vector3(0.1f, 0.5f, 0.1f), new Color(200, 40, 40), "pull", 55f);
        // Hinged on its north edge, it swings out towards the lever's side for the camera to see.
        eight.dorrAnimtor = town.Hinged("ShedDoor", root, shed + new Vector3(1.54f, 0, 0.95f), new Vector3(0.08f, 2.1f, 1f), Palette.DarkWood, "open", -100f);
        eight.Camera = town.Cam("ShedCam", root, shed + new Vector3(5, 2.5f, 5), shed);
        eight.Vfx = town.Sparkle("LeverSign", root, shed + new Vector3(1.6f, 0, -0.7f));
        var bench = TownPlan.Park;
        // The calm pair and the startled pair each have a parent, so the script handles one object
        // per state instead of four figures. The startled group starts inactive.
        eight.oldPeople = kit.Obj("OldFolks", root);
        CharacterFactory.Person(kit, eight.oldPeople, "OldMan", Figures.Man, bench + new Vector3(-0.5f, 0, -0.4f));
        CharacterFactory.Person(kit, eight.oldPeople, "OldLady", Figures.Woman, bench + new Vector3(0.5f, 0, -0.4f));
        eight.NewAi = kit.Obj("StartledFolks", root, active: false);
        var startled = CharacterFactory.Person(kit, eight.NewAi, "OldManUp", Figures.Man, bench + new Vector3(-1.5f, 0, -1.5f));
        startled.GetComponent<Animator>()!.DefaultState = "scared";
        CharacterFactory.Person(kit, eight.NewAi, "OldLadyUp", Figures.Woman, bench + new Vector3(1.5f, 0, -1.5f)).GetComponent<Animator>()!.DefaultState = "scared";
        eight.fadePanel = hud.FadePanel;
    }

    private void IceCream(int index)
    {
        var root = Level(index, "Ice Cream", TownPlan.IceCreamStand + new Vector3(-20, 0, 10.5f), 120, "Take the toy flame gun from the table", "Grab the toy flame gun, then give the ice cream man the fright of his life.");
        var table = TownPlan.IceCreamStand + new Vector3(-10, 0, 4);
        kit.Solid("PicnicTable", root, table + new Vector3(0, 0.4f, 0), new Vector3(1.8f, 0.8f, 1f), Material.Wood, Palette.LightWood);
        var van = TownPlan.IceCreamStand;
        VanLook.Dress(kit, kit.Solid("IceCreamVan", root, van + new Vector3(0, 1.2f, 0), new Vector3(2.2f, 2.4f, 5f), Material.Metal, new Color(240, 240, 250)), new Vector3(2.2f, 2.4f, 5f), wrecked: false);
        // The friend waits across the table, facing the player coming for the gun.
        var friend = CharacterFactory.Person(kit, root, "Friend", Figures.Child, table + new Vector3(-0.5f, 0, -1.3f), 0);
        // This figure is given to both spots, as iceCreamMan to the gun's and as icecreamMan1 to
        // the van's, and it starts inactive. The two fields must keep pointing at the same man.
        var man = CharacterFactory.Person(kit, root, "IceCreamMan", Figures.IceCreamMan, van + new Vector3(-1.8f, 0, 0), 270, active: false);
        var scaredMan = CharacterFactory.Person(kit, root, "ScaredIceCreamMan", Figures.IceCreamMan, van + new Vector3(-2.2f, 0, 1.5f), 270, active: false);
        scaredMan.GetComponent<Animator>()!.DefaultState = "scared";

        // The second step is built first so that the gun spot can receive it as Task2. It starts
        // inactive and lies on the van's −x side, the side of the table and the ice cream man.
        var ninetyTwo = town.Spot<Task_Script92>(root, "VanSpot", van + new Vector3(-3.5f, 0, 0), active: false);
        ninetyTwo.icecreamMan1 = man;
        ninetyTwo.icecreamMan2 = scaredMan;
        // The van's view waits behind the player's eye from the start (a lower depth), so it takes over the
        // moment the fade takes the player's body away, and the scare is seen rather than a blank screen.
        ninetyTwo.Camera = town.Cam("VanCam", root, van + new Vector3(-6, 2, 4), van, active: true, depth: BehindThePlayer);
        ninetyTwo.Gun_With_Flame = town.Effect("ToyFlame", root, van + new Vector3(-3, 1.3f, 0), ParticleKind.Fire, new Color(255, 150, 40));
        ninetyTwo.player = player.Body;
        ninetyTwo.fadePanel = hud.FadePanel;
        ninetyTwo.MeltIceCream = town.Prop("MeltedIceCream", root, van + new Vector3(-2.4f, 0, 0), new Vector3(1f, 0.02f, 1f), new Color(250, 200, 220), MeshShape.Cylinder, active: false);
        ninetyTwo.companion = friend;

        // The gun's spot closes for good once the player walks out of it, so it lies on the near side of the
        // table, the side the player comes from, a little wider than the table: walking up to the gun ends
        // inside it, against the table.
        var nine = town.Spot<Task_Script9>(root, "GunSpot", table + new Vector3(0, 0, 1.6f), new Vector3(2.6f, 2f, 2.2f));
        nine.hand = town.Hand("GunHand", nine, nameof(Task_Script9.handClick));
        // The base height of 0.8 equals the table top, a 0.8 m high box centred at 0.4, so the gun
        // rests on the wood. Change both together.
        nine.gunOnTable = town.Prop("ToyGun", root, table + new Vector3(0, 0.8f, 0), new Vector3(0.5f, 0.15f, 0.15f), new Color(255, 120, 30));
        nine.GunInHand = town.Carried("ToyGunInHand", player.Hands, new Vector3(0.1f, 0.1f, 0.4f), new Color(255, 120, 30), new Vector3(0.3f, -0.25f, 0.6f));
        nine.iceCreamMan = man;
        nine.Task2 = ninetyTwo.GameObject;
        nine.player_Anim = player.Body.GetComponent<Animator>()!;

        var swapAt = new Vector3(48f, 0, TownPlan.StreetZ);
        // The volume is as long in z as the street is wide, so nobody passes x 48 within the
        // street without entering it. The two vans stand 4 m to either side, at x 52 and x 44,
        // with the same size and colour, so that they read as a single van that has moved.
        var swap = kit.Trigger("VanSwap", root, swapAt + new Vector3(0, 1, 0), new Vector3(3f, 2f, TownPlan.StreetWidth));
        var vans = swap.AddComponent<vanPosition>();
        vans.mainVan = town.Prop("ParkedVan", root, new Vector3(52f, 0, -5.5f), new Vector3(2f, 2.2f, 4.5f), new Color(90, 140, 200), material: Material.Metal);
        vans.dummyVan = town.Prop("MovedVan", root, new Vector3(44f, 0, -5.5f), new Vector3(2f, 2.2f, 4.5f), new Color(90, 140, 200), material: Material.Metal, active: false);
        // The cyclist goes from x 20 to a goal at x 76 on the same z, so the line between them
        // crosses the van volume at x 48. The collider and body are added on top of the plain
        // figure, beside the agent that moves him.
        var cyclist = CharacterFactory.Person(kit, root, "Cyclist", Figures.Man, new Vector3(20f, 0, TownPlan.StreetZ - 1), 90);
        cyclist.Tag = "Bcycle";
        cyclist.AddComponent<SphereCollider>().Radius = 0.5f;
        cyclist.AddComponent<Body>();
        var agent = cyclist.AddComponent<NavAgent>();
        agent.Speed = 3.5f;
        var ride = cyclist.AddComponent<Zombie_NavMesh>();
        ride._destination = kit.Obj("CyclistGoal", root, new Vector3(76f, 0, TownPlan.StreetZ - 1)).Transform;
    }

    private void FireDrill(int index)
    {
        // The one town level that passes a countdown, 90 seconds; the others leave the default of
        // 0.
        var root = Level(index, "Fire Drill", new Vector3(4f, 0, -16f), 180, "Start the smoke machine", "The empty house across the street has a smoke machine. Set it off before the clock runs out.", seconds: 90);
        // Houses are picked by position in the list: 3 here, 4 in Shortcut and 5 in Bedtime. The
        // list needs at least six entries, and reordering it would move these tasks to other
        // houses.
        var house = TownPlan.Houses[3].Center;
        var machine = house + new Vector3(0, 0, 6f);
        var ten = town.Spot<Task_Script10>(root, "MachineSpot", machine);
        ten.hand = town.Hand("MachineHand", ten, nameof(Task_Script10.handClick));
        ten.myPlayer = player.Body;
        ten.DummyPalyer = CharacterFactory.Person(kit, root, "PlayerOutside", Figures.Player, machine + new Vector3(3, 0, 4), 200, active: false);
        ten.Camera = town.Cam("MachineCam", root, machine + new Vector3(3, 2, 3), machine);
        ten.Controls = hud.FpsControls;
        ten.OutSideCamera = town.Cam("StreetCam", root, house + new Vector3(-8, 5, 16), house + new Vector3(0, 3, 0));
        ten.Fire = town.Effect("Smoke", root, house + new Vector3(0, 6.5f, 0), ParticleKind.Smoke, new Color(200, 200, 200), radius: 3f);
        ten.vfx = town.Sparkle("MachineSign", root, machine);
        town.Prop("SmokeMachine", root, machine + new Vector3(0.8f, 0, 0), new Vector3(0.8f, 0.8f, 0.8f), new Color(60, 60, 70), material: Material.Metal);
    }

    private void HomeAgain(int index)
    {
        var root = Level(index, "Home Again", TownPlan.Park + new Vector3(4, 0, 4), 90, "Go back to granny's gate", "It's late. Walk back to granny's garden gate before she notices you were out.");
        // There is no prompt in this level; the goal is a volume to walk into. It spans z −6 to
        // −4, so it ends level with the gate point itself.
        var gate = kit.Trigger("GateVolume", root, FrontGate + new Vector3(0, 1, -1), new Vector3(3f, 2f, 2f));
        town.Destination(gate, "Gate");
        var back = gate.AddComponent<lvl5Back>();
        back.Fadepanel = hud.FadePanel;
        back.AiController = CharacterFactory.Person(kit, root, "Neighbour", Figures.Woman, FrontGate + new Vector3(-6, 0, -3), 60);
        back.fpsController = player.Body;
        var cut = kit.Obj("GateCutScene", root, active: false);
        // The gate's view waits behind the player's eye, so it shows from the moment the fade ends with the
        // player's body gone, through the cut-scene that follows, never a blank screen in between.
        town.Cam("GateCam", root, FrontGate + new Vector3(-4, 2.2f, -5), FrontGate + new Vector3(0, 1.2f, 3), active: true, depth: BehindThePlayer);
        CharacterFactory.Person(kit, cut, "SneakingHome", Figures.Player, FrontGate + new Vector3(0, 0, 2), 0);
        back.cutScene = cut;
        back.controls = hud.FpsControls;
        back.cfx2 = town.Sparkle("GateSign", root, FrontGate);
        back.miniMap = hud.Minimap;
        // Passes the parent of the objective text, so that the surrounding object is handled along
        // with the words. The text must therefore keep a parent of its own: without one this line
        // throws, and directly under the canvas it would hand over the whole canvas.
        back.objectiveS = hud.LevelObjectiveText.GameObject.Transform.Parent!.GameObject;
    }

    private void ErrandRun(int index)
    {
        var root = Level(index, "Errand Run", TownPlan.IceCreamStand + new Vector3(-2, 0, 6), 270, "Run back to granny's front path", "You were sent to the shop and dawdled. Run back to granny's front path.");
        // The glow, the trigger and the map label all derive from HousePlan.FrontPath and have to
        // stay together, or the player would be led to a place that does not count.
        var marker = town.Effect("ReturnGlow", root, HousePlan.FrontPath + new Vector3(0, 0.3f, 0), ParticleKind.Sparks, Palette.Marker, active: true, radius: 0.8f);
        var point = kit.Trigger("ReturnPoint", root, HousePlan.FrontPath + new Vector3(0, 1, 0), new Vector3(2.4f, 2f, 2.4f));
        town.Destination(point, "Path");
        point.AddComponent<getBack>().particleThis = marker;
    }

    private void Shortcut(int index)
    {
        var root = Level(index, "Shortcut", new Vector3(30f, 0, -16f), 270, "Leave the note, or run to the alley", "Leave granny's note at the red house, or take the shortcut to the alley at the end of the street.");
        var door = TownPlan.Houses[4].Center + new Vector3(0, 0, 6f);
        // The level has two endings. Delivering the note leads to this object, which carries
        // winLevel and starts inactive; the alley has its own trigger with LevelCompleteCUBE and
        // needs nothing from the note spot.
        var finale = kit.Obj("NoteDelivered", root, active: false);
        finale.AddComponent<winLevel>();
        // The note is in the player's hand from the start and leaves it when it is on the mat.
        var note = town.Carried("NoteInHand", player.Hands, new Vector3(0.2f, 0.26f, 0.01f), Color.White);
        // The note hangs under the player's hands, not under this root, so activating the level
        // would not show it without this switch.
        StartSwitch(root, on: [note], off: []);
        StartSwitch(finale, on: [], off: [note]);
        var spot = town.Spot<houseToHouse>(root, "NoteSpot", door);
        spot.hand = town.Hand("NoteHand", spot, nameof(houseToHouse.handClick));
        // The script is the one used for the pickup in ParcelRound, with other things in its
        // fields: here objInBaskt is the note in the hand and objOnFloor the copy on the mat.
        spot.objInBaskt = note;
        spot.objOnFloor = town.Prop("NoteOnMat", root, door + new Vector3(0, 0, -0.6f), new Vector3(0.3f, 0.02f, 0.2f), Color.White, active: false);
        spot.thisObj = spot.GameObject;
        spot.nextObj = finale;
        var alley = new Vector3(-36f, 0, TownPlan.StreetZ);
        town.Sparkle("AlleySign", root, alley);
        // Like the van volume in IceCream, this one spans the full street width, so the alley's
        // end cannot be missed by walking to one side.
        var alleyEnd = kit.Trigger("AlleyEnd", root, alley + new Vector3(0, 1, 0), new Vector3(3f, 2f, TownPlan.StreetWidth));
        alleyEnd.AddComponent<LevelCompleteCUBE>();
        town.Destination(alleyEnd, "Alley");
    }

    private void Bedtime(int index)
    {
        var root = Level(index, "Bedtime", FrontGate + new Vector3(0, 0, -6), 90, "Post the goodnight letter", "Post granny's goodnight letter in the mailbox of the house on the corner, then off to bed.");
        var box = TownPlan.Houses[5].Center + new Vector3(-5f, 0, 6f);
        kit.Solid("Mailbox", root, box + new Vector3(0, 0.6f, 0.6f), new Vector3(0.4f, 1.2f, 0.4f), Material.Metal, new Color(200, 30, 30));
        var goodnight = kit.Obj("Goodnight", root, active: false);
        var end = goodnight.AddComponent<Task_Script82>();
        end.Fadepanel = hud.FadePanel;
        // Both postmen hang under the root rather than under goodnight, so the first is already
        // standing there while the letter is still to be posted. The waving one shares his place
        // and starts inactive.
        end.oldPeople = CharacterFactory.Person(kit, root, "Postman", Figures.Man, box + new Vector3(3, 0, 2), 270);
        end.NewAi = CharacterFactory.Person(kit, root, "WavingPostman", Figures.Man, box + new Vector3(3, 0, 2), 270, active: false);
        // Created active but under the inactive goodnight object, so the view appears together
        // with its parent and needs no switch of its own.
        end.Camera = town.Cam("MailboxCam", goodnight, box + new Vector3(-3, 2, -3), box, active: true);
        // Reuses the script of the lamp spot in LightsOut: obj1 is what is there before the press,
        // obj2 what replaces it. The spot ends at z 0.3 from the box point and the mailbox begins
        // at 0.4, so the player stands in front of it.
        var five = town.Spot<Task_Script5>(root, "MailboxSpot", box + new Vector3(0, 0, -0.8f));
        five.hand = town.Hand("MailboxHand", five, nameof(Task_Script5.handClick));
        // The letter is in the player's hand from the start; posting it takes it from the hand.
        five.obj1 = town.Carried("LetterInHand", player.Hands, new Vector3(0.22f, 0.15f, 0.01f), Color.White);
        StartSwitch(root, on: [five.obj1], off: []);
        five.obj2 = town.Prop("LetterPosted", root, box + new Vector3(0, 1.25f, 0.6f), new Vector3(0.2f, 0.03f, 0.25f), Color.White, active: false);
        five.nxtObj = goodnight;
    }

    /// <summary>Switches objects on, then others off, on the first frame <paramref name="holder"/> is active.</summary>
    private static void StartSwitch(GameObject holder, GameObject[] on, GameObject[] off)
    {
        // The four calls pass a holder that is still inactive, so both lists are in place before
        // its first frame. The switched objects may live outside the holder, as the carried ones
        // do. An empty array, not null, marks a side with nothing to switch.
        var start = holder.AddComponent<On_startObjs>();
        start.objs = on;
        start.off = off;
    }
}
