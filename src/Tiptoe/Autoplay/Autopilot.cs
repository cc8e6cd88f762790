using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;

namespace Tiptoe.Autoplay;

/// <summary>
/// Plays one level as a player would, through nothing but the player's input: it is the input source
/// of the runtime, so each frame it looks at what the screen and the minimap show (<see cref="PlayerView"/>),
/// decides, and fills in the frame's movement axes, mouse look, keys and pointer. It picks the level by
/// clicking its button in level selection, walks to each marked spot on routes of its own map
/// (<see cref="WalkableMap"/>), keeps out of the old woman's sight unless told to be careless, and
/// presses E when a prompt shows at the spot it came for.
/// </summary>
public sealed class Autopilot : IInputSource
{
    /// <summary>Game seconds without getting closer that count as stuck.</summary>
    public const double StuckSeconds = 3.0;

    private const float CellSize = 0.25f;
    private const float PlayerRadius = 0.35f;
    private const float PlayerHeight = 1.8f;
    private const double ReplanSeconds = 0.25;
    private const double PressCooldown = 0.5;
    private const double RetreatSeconds = 2.5;

    /// <summary>How far she could walk while the player sits in a hiding place: about three seconds of her pace.</summary>
    private const float ReachWalk = 4.5f;

    private static readonly LayerMask Solids = new(~((1 << Layers.Player) | (1 << Layers.Characters) | (1 << Layers.Triggers)));
    private static readonly LayerMask SightWalls = LayerMask.Of(Layers.Walls);

    private readonly AutoplayGoal goal;
    private readonly PlayerView view = new();
    private readonly List<Spot> spots = new();
    private readonly List<Vector3> route = new();
    private Runtime? runtime;
    private WalkableMap? map;
    private RoutePlanner? planner;
    private GrannyWatch? watch;
    private Engine.Scenes.Scene? mappedScene;
    private bool clickedLevel;
    private bool eDownLastFrame;
    private double lastPress = double.NegativeInfinity;
    private double lastPlan = double.NegativeInfinity;
    private double retreatUntil = double.NegativeInfinity;
    private double startTime = double.NaN;
    private double unreachableUntil = double.NegativeInfinity;
    private Vector3 plannedGoal = new(float.NaN);
    private bool holding;
    private bool cutOff;
    private bool seenNow;
    private bool countedAlert;
    private double lastTrace = double.NegativeInfinity;
    private double progressSince;
    private Vector3 progressFrom;

    public Autopilot(AutoplayGoal goal)
    {
        this.goal = goal;
    }

    public AutoplayStats Stats { get; } = new();

    /// <summary>True once the level's win or lose panel is up.</summary>
    public bool Finished => Stats.Won || Stats.Lost;

    public PlayerView View => view;

    /// <summary>Where to write a line twice a second of what the pilot sees and does; null for none.</summary>
    public TextWriter? Trace { get; set; }

    /// <summary>The runtime whose scene this pilot reads; set once the runtime that samples it exists.</summary>
    public void Attach(Runtime target) => runtime = target;

    public void Sample(InputFrame frame)
    {
        frame.Clear();
        if (runtime is null || Finished)
        {
            return;
        }
        view.Refresh(runtime);
        var scene = view.Scene;
        if (scene is null)
        {
            return;
        }
        if (scene.Name == SceneNames.LevelSelection)
        {
            PickLevel(frame, scene);
            return;
        }
        if (scene.Name != SceneNames.GamePlayFinal || view.Level is null)
        {
            return;
        }
        var now = runtime.Time.Time;
        if (view.Won || view.Lost)
        {
            Stats.Won = view.Won && !view.Lost;
            Stats.Lost = view.Lost;
            Stats.GameTime = double.IsNaN(startTime) ? 0 : now - startTime;
            return;
        }
        if (view.Player is null)
        {
            // Hidden under a bed, on a bike, in a cut-scene: nothing to steer.
            PressPromptIfAny(frame, now, anywhere: true);
            return;
        }
        if (double.IsNaN(startTime))
        {
            startTime = now;
            progressSince = now;
        }
        EnsureMap(runtime, scene);
        Watch(now);
        if (!view.HasControl)
        {
            PressPromptIfAny(frame, now, anywhere: true);
            return;
        }
        Drive(frame, now);
    }

    private void PickLevel(InputFrame frame, Engine.Scenes.Scene scene)
    {
        if (clickedLevel)
        {
            return;
        }
        var button = scene.Find($"Level{goal.Level}");
        if (button?.GetComponent<Button>() is not { CanPress: true } || button.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        var r = rect.ReferenceRect;
        frame.Pointer = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        frame.PointerDown = true;
        clickedLevel = true;
    }

    private void EnsureMap(Runtime rt, Engine.Scenes.Scene scene)
    {
        if (mappedScene == scene && map is not null)
        {
            return;
        }
        mappedScene = scene;
        var area = WorldArea(rt.Physics, view.PlayerPosition);
        map = new WalkableMap(rt.Physics, Solids, area, CellSize, PlayerRadius, PlayerHeight);
        watch = new GrannyWatch(rt.Physics, SightWalls);
        planner = new RoutePlanner(map, watch);
    }

    /// <summary>The ground the solids cover, as far as a walk could take the player from where they start.</summary>
    private static Bounds WorldArea(PhysicsWorld physics, Vector3 start)
    {
        var hits = physics.OverlapSphere(start, 400f, Solids, includeTriggers: false);
        var min = start;
        var max = start;
        foreach (var shape in hits)
        {
            if (shape.IsBody)
            {
                continue;
            }
            var b = shape.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        min = Vector3.Max(min, start - new Vector3(200, 10, 200));
        max = Vector3.Min(max, start + new Vector3(200, 10, 200));
        return new Bounds(new Vector3(min.X, min.Y - 0.5f, min.Z), new Vector3(max.X, Math.Min(max.Y, start.Y + 7f), max.Z));
    }

    private void Watch(double now)
    {
        var granny = view.Granny;
        var sight = view.Sight;
        var present = granny is not null && sight is { IsActiveAndEnabled: true };
        // With her sight switched off there is nothing to hide from.
        watch!.Observe(present, view.GrannyEye, view.GrannyFacing, sight?.viewRadius ?? 0, sight?.viewAngle ?? 0, now);
        if (granny is null)
        {
            return;
        }
        var distance = Vector3.Distance(granny.Transform.Position, view.PlayerPosition);
        Stats.ClosestDistance = MathF.Min(Stats.ClosestDistance, distance);
        // Once she is after the player, being in her sight again is the same sighting, not a new one.
        var seen = watch.SeesNow(view.PlayerPosition);
        if (seen && !seenNow && !countedAlert)
        {
            Stats.TimesSeen++;
        }
        if (view.GrannyAlerted && !countedAlert)
        {
            countedAlert = true;
            if (!seenNow && !seen)
            {
                Stats.TimesSeen++;
            }
        }
        seenNow = seen;
    }

    private void Drive(InputFrame frame, double now)
    {
        var player = view.PlayerPosition;
        if (!ChooseTarget(player, out var target))
        {
            Hands.StandStill(frame);
            return;
        }
        if (PressPromptIfAny(frame, now, anywhere: false, target))
        {
            if (target.OnGranny)
            {
                retreatUntil = now + RetreatSeconds;
            }
            Hands.StandStill(frame);
            return;
        }
        var careful = goal.Careful && watch!.Active && !view.GrannyAlerted;
        var retreating = now < retreatUntil && watch!.Active;
        var aim = retreating ? RetreatPoint(player) : target.Position;
        TrackProgress(player, aim, now);
        var due = now - lastPlan >= ReplanSeconds;
        var moved = Vector3.DistanceSquared(aim, plannedGoal) > 0.25f;
        if (now >= unreachableUntil && (due || (route.Count == 0 && moved) || (moved && route.Count > 0) || RouteThreatened(careful)))
        {
            Plan(player, aim, now, careful, target.OnGranny && !retreating);
        }
        if (holding || route.Count == 0)
        {
            Hands.StandStill(frame);
            Face(frame, watch!.Active ? watch.Eye : aim);
            return;
        }
        Follow(frame, player, careful);
        WriteTrace(now, player, target, careful, retreating);
    }

    private void WriteTrace(double now, Vector3 player, Spot target, bool careful, bool retreating)
    {
        if (Trace is null || now - lastTrace < 0.5)
        {
            return;
        }
        lastTrace = now;
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var her = watch!.Active ? string.Create(c, $"her ({watch.Eye.X:0.0},{watch.Eye.Y - 1.55f:0.0},{watch.Eye.Z:0.0}) facing {MathF.Atan2(watch.Facing.X, watch.Facing.Z) * 180 / MathF.PI:0}") : "her unseen";
        Trace.WriteLine(string.Create(c, $"{now,7:0.0} me ({player.X:0.0},{player.Y:0.0},{player.Z:0.0}) -> {target.Object?.Name} ({target.Position.X:0.0},{target.Position.Y:0.0},{target.Position.Z:0.0}) {her} {(holding ? "HOLD" : "walk")} route {route.Count}{(careful ? "" : " careless")}{(retreating ? " retreat" : "")}{(view.GrannyAlerted ? " ALERTED" : "")}"));
    }

    private bool ChooseTarget(Vector3 player, out Spot target)
    {
        view.ShownSpots(spots);
        target = default;
        var best = float.MaxValue;
        var found = false;
        foreach (var s in spots)
        {
            if (goal.Ending.Length > 0 && spots.Count > 1 && !string.Equals(s.Label, goal.Ending, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            var d = s.Position - player;
            var score = new Vector2(d.X, d.Z).Length() + MathF.Abs(d.Y) * 8f;
            if (score < best)
            {
                best = score;
                target = s;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Taps E when an "E" prompt shows, at the spot the player came for (or, in a cut-scene, anywhere).</summary>
    private bool PressPromptIfAny(InputFrame frame, double now, bool anywhere, Spot target = default)
    {
        if (eDownLastFrame)
        {
            eDownLastFrame = false;
            return false;
        }
        if (view.Prompt is null || now - lastPress < PressCooldown)
        {
            return false;
        }
        if (!anywhere)
        {
            var d = target.Position - view.PlayerPosition;
            if (new Vector2(d.X, d.Z).Length() > 2.6f || MathF.Abs(d.Y - 1f) > 2f)
            {
                return false;
            }
        }
        frame.Held[(int)Key.E] = true;
        frame.InteractHeld = true;
        eDownLastFrame = true;
        lastPress = now;
        Stats.Presses++;
        return true;
    }

    private Vector3 RetreatPoint(Vector3 player)
    {
        var away = player - watch!.Eye;
        away.Y = 0;
        if (away.LengthSquared() < 1e-4f)
        {
            away = -watch.Facing;
        }
        return player + Vector3.Normalize(away) * 4f;
    }

    /// <summary>
    /// Stuck is trying to walk and not getting anywhere: three seconds in which the body moved less
    /// than a stride. (Distance to the spot is no measure: the stairs lead away from a room before up to it.)
    /// </summary>
    private void TrackProgress(Vector3 player, Vector3 aim, double now)
    {
        // Waiting for her to pass is not being stuck; having no way there at all is.
        if ((holding && !cutOff) || (route.Count == 0 && !cutOff) || Vector3.DistanceSquared(player, progressFrom) > 0.09f)
        {
            progressFrom = player;
            progressSince = now;
            return;
        }
        if (now - progressSince >= StuckSeconds)
        {
            Stats.StuckAt.Add(player);
            planner!.Block(player + Vector3.Normalize(Hands.Flat(aim - player) + new Vector3(1e-4f, 0, 0)) * 0.5f, 0.4f, now + 8);
            progressFrom = player;
            progressSince = now;
            route.Clear();
            lastPlan = double.NegativeInfinity;
        }
    }

    private bool RouteThreatened(bool careful)
    {
        if (!careful || route.Count == 0)
        {
            return false;
        }
        // Look two metres ahead: if her cone is coming over the way, think again now.
        var walked = 0f;
        for (var i = 1; i < route.Count && walked < 2f; i++)
        {
            walked += Vector3.Distance(route[i - 1], route[i]);
            var node = map!.NearestNode(route[i], 0);
            if (node >= 0 && watch!.IsWatched(node, route[i]))
            {
                return true;
            }
        }
        return false;
    }

    private void Plan(Vector3 player, Vector3 aim, double now, bool careful, bool onGranny)
    {
        lastPlan = now;
        plannedGoal = aim;
        cutOff = false;
        var start = map!.NearestNode(player, 3);
        // A spot on her back is as wide as her shoulders; its middle may be in the furniture she brushes past.
        var reach = onGranny ? 0.7f : Reach;
        holding = false;
        if (planner!.Plan(start, aim, reach, now, careful, route))
        {
            return;
        }
        route.Clear();
        if (!careful || !planner.Plan(start, aim, reach, now, careful: false, route))
        {
            // No way there at all, seen or not: say so, and look again in a while rather than every frame.
            unreachableUntil = now + 2;
            route.Clear();
            holding = true;
            cutOff = true;
            return;
        }
        // Every way there is watched: wait where she cannot see, nor will from wherever a few seconds'
        // walk could take her (the stairs included), and try again as she moves on.
        route.Clear();
        if (watch!.Active && view.Granny is { } granny)
        {
            planner.FillReach(granny.Transform.Position, ReachWalk, watch.Reach, watch.Eye.Y - granny.Transform.Position.Y);
        }
        holding = !planner.PlanToCover(start, now, route) || route.Count == 0;
    }

    private void Follow(InputFrame frame, Vector3 player, bool careful)
    {
        // Drop the points already reached, then head for one a little way along the route.
        while (route.Count > 1 && Hands.FlatDistance(route[0], player) < 0.3f)
        {
            route.RemoveAt(0);
        }
        var carrot = route[^1];
        for (var i = 0; i < route.Count; i++)
        {
            if (Hands.FlatDistance(route[i], player) >= 0.75f)
            {
                carrot = route[i];
                break;
            }
        }
        Hands.WalkToward(frame, player, view.PlayerYaw, carrot);
        // A careful player runs where she cannot hear or see it, and from her once she is after them;
        // a careless one just walks.
        var far = Hands.FlatDistance(route[^1], player) > 6f;
        var chased = view.GrannyAlerted;
        if (goal.Careful && (chased || (far && (!watch!.Active || Hands.FlatDistance(watch.Eye, player) > watch.Radius + 4f))))
        {
            frame.Held[(int)Key.LeftShift] = true;
        }
        Face(frame, carrot);
    }

    private void Face(InputFrame frame, Vector3 point) => Hands.TurnToward(frame, view.PlayerPosition, view.PlayerYaw, point);

    /// <summary>How near the middle of a spot a route ends: well inside its volume, whatever its size.</summary>
    private const float Reach = 0.45f;
}
