using System.Numerics;
using System.Reflection;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.events;

/// <summary>
/// One scripted spot on a fixture scene with every bound field filled (<see cref="BoundObjects"/>), the
/// driving of its start (first frame, entry, tap), and a record of what it switches moment by moment.
/// The spot "Spot" sits under "Level" at the origin with a box-shaped trigger volume and its map markers
/// on its children; the player's body and the bicycle wait outside. A real level controller shows each
/// win. Effects read as <see cref="SwitchSnapshot"/> has them, plus "log line" for each debug log line
/// and "win" for each call of the win routine (seen as its panel, at the moment of the call).
/// </summary>
internal sealed class SpotRig : IDisposable
{
    public static readonly Vector3 Inside = Vector3.Zero;
    public static readonly Vector3 Outside = new(0, 0, 30);

    public const string BicycleTag = "Bcycle";

    private readonly BoundObjects bound;
    private readonly ZombieManager? controller;
    private readonly List<(string Label, IEnumerable<string> Effects)> moments = new();
    private Dictionary<string, string> last = new(StringComparer.Ordinal);
    private int logSeen;
    private double? origin;
    private string phase = "before";

    private SpotRig(Type script, RigOptions options)
    {
        Behaviour built = null!;
        BoundObjects objects = null!;
        GameObject level = null!, spot = null!, player = null!, bike = null!;
        ZombieManager? controller = null;
        World = new TestWorld(s =>
        {
            controller = options.WithController ? LevelControllerFixture.Add(s, "GamePlay") : null;
            level = s.CreateObject("Level");
            spot = s.CreateObject("Spot", level);
            var volume = spot.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(2);
            AddMarkers(s, spot, options.Markers);
            built = (Behaviour)spot.AddComponent(script);
            objects = BoundObjects.Bind(s, built, options.ArrayLength);
            player = TestWorld.MakeBody(s, "PlayerBody", "Player", Outside);
            bike = TestWorld.MakeBody(s, "Bike", BicycleTag, Outside + new Vector3(10, 0, 0));
            // The scene starts every hand prompt inactive.
            if (objects.Objects.TryGetValue("hand", out var hand))
            {
                hand.SetActive(false);
            }
            foreach (var (key, on) in options.Initial)
            {
                objects.SetInitial(key, on);
            }
            spot.SetActive(options.SpotActive);
            level.SetActive(options.LevelActive);
        });
        World.Load();
        bound = objects;
        Script = built;
        Level = level;
        Spot = spot;
        PlayerBody = player;
        Bike = bike;
        this.controller = controller;
        // The real set-up publishes the controller; the rig does it too so no test leans on set-up.
        if (controller is not null)
        {
            World.Runtime.Published.Publish(controller);
        }
        last = Snapshot();
        logSeen = World.Log.Lines.Count;
    }

    public TestWorld World { get; }

    public Behaviour Script { get; }

    public GameObject Level { get; }

    public GameObject Spot { get; }

    public GameObject PlayerBody { get; }

    public GameObject Bike { get; }

    public ZombieManager Controller => controller ?? throw new InvalidOperationException("the rig was built without a level controller");

    /// <summary>Seconds since the start event (game time).</summary>
    public double Elapsed => World.Runtime.Time.Time - (origin ?? World.Runtime.Time.Time);

    public GameObject this[string name] => bound.Objects[name];

    /// <summary>The map marker on the spot's child <paramref name="index"/>.</summary>
    public MapMarker Marker(int index) => Spot.Transform.GetChild(index).GameObject.GetComponent<MapMarker>()!;

    public T Field<T>(string name) => (T)Script.GetType().GetField(name)!.GetValue(Script)!;

    public void SetField(string name, object? value) => Script.GetType().GetField(name)!.SetValue(Script, value);

    public static SpotRig Build(Type script, RigOptions? options = null) => new(script, options ?? new RigOptions());

    /// <summary>
    /// A rig whose objects start opposite to the first switch <paramref name="steps"/> expects of them,
    /// so that every switch of the chain shows. Objects the chain does not switch start active.
    /// </summary>
    public static SpotRig ForSteps(Type script, IEnumerable<string> steps, RigOptions? options = null)
    {
        var initial = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var line in steps)
        {
            foreach (var effect in ChainTrace.Parse(line).Effects)
            {
                var space = effect.LastIndexOf(' ');
                if (space < 0)
                {
                    continue;
                }
                var key = effect[..space];
                var value = effect[(space + 1)..];
                if (value is "on" or "off" && !initial.ContainsKey(key) && BoundObjects.IsSwitch(key))
                {
                    initial[key] = value == "off";
                }
            }
        }
        return Build(script, (options ?? new RigOptions()) with { Initial = initial });
    }

    /// <summary>The full path from the scene's first frame to the start event; recording runs from here on.</summary>
    public void StartChain(StartOn start, bool viaPresence = true)
    {
        phase = "first frame";
        Step();
        switch (start)
        {
            case StartOn.FirstFrame:
                // The first frame was the start: move what it did to moment 0.
                origin = World.Runtime.Time.Time;
                Relabel("first frame", ChainTrace.Label(0));
                break;
            case StartOn.PlayerEntry:
            case StartOn.BicycleEntry:
                // The start is the frame whose physics step reports the entry.
                phase = "entry";
                MoveIn(start == StartOn.PlayerEntry ? PlayerBody : Bike);
                origin = World.Runtime.Time.Time;
                Relabel("entry", ChainTrace.Label(0));
                break;
            case StartOn.Tap:
                if (viaPresence)
                {
                    phase = "enter";
                    MoveIn(PlayerBody);
                }
                Begin();
                Tap();
                break;
        }
    }

    /// <summary>Runs the chain from its start to <paramref name="seconds"/> after it and returns what was switched, moment by moment.</summary>
    public List<string> RunChain(StartOn start, double seconds, bool viaPresence = true)
    {
        StartChain(start, viaPresence);
        AdvanceTo(seconds);
        return Trace();
    }

    /// <summary>The start event happens now: later effects are recorded at their time after it.</summary>
    private void Begin() => origin = World.Runtime.Time.Time;

    /// <summary>Steps frames until <paramref name="seconds"/> after the start; frozen game time ends the wait after a bounded number of frames.</summary>
    public void AdvanceTo(double seconds)
    {
        var budget = Engine.Runtime.FramesFor(Math.Max(0, seconds - Elapsed)) + 120;
        while (Elapsed < seconds - 1e-9 && budget-- > 0)
        {
            Step();
        }
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of real time, recording as it goes.</summary>
    public void Advance(double seconds) => Step(Engine.Runtime.FramesFor(seconds));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step();
            Collect();
        }
    }

    /// <summary>Presses the spot's hand prompt: its public tap operation.</summary>
    public void Tap()
    {
        var type = Script.GetType();
        var tap = type.GetMethod("handClick", BindingFlags.Public | BindingFlags.Instance)
            ?? type.GetMethod("HandTask", BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{type.Name} has no public tap operation");
        tap.Invoke(Script, null);
        Collect();
    }

    public void MoveIn(GameObject body) => MoveTo(body, Inside);

    public void MoveOut(GameObject body) => MoveTo(body, Outside);

    /// <summary>Moves a body and steps until a physics step has seen it there.</summary>
    public void MoveTo(GameObject body, Vector3 position)
    {
        World.Teleport(body, position);
        var steps = World.Runtime.PhysicsStepCount;
        while (World.Runtime.PhysicsStepCount == steps)
        {
            Step();
        }
    }

    /// <summary>Every moment recorded so far, canonical.</summary>
    public List<string> Trace() => ChainTrace.Canonical(moments);

    /// <summary>The effects recorded since the last call, and forgets them.</summary>
    public List<string> TakeEffects()
    {
        Collect();
        var all = moments.SelectMany(m => m.Effects).ToList();
        moments.Clear();
        return all;
    }

    /// <summary>Records changes made outside the chain (by the test) without counting them as effects.</summary>
    public void Settle()
    {
        last = Snapshot();
        logSeen = World.Log.Lines.Count;
    }

    public void Dispose() => World.Dispose();

    private void Collect()
    {
        var effects = SwitchSnapshot.Changes(last, Snapshot());
        var lines = World.Log.Lines;
        for (var i = logSeen; i < lines.Count; i++)
        {
            effects.Add($"log {lines[i]}");
        }
        logSeen = lines.Count;
        moments.Add((Label(), effects));
        if (controller is not null && controller.YouWin.ActiveSelf)
        {
            // Put the panel away again so that a second win shows as well.
            moments.Add((origin is null ? phase : ChainTrace.Label(Elapsed - LevelControllerFixture.WinPanelDelay), ["win"]));
            controller.YouWin.SetActive(false);
        }
        last = Snapshot();
    }

    private Dictionary<string, string> Snapshot() => SwitchSnapshot.Take(Spot, bound, World.Runtime.Time);

    private static void AddMarkers(Scene scene, GameObject spot, MarkerLayout layout)
    {
        if (layout == MarkerLayout.None)
        {
            return;
        }
        var child0 = scene.CreateObject("Child0", spot);
        if (layout == MarkerLayout.Both)
        {
            child0.AddComponent<MapMarker>();
        }
        scene.CreateObject("Child1", spot).AddComponent<MapMarker>();
    }

    private string Label() => origin is null ? phase : ChainTrace.Label(Elapsed);

    private void Relabel(string from, string to)
    {
        for (var i = 0; i < moments.Count; i++)
        {
            if (moments[i].Label == from)
            {
                moments[i] = (to, moments[i].Effects);
            }
        }
    }
}
