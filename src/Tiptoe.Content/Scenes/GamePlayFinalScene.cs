/*
 * Assembles the whole gameplay scene in one pass and wires its parts by reference. Surroundings
 * come first, then the HUD, the player and granny, because each of these is handed to the next.
 * Pranks and level roots follow, and the ZombieManager is filled last, from everything made before
 * it. House levels and then town levels add to the same set of lists, so one index means the same
 * level in the paths, starts, texts and timings.
 */
using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Content.Building;
using Tiptoe.Content.Characters;
using Tiptoe.Content.Levels;
using Tiptoe.Content.Sound;
using Tiptoe.Content.World;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.ads;
using Tiptoe.Game.characters;
using Tiptoe.Game.devtools;
using Tiptoe.Game.events;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Scenes;

/// <summary>
/// The gameplay scene: the house and the town, the player, the old woman, the screens, and one root
/// per level under "Levels" (all inactive; the level controller switches on the chosen one).
/// </summary>
public static class GamePlayFinalScene
{
    /// <summary>
    /// The order of the steps matters: the player needs the HUD's controls, granny needs the
    /// player's transform, and the pranks need the interact button, the hands and granny's root.
    /// </summary>
    public static void Build(Scene scene, ContentOptions options)
    {
        var kit = new SceneKit(scene);
        var ui = new UiKit(kit);

        kit.Night(new Color(46, 50, 74), new Color(170, 190, 255), 0.35f, new Color(14, 16, 28), 0.035f);

        var env = kit.Obj("Env");
        HouseBuilder.Build(kit, env);
        TownBuilder.Build(kit, env);
        HouseAmbience.Build(kit, env);
        NavigationSetup.ForHouseAndTown(scene);

        var hud = HudBuilder.Build(ui);
        // The first house level's spawn is only where the player is built, so HouseLevels.All must
        // not be empty. Each level's own spawn is recorded further down.
        var player = PlayerFactory.Build(kit, hud.FpsControls, HouseLevels.All[0].Spawn);
        // The null-forgiving mark relies on PlayerFactory having put PlayerHands on this object;
        // without it the build stops here with a null reference.
        player.Hands.GetComponent<PlayerHands>()!.InteractButton = hud.InteractButton;
        var granny = CharacterFactory.Granny(kit, null, player.Body.Transform);
        var map = hud.Minimap.GetComponent<Engine.Kits.Minimap.MapCanvas>()!;
        map.Follow = player.Body.Transform;
        map.Walls = MapLines.HouseAndTown();

        var alert = kit.Obj("ChaseAlertWatch").AddComponent<ChaseAlert>();
        alert.Granny = granny.Control;
        alert.Alert = hud.ChaseAlert;
        var heart = kit.Obj("Heartbeat");
        var beat = heart.AddComponent<AudioSource>();
        beat.Clip = SoundBank.Get(SoundNames.Heartbeat);
        // Keeps the heartbeat silent when the scene opens; the source is handed to ChaseHeartbeat
        // below.
        beat.PlayOnAwake = false;
        var heartbeat = heart.AddComponent<ChaseHeartbeat>();
        heartbeat.Granny = granny.Control;
        heartbeat.Player = player.Body.Transform;
        heartbeat.Beat = beat;
        var eye = hud.AwarenessEye.GameObject.AddComponent<AwarenessEye>();
        eye.Awareness = granny.Awareness;
        eye.Eye = hud.AwarenessEye;
        // Builds one picture name per stage, from 0 to EyeStages - 1, in stage order.
        eye.Stages = [.. Enumerable.Range(0, PictureNames.EyeStages).Select(PictureNames.Eye)];

        // From under each bed, looking out into the room at floor height.
        var underBed = kit.Camera("UnderbedCam", null, new Vector3(2.2f, HousePlan.UpperFloor + 0.24f, 2.6f), new Vector3(8f, HousePlan.UpperFloor + 0.24f, 2.6f), depth: 10, fieldOfView: 75);
        var underBed2 = kit.Camera("UnderbedCam2", null, new Vector3(21.8f, HousePlan.UpperFloor + 0.24f, 2.6f), new Vector3(16f, HousePlan.UpperFloor + 0.24f, 2.6f), depth: 10, fieldOfView: 75);
        var loseSound = CharacterFactory.SoundObject(kit, null, "LoseSound", SoundNames.LoseSting, loop: false);

        var pranks = new PrankBuilder(kit, hud.InteractButton, player.Hands, granny.Root).BuildAll(kit.Obj("Pranks"));
        // Looked up by name after the house is built. If there is no such object the array is
        // empty, and replays simply have no fire to put out.
        GameObject[] hearth = scene.Find("FireGlow") is { } fire ? [fire] : [];
        var levels = kit.Obj("Levels");
        var spawns = kit.Obj("PlayerSpawnPositions");
        // These five lists run in parallel: each level must add exactly one entry to each of them,
        // or every later level gets another's path, text or time.
        var paths = new List<GameObject>();
        var starts = new List<GameObject>();
        var shortTexts = new List<string>();
        var longTexts = new List<string>();
        var timings = new List<int>();

        foreach (var level in HouseLevels.All)
        {
            var root = kit.Obj($"Level{level.Index}", levels, active: false);
            // A PrankOf of zero or more makes the level a replay of that prank, and a negative one
            // means it plays its own. Level 9 with PrankOf 1 uses pranks[1], while level 3 with -1
            // uses pranks[3]. Replays share the prank's objects rather than getting copies.
            var prankOf = level.PrankOf >= 0 ? level.PrankOf : level.Index;
            root.AddComponent<LevelShowing>().Objects = [pranks[prankOf].Group];
            // The level's first frame confirms it (and is what switches the replayed objects on in play).
            // A replay is the same prank on a darker night, for a player who has found its things once:
            // the fire has burnt down and the things have lost the glow that picked them out the first time.
            var starter = root.AddComponent<On_startObjs>();
            starter.objs = [pranks[prankOf].Group];
            // Empty for a first-time level, so its glows and the fire are left alone.
            starter.off = level.PrankOf >= 0 ? [.. Glows(pranks[prankOf]), .. hearth] : [];
            var eyes = root.AddComponent<GrannyEyes>();
            eyes.Sight = granny.Sight;
            eyes.Radius = level.ViewRadius;
            eyes.Angle = level.ViewAngle;
            var mood = root.AddComponent<LightingMood>();
            mood.LampScale = level.Brightness;
            // A brightness of 1 or more keeps the same colour that the scene's night was set up
            // with; anything lower takes the darker one.
            mood.Ambient = level.Brightness < 1 ? new Color(36, 38, 60) : new Color(46, 50, 74);
            // Spawns hang under their own root, not the level's, so they don't go inactive with
            // it.
            kit.Obj($"Spawn{level.Index}", spawns, level.Spawn, level.SpawnYaw);
            paths.Add(Path(kit, root, level.Index, level.GrannyPath));
            starts.Add(kit.Obj($"GrannyStart{level.Index}", root, level.GrannyStart));
            shortTexts.Add(level.ShortObjective);
            longTexts.Add(level.LongObjective);
            timings.Add(level.Seconds);
        }

        var townLevels = new TownLevels(kit, ui, hud, player);
        // The town levels get the same two roots and the number of house levels, and their entries
        // go on the lists after the house's, so the shared index carries on without a gap.
        foreach (var level in townLevels.Build(levels, spawns, HouseLevels.All.Length))
        {
            paths.Add(level.Path);
            starts.Add(level.GrannyStart);
            shortTexts.Add(level.ShortObjective);
            longTexts.Add(level.LongObjective);
            timings.Add(level.Seconds);
        }

        var manager = kit.Obj("GameManager").AddComponent<ZombieManager>();
        manager.Env = env;
        manager.Levels = levels;
        manager.PlayerSpawnPositions = spawns;
        manager.Player = player.Body;
        manager.AI_obj = granny.Root;
        // ToArray takes a snapshot, so both loops must have finished by now; entries added later
        // wouldn't reach the manager.
        manager.AI_PathArray = paths.ToArray();
        manager.AIPathStart_Array = starts.ToArray();
        manager.LevelObjectives = shortTexts.ToArray();
        manager.LongObjectiveArray = longTexts.ToArray();
        manager.LevelTimings = timings.ToArray();
        manager.LevelObjectiveText = hud.LevelObjectiveText;
        manager.LongObjectiveText = hud.LongObjectiveText;
        manager.GameplaySound = SoundBank.Get(SoundNames.GameplayMusic);
        manager.btnSound = SoundBank.Get(SoundNames.Click);
        manager.PauseMenu = hud.PauseMenu;
        manager.ExitDialog = hud.ExitDialog;
        manager.YouWin = hud.YouWin;
        manager.YouLose = hud.YouLose;
        manager.FPS_Controls = hud.FpsControls;
        manager.Pausebtn = hud.PauseButton;
        manager.TimeImage = hud.TimeImage;
        manager.TimeText = hud.TimeText;
        manager.loading = hud.Loading;
        manager.LoadingText = hud.LoadingText;
        manager.ScreamSound = granny.ScreamSound;
        manager.UnderbedCam = underBed;
        manager.UnderbedCam2 = underBed2;
        manager.LoseSound = loseSound;
        BindPranks(manager, pranks);
        // The HUD was built before the manager existed, so it only listed which button calls which
        // operation, and the binding is done here.
        foreach (var (button, operation) in hud.ControllerButtons)
        {
            button.Bind(manager, operation);
        }

        kit.Obj("Ads").AddComponent<CustomADS>();
        // The object and its component are made either way; the option only decides whether the
        // object starts active.
        var dev = kit.Obj("DevTools", active: options.DevTools);
        dev.AddComponent<ScreenShotScript>();
    }


    /// <summary>
    /// Find gives null for an item with no "Glow" child, and OfType drops those nulls. Three items
    /// of which two glow give two objects.
    /// </summary>
    private static IEnumerable<GameObject> Glows(PrankSet set) =>
        set.Items.Values.Select(item => item.Transform.Find("Glow")).OfType<Transform>().Select(glow => glow.GameObject);

    /// <summary>
    /// Makes one child per point, in walking order, under the level's root, so the path is active
    /// only along with its level. An empty array gives a path with no waypoints.
    /// </summary>
    private static GameObject Path(SceneKit kit, GameObject root, int index, Vector3[] points)
    {
        var path = kit.Obj($"GrannyPath{index}", root);
        for (var i = 0; i < points.Length; i++)
        {
            // The tag marks the object as a waypoint, so a point added by hand needs it as well as
            // its place under the path.
            kit.Obj($"Waypoint{i}", path, points[i]).Tag = "AISphere";
        }
        return path;
    }

    /// <summary>
    /// Binds by position and by name: p needs at least eight sets in the order BuildAll returns
    /// them, and the keys must match the names given to the items. Positions count from 0 but the
    /// task arrays from 1, so p[0] fills Level1_TaskArray and p[7] fills Level8_TaskArray.
    /// </summary>
    private static void BindPranks(ZombieManager m, PrankSet[] p)
    {
        m.Mask1 = p[0]["Mask1"];
        m.Mask2 = p[0]["Mask2"];
        m.Level1_TaskArray = p[0].Spots.ToArray();
        m.bomb1 = p[1]["bomb1"];
        m.bomb2 = p[1]["bomb2"];
        m.bomb3 = p[1]["bomb3"];
        m.bomb_particle = p[1]["bomb_particle"];
        m.Level2_TaskArray = p[1].Spots.ToArray();
        m.Burger = p[2]["Burger"];
        m.Cherry = p[2]["Cherry"];
        m.Level3_TaskArray = p[2].Spots.ToArray();
        m.Antidote = p[3]["Antidote"];
        m.Antidote2 = p[3]["Antidote2"];
        m.Level4_TaskArray = p[3].Spots.ToArray();
        m.Ring1 = p[4]["Ring1"];
        m.Ring2 = p[4]["Ring2"];
        m.Level5_TaskArray = p[4].Spots.ToArray();
        m.Key_1 = p[5]["Key_1"];
        m.Key_2 = p[5]["Key_2"];
        m.Money_1 = p[5]["Money_1"];
        m.Money_2 = p[5]["Money_2"];
        m.Box = p[5]["Box"];
        m.Level6_TaskArray = p[5].Spots.ToArray();
        m.PetrolCan1 = p[6]["PetrolCan1"];
        m.PetrolCan2 = p[6]["PetrolCan2"];
        m.Lighter1 = p[6]["Lighter1"];
        m.Lighter2 = p[6]["Lighter2"];
        m.GrannyFire = p[6]["GrannyFire"];
        m.Level7_TaskArray = p[6].Spots.ToArray();
        m.Trophy1 = p[7]["Trophy1"];
        m.Trophy2 = p[7]["Trophy2"];
        m.Level8_TaskArray = p[7].Spots.ToArray();
    }
}
