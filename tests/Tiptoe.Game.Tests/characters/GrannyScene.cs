using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.Characters;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.characters;
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

/// <summary>
/// The old woman as a level has her: agent, character mover, animator, her own looping voice, a sight
/// holder child, the run and scream sound objects, the player, her waypoints and (by default) the level
/// controller of a one-level set-up, with the objects its lose routine switches and its pause panel.
/// </summary>
internal sealed class GrannyScene
{
    public const string FaultPrefix = "fault in /Granny AICharacterControl.";

    public GameObject Granny { get; private set; } = null!;
    public AICharacterControl Ai { get; private set; } = null!;
    public NavAgent Agent { get; private set; } = null!;
    public CharacterMover Mover { get; private set; } = null!;
    public Animator Anim { get; private set; } = null!;
    public AudioSource Voice { get; private set; } = null!;
    public FieldOfView Sight { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public GameObject RunSound { get; private set; } = null!;
    public GameObject ScreamSound { get; private set; } = null!;
    public List<GameObject> Waypoints { get; } = new();
    public ZombieManager Manager { get; private set; } = null!;
    public GameObject YouLose { get; private set; } = null!;
    public GameObject LoseSound { get; private set; } = null!;

    public static (TestWorld World, GrannyScene Scene) Make(GrannyOptions o)
    {
        var g = new GrannyScene();
        var world = new TestWorld(s =>
        {
            g.Player = TestWorld.MakeBody(s, "FPSController", "Player", o.PlayerAt);
            g.Player.Layer = Layers.Target;
            var path = s.CreateObject("Path");
            foreach (var at in o.Waypoints)
            {
                var wp = s.CreateObject($"Sphere {g.Waypoints.Count}", path);
                wp.Tag = AICharacterControl.WaypointTag;
                wp.Transform.Position = at;
                g.Waypoints.Add(wp);
            }
            g.RunSound = SoundObject(s, "RunSound");
            g.ScreamSound = SoundObject(s, "ScreamSound");

            g.Granny = s.CreateObject("Granny");
            g.Granny.Transform.Position = o.GrannyAt;
            g.Agent = g.Granny.AddComponent<NavAgent>();
            g.Agent.Speed = o.PatrolSpeed;
            g.Agent.StoppingDistance = o.StoppingDistance;
            g.Agent.IsStopped = o.AgentStopped;
            g.Mover = g.Granny.AddComponent<CharacterMover>();
            g.Anim = g.Granny.AddComponent<Animator>();
            g.Voice = g.Granny.AddComponent<AudioSource>();
            g.Voice.Clip = AudioClip.Silent("GrannyHum");
            g.Voice.Loop = true;
            g.Ai = g.Granny.AddComponent<AICharacterControl>();
            g.Ai.IamAI = o.IamAI;
            g.Ai.PlayerTransfrom = g.Player.Transform;
            g.Ai.RunSound = g.RunSound;
            g.Ai.ScreamSound = g.ScreamSound;
            if (o.WithSight)
            {
                var holder = s.CreateObject("Sight", g.Granny);
                g.Sight = holder.AddComponent<FieldOfView>();
                g.Sight.viewAngle = o.ViewAngle;
                g.Sight.viewRadius = o.ViewRadius;
                g.Sight.targetMask = Layers.TargetMask;
                g.Sight.obstacleMask = Layers.ObstacleMask;
                g.Sight.AI_Alert = o.SightAlreadyAlerted;
                g.Ai.sight_object = holder;
            }
            if (o.WithManager)
            {
                g.AddManager(s, o, path);
            }
            o.More?.Invoke(s, g);
        });
        world.Load();
        return (world, g);
    }

    /// <summary>Her step's faults so far (each fault, logged or not, counts in the runtime's reporter).</summary>
    public static int LoggedFaults(TestWorld world) => world.Log.Lines.Count(l => l.StartsWith(FaultPrefix, StringComparison.Ordinal));

    /// <summary>Lines beginning "Counter ", in order.</summary>
    public static List<string> Counters(TestWorld world) => world.Log.Lines.Where(l => l.StartsWith("Counter ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The level controller set up for one level (index 0): its spawn point is where the player stands, its
    /// path object holds her waypoints and her start placement is where she stands, so its own set-up
    /// publishes it, switches the path on and places both as the layout says.
    /// </summary>
    private void AddManager(Scene s, GrannyOptions o, GameObject path)
    {
        Manager = s.CreateObject("GameManager").AddComponent<ZombieManager>();
        Manager.Env = TestWorld.Make(s, "Env");
        Manager.Levels = s.CreateObject("Levels");
        TestWorld.Make(s, "Level0", active: false, parent: Manager.Levels);
        Manager.PlayerSpawnPositions = s.CreateObject("Spawns");
        s.CreateObject("Spawn0", Manager.PlayerSpawnPositions).Transform.Position = o.PlayerAt;
        Manager.AI_PathArray = [path];
        var start = s.CreateObject("PathStart0");
        start.Transform.Position = o.GrannyAt;
        Manager.AIPathStart_Array = [start];
        Manager.Player = Player;
        Manager.AI_obj = Granny;
        Manager.LevelObjectives = ["Sneak past her"];
        Manager.LongObjectiveArray = ["Sneak past her without being seen"];
        Manager.LevelObjectiveText = s.CreateObject("ShortObjective").AddComponent<Text>();
        Manager.LongObjectiveText = s.CreateObject("LongObjective").AddComponent<Text>();
        Manager.GameplaySound = AudioClip.Silent("gameplay");
        Manager.btnSound = AudioClip.Silent("click");
        Manager.PauseMenu = TestWorld.Make(s, "PauseMenu", active: false);
        Manager.FPS_Controls = TestWorld.Make(s, "FPS_Controls");
        Manager.Pausebtn = TestWorld.Make(s, "Pausebtn");
        Manager.TimeImage = TestWorld.Make(s, "TimeImage");
        YouLose = TestWorld.Make(s, "YouLose", active: false);
        Manager.YouLose = YouLose;
        LoseSound = SoundObject(s, "LoseSound");
        Manager.LoseSound = LoseSound;
    }

    private static GameObject SoundObject(Scene s, string name)
    {
        var go = TestWorld.Make(s, name, active: false);
        go.AddComponent<AudioSource>().Clip = AudioClip.Silent(name);
        return go;
    }
}
