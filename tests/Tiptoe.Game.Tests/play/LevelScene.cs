/*
 * Builds the scene that the play tests run a level controller in, with no game assets: named
 * objects, silent clips and empty texts. Tests set the init properties first, and Build reads them
 * when the scene is made. Starting states follow a simple scheme, so that a change made by the
 * controller can be seen: panels, paths and later tasks start off, and each level has its own
 * positions and angles. Extra runs last and may replace anything bound before it.
 */
using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.ads;
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.play;

/// <summary>
/// A small gameplay scene: a level controller with every reference bound to a plain object named after its
/// field (task array elements as "Level1_TaskArray[1]"), thirteen level slots so an index past the prank
/// levels still sets up, and interaction spots "Spot0".."Spot5" to record as the current spot.
/// </summary>
internal sealed class LevelScene
{
    public const int LevelCount = 13;

    /// <summary>Item objects a prank switches on later start off; everything else starts on.</summary>
    public static readonly string[] ItemsStartingOff =
        ["Mask2", "bomb2", "bomb3", "bomb_particle", "Antidote2", "Ring2", "Key_2", "Money_1", "Money_2", "PetrolCan2", "Lighter2", "GrannyFire", "Trophy2"];

    /// <summary>
    /// Build does not read this list: an item starts on because it is missing from
    /// ItemsStartingOff. A new item has to be added to the right list by hand to keep the two true.
    /// </summary>
    public static readonly string[] ItemsStartingOn =
        ["Mask1", "bomb1", "Burger", "Cherry", "Antidote", "Ring1", "Key_1", "Box", "PetrolCan1", "Lighter1", "Trophy1"];

    /// <summary>
    /// Build looks lengths up here by name with Single, so a missing or repeated name throws while
    /// the scene is built.
    /// </summary>
    public static readonly (string Name, int Length)[] TaskArrays =
    [
        ("Level1_TaskArray", 2), ("Level2_TaskArray", 2), ("Level3_TaskArray", 3), ("Level4_TaskArray", 3),
        ("Level5_TaskArray", 3), ("Level6_TaskArray", 4), ("Level7_TaskArray", 3), ("Level8_TaskArray", 2),
    ];

    /// <summary>
    /// Handed to the controller as it is, with seconds placed by level index; empty unless a test
    /// sets it.
    /// </summary>
    public int[] LevelTimings { get; init; } = [];

    /// <summary>A level index whose short objective the scene leaves unset.</summary>
    public int? UnsetObjective { get; init; }

    /// <summary>Level roots the scene itself leaves switched on.</summary>
    public int[] LevelsActiveInScene { get; init; } = [];

    public bool WithAds { get; init; } = true;

    /// <summary>More content, added after the controller is bound.</summary>
    public Action<Scene, ZombieManager>? Extra { get; init; }

    /// <summary>
    /// Differs for each level, so a test can tell whose spawn was used: level 3 gives (3, 0, 7)
    /// with a yaw of 30.
    /// </summary>
    public static Vector3 SpawnPosition(int level) => new(level, 0, 2 * level + 1);

    public static float SpawnYaw(int level) => 10f * level;

    /// <summary>
    /// Kept at negative z, away from the spawns, which all have positive z: level 3 gives (-3, 0,
    /// -6) with a yaw of 75.
    /// </summary>
    public static Vector3 GrannyStart(int level) => new(-level, 0, -3 - level);

    public static float GrannyYaw(int level) => 90f - 5f * level;

    public void Build(Scene s)
    {
        if (WithAds)
        {
            s.CreateObject("Ads").AddComponent<CustomADS>();
        }
        var zm = s.CreateObject("GameManager").AddComponent<ZombieManager>();

        zm.Env = TestWorld.Make(s, "Env", active: false);
        zm.Levels = s.CreateObject("Levels");
        zm.PlayerSpawnPositions = s.CreateObject("Spawns");
        var paths = s.CreateObject("Paths");
        var starts = s.CreateObject("PathStarts");
        zm.AI_PathArray = new GameObject[LevelCount];
        zm.AIPathStart_Array = new GameObject[LevelCount];
        zm.LevelObjectives = new string[LevelCount];
        zm.LongObjectiveArray = new string[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            // Created in ascending order under one parent, as the spawns are, so child i belongs
            // to level i. The controller is given these two parents and not arrays.
            TestWorld.Make(s, $"Level{i}", active: LevelsActiveInScene.Contains(i), parent: zm.Levels);
            var spawn = s.CreateObject($"Spawn{i}", zm.PlayerSpawnPositions);
            spawn.Transform.Position = SpawnPosition(i);
            spawn.Transform.Yaw = SpawnYaw(i);
            zm.AI_PathArray[i] = TestWorld.Make(s, $"Path{i}", active: false, parent: paths);
            var start = s.CreateObject($"PathStart{i}", starts);
            start.Transform.Position = GrannyStart(i);
            start.Transform.Yaw = GrannyYaw(i);
            zm.AIPathStart_Array[i] = start;
            // With UnsetObjective left null the comparison is false for every index, so all
            // objectives are set. The null! stores a real null in spite of the array's element
            // type.
            zm.LevelObjectives[i] = i == UnsetObjective ? null! : $"short {i}";
            zm.LongObjectiveArray[i] = $"long {i}";
        }

        // No spawn lies at z -40, so a player found at a spawn position has been moved there. It
        // also starts inactive, which makes switching it on visible.
        zm.Player = TestWorld.MakeBody(s, "Player", "Player", new Vector3(0, 0, -40));
        zm.Player.SetActive(false);
        zm.AI_obj = TestWorld.Make(s, "Granny", active: false);
        zm.AI_obj.AddComponent<Animator>();
        zm.AI_obj.AddComponent<NavAgent>();

        var hud = s.CreateObject("HUD");
        zm.LevelObjectiveText = s.CreateObject("ShortObjective", hud).AddComponent<Text>();
        zm.LongObjectiveText = s.CreateObject("LongObjective", hud).AddComponent<Text>();
        zm.PauseMenu = TestWorld.Make(s, "PauseMenu", active: false, parent: hud);
        zm.ExitDialog = TestWorld.Make(s, "ExitDialog", active: false, parent: hud);
        zm.YouWin = TestWorld.Make(s, "YouWin", active: false, parent: hud);
        zm.YouLose = TestWorld.Make(s, "YouLose", active: false, parent: hud);
        zm.FPS_Controls = TestWorld.Make(s, "FPS_Controls", parent: hud);
        zm.Pausebtn = TestWorld.Make(s, "Pausebtn", parent: hud);
        zm.TimeImage = TestWorld.Make(s, "TimeImage", parent: hud);
        // A child of the time image, so hiding the image hides the text with it; the loading text
        // hangs under its panel in the same way.
        zm.TimeText = s.CreateObject("TimeText", zm.TimeImage).AddComponent<Text>();
        zm.loading = TestWorld.Make(s, "loading", active: false, parent: hud);
        zm.LoadingText = s.CreateObject("LoadingText", zm.loading).AddComponent<Text>();
        zm.GameplaySound = AudioClip.Silent("gameplay");
        zm.btnSound = AudioClip.Silent("click");

        var props = s.CreateObject("Props");
        // The object's name decides its starting state, so a misspelt name here would quietly
        // start on.
        GameObject Item(string name) => TestWorld.Make(s, name, active: !ItemsStartingOff.Contains(name), parent: props);
        // Only the first task of an array starts on. Level3_TaskArray becomes three objects, with
        // [0] on and [1] and [2] off, so progress shows as later ones being switched on.
        GameObject[] Tasks(string name) =>
            Enumerable.Range(0, TaskArrays.Single(t => t.Name == name).Length)
                .Select(i => TestWorld.Make(s, $"{name}[{i}]", active: i == 0, parent: props))
                .ToArray();
        zm.Mask1 = Item("Mask1");
        zm.Mask2 = Item("Mask2");
        zm.Level1_TaskArray = Tasks("Level1_TaskArray");
        zm.bomb1 = Item("bomb1");
        zm.bomb2 = Item("bomb2");
        zm.bomb3 = Item("bomb3");
        zm.bomb_particle = Item("bomb_particle");
        zm.Level2_TaskArray = Tasks("Level2_TaskArray");
        zm.Burger = Item("Burger");
        zm.Cherry = Item("Cherry");
        zm.Level3_TaskArray = Tasks("Level3_TaskArray");
        zm.Antidote = Item("Antidote");
        zm.Antidote2 = Item("Antidote2");
        zm.Level4_TaskArray = Tasks("Level4_TaskArray");
        zm.Ring1 = Item("Ring1");
        zm.Ring2 = Item("Ring2");
        zm.Level5_TaskArray = Tasks("Level5_TaskArray");
        zm.Key_1 = Item("Key_1");
        zm.Key_2 = Item("Key_2");
        zm.Money_1 = Item("Money_1");
        zm.Money_2 = Item("Money_2");
        zm.Box = Item("Box");
        zm.Level6_TaskArray = Tasks("Level6_TaskArray");
        zm.PetrolCan1 = Item("PetrolCan1");
        zm.PetrolCan2 = Item("PetrolCan2");
        zm.Lighter1 = Item("Lighter1");
        zm.Lighter2 = Item("Lighter2");
        zm.GrannyFire = Item("GrannyFire");
        zm.Level7_TaskArray = Tasks("Level7_TaskArray");
        zm.Trophy1 = Item("Trophy1");
        zm.Trophy2 = Item("Trophy2");
        zm.Level8_TaskArray = Tasks("Level8_TaskArray");

        // Sounds and cameras that mark an event start off, so finding one on means that the
        // controller triggered it.
        zm.ScreamSound = TestWorld.Make(s, "ScreamSound", active: false);
        zm.UnderbedCam = TestWorld.Make(s, "UnderbedCam", active: false);
        zm.UnderbedCam2 = TestWorld.Make(s, "UnderbedCam2", active: false);
        zm.LoseSound = TestWorld.Make(s, "LoseSound", active: false);
        zm.LevelTimings = LevelTimings;

        var spots = s.CreateObject("Spots");
        for (var i = 0; i < 6; i++)
        {
            // Plain objects without a trigger volume: walking into them does nothing, and a test
            // has to record one as the current spot itself.
            s.CreateObject($"Spot{i}", spots);
        }

        // Called once all fields are bound, so a test can swap in its own objects, such as real
        // trigger spots in a task array, without Build overwriting them.
        Extra?.Invoke(s, zm);
    }
}
