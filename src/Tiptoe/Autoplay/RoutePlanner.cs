using System.Numerics;

namespace Tiptoe.Autoplay;

/// <summary>
/// Routes over the <see cref="WalkableMap"/> by A*: the shortest walk to a goal that keeps out of the
/// old woman's cone (watched places are not walked at all, but for the few steps out of one the player
/// already stands in), prefers places she has no line to, and avoids places where the player got stuck.
/// The search's arrays live as long as the planner, reset by a stamp, so a route costs no allocation.
/// </summary>
public sealed class RoutePlanner
{
    /// <summary>How much dearer a step is where she could see it if she turned.</summary>
    public const float ExposedCost = 6f;

    private const int MaxExpansions = 250_000;

    /// <summary>Directions round her (doubled for places a floor above or below) her reach is sampled in.</summary>
    private const int ReachSlots = 24;

    private readonly WalkableMap map;
    private readonly GrannyWatch? watch;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly double[] blockedUntil;
    private readonly PriorityQueue<int, float> open = new();
    private readonly int[] neighbours = new int[8];
    private readonly float[] lengths = new float[8];
    private int stamp;

    public RoutePlanner(WalkableMap map, GrannyWatch? watch)
    {
        this.map = map;
        this.watch = watch;
        cost = new float[map.NodeCount];
        parent = new int[map.NodeCount];
        seen = new int[map.NodeCount];
        blockedUntil = new double[map.NodeCount];
        watch?.Resize(map.NodeCount);
    }

    /// <summary>Cells searched by the last route.</summary>
    public int LastExpansions { get; private set; }

    /// <summary>Keeps routes off the cells within <paramref name="radius"/> of <paramref name="point"/> until <paramref name="until"/>.</summary>
    public void Block(Vector3 point, float radius, double until)
    {
        var steps = (int)MathF.Ceiling(radius / map.CellSize);
        var centre = map.NearestNode(point, 2);
        if (centre < 0)
        {
            return;
        }
        var (cx, cz) = map.ColumnOf(centre);
        var h = map.HeightOf(centre);
        for (var dz = -steps; dz <= steps; dz++)
        {
            for (var dx = -steps; dx <= steps; dx++)
            {
                var node = map.Step(cx + dx, cz + dz, h);
                if (node >= 0 && Vector3.Distance(map.PositionOf(node), point) <= radius + map.CellSize)
                {
                    blockedUntil[node] = until;
                }
            }
        }
    }

    /// <summary>
    /// The route from <paramref name="start"/> to a place standing within <paramref name="reach"/> of
    /// <paramref name="goalPoint"/> (on its floor or up to a storey below it) as node positions, start
    /// first; false when every way is watched or walled off. <paramref name="careful"/> false ignores her.
    /// </summary>
    public bool Plan(int start, Vector3 goalPoint, float reach, double now, bool careful, List<Vector3> route)
    {
        route.Clear();
        LastExpansions = 0;
        if (start < 0)
        {
            return false;
        }
        stamp++;
        open.Clear();
        var startPoint = map.PositionOf(start);
        // A goal out of reach would have the search flood the whole town; a detour is never that long.
        var span = Heuristic(startPoint, goalPoint) / map.CellSize + 40f;
        var budget = (int)Math.Min(MaxExpansions, 6000 + span * span * 6);
        Visit(start, 0f, -1);
        open.Enqueue(start, Heuristic(startPoint, goalPoint));
        while (open.TryDequeue(out var node, out var priority))
        {
            var here = map.PositionOf(node);
            var g = cost[node];
            if (priority - Heuristic(here, goalPoint) > g + 1e-3f)
            {
                continue;
            }
            if (Reaches(here, goalPoint, reach))
            {
                Unwind(node, route);
                return true;
            }
            if (++LastExpansions > budget)
            {
                return false;
            }
            var count = map.Neighbours(node, neighbours, lengths);
            for (var i = 0; i < count; i++)
            {
                var next = neighbours[i];
                if (blockedUntil[next] > now)
                {
                    continue;
                }
                var at = map.PositionOf(next);
                var step = lengths[i];
                if (careful && watch is { Active: true })
                {
                    if (watch.IsWatched(next, at))
                    {
                        continue;
                    }
                    if (watch.IsExposed(next, at))
                    {
                        step *= ExposedCost;
                    }
                }
                var total = g + step;
                if (seen[next] != stamp || total < cost[next] - 1e-4f)
                {
                    Visit(next, total, node);
                    open.Enqueue(next, total + Heuristic(at, goalPoint));
                }
            }
        }
        return false;
    }

    /// <summary>
    /// The nearest place out of her sight lines altogether (no wall-free line from her, nor from where she
    /// is about to be, and not within a few steps of her), by a way she does not watch; steps through her
    /// cone are taken only in the first two metres, to get out of it. True with an empty route when the
    /// player already stands in cover.
    /// </summary>
    public bool PlanToCover(int start, double now, List<Vector3> route)
    {
        route.Clear();
        LastExpansions = 0;
        if (start < 0 || watch is not { Active: true })
        {
            return false;
        }
        var startPoint = map.PositionOf(start);
        if (IsCover(start, startPoint))
        {
            return true;
        }
        stamp++;
        open.Clear();
        Visit(start, 0f, -1);
        open.Enqueue(start, 0f);
        // In a room with her there is no wall to hide behind: the next best place is at her back.
        var fallback = -1;
        var fallbackScore = BackScore(start, startPoint);
        while (open.TryDequeue(out var node, out var priority))
        {
            var g = cost[node];
            if (priority > g + 1e-3f)
            {
                continue;
            }
            var here = map.PositionOf(node);
            if (node != start && IsCover(node, here))
            {
                Unwind(node, route);
                return true;
            }
            var score = BackScore(node, here) - g * 0.02f;
            if (score > fallbackScore)
            {
                fallbackScore = score;
                fallback = node;
            }
            if (++LastExpansions > 40_000)
            {
                break;
            }
            var count = map.Neighbours(node, neighbours, lengths);
            for (var i = 0; i < count; i++)
            {
                var next = neighbours[i];
                var at = map.PositionOf(next);
                if (blockedUntil[next] > now)
                {
                    continue;
                }
                var step = lengths[i];
                if (watch.IsWatched(next, at))
                {
                    if (Vector3.DistanceSquared(at, startPoint) > 4f)
                    {
                        continue;
                    }
                    step *= ExposedCost;
                }
                var total = g + step;
                if (seen[next] != stamp || total < cost[next] - 1e-4f)
                {
                    Visit(next, total, node);
                    open.Enqueue(next, total);
                }
            }
        }
        if (fallback >= 0)
        {
            Unwind(fallback, route);
            return true;
        }
        return false;
    }

    /// <summary>How good a place is to stand with her in the room: behind her, out of arm's reach, not too far to keep an eye on.</summary>
    private float BackScore(int node, Vector3 at)
    {
        if (watch!.IsWatched(node, at))
        {
            return float.NegativeInfinity;
        }
        var to = new Vector2(at.X - watch.EyeAhead.X, at.Z - watch.EyeAhead.Z);
        var distance = to.Length();
        if (distance < 2.6f)
        {
            return float.NegativeInfinity;
        }
        var facing = new Vector2(watch.Facing.X, watch.Facing.Z);
        var behind = -Vector2.Dot(to / distance, facing);
        return behind * 2f + MathF.Min(distance, 7f) / 7f;
    }

    private bool IsCover(int node, Vector3 at) =>
        !watch!.IsWatched(node, at) && !watch.IsExposed(node, at)
        && new Vector2(at.X - watch.Eye.X, at.Z - watch.Eye.Z).LengthSquared() > 16f
        && new Vector2(at.X - watch.EyeAhead.X, at.Z - watch.EyeAhead.Z).LengthSquared() > 16f
        && !watch.SeenFromReach(at)
        && !watch.OnHerBeat(at);

    /// <summary>
    /// Where she could be after walking <paramref name="walk"/> metres from <paramref name="feet"/> on the
    /// player's map (through doors and down the stairs alike): a handful of places spread round the edge
    /// of that walk, each with her eye height added. A hiding place must be out of sight of all of them.
    /// </summary>
    public void FillReach(Vector3 feet, float walk, List<Vector3> into, float eyeHeight)
    {
        into.Clear();
        var start = map.NearestNode(feet, 4);
        if (start < 0)
        {
            return;
        }
        stamp++;
        open.Clear();
        Visit(start, 0f, -1);
        open.Enqueue(start, 0f);
        Span<float> best = stackalloc float[ReachSlots];
        Span<int> pick = stackalloc int[ReachSlots];
        best.Fill(-1f);
        pick.Fill(-1);
        var expansions = 0;
        while (open.TryDequeue(out var node, out var priority) && expansions++ < 20_000)
        {
            var g = cost[node];
            if (priority > g + 1e-3f)
            {
                continue;
            }
            var here = map.PositionOf(node);
            // Keep the furthest place in each direction (and each height band), so the stairs get their own.
            var angle = MathF.Atan2(here.X - feet.X, here.Z - feet.Z);
            var slot = (int)((angle + MathF.PI) / (2 * MathF.PI) * (ReachSlots / 2)) % (ReachSlots / 2);
            if (MathF.Abs(here.Y - feet.Y) > 0.8f)
            {
                slot += ReachSlots / 2;
            }
            if (g > best[slot])
            {
                best[slot] = g;
                pick[slot] = node;
            }
            var count = map.Neighbours(node, neighbours, lengths);
            for (var i = 0; i < count; i++)
            {
                var next = neighbours[i];
                var total = g + lengths[i];
                if (total <= walk && (seen[next] != stamp || total < cost[next] - 1e-4f))
                {
                    Visit(next, total, node);
                    open.Enqueue(next, total);
                }
            }
        }
        for (var i = 0; i < ReachSlots; i++)
        {
            if (pick[i] >= 0)
            {
                into.Add(map.PositionOf(pick[i]) + new Vector3(0, eyeHeight, 0));
            }
        }
    }

    private static bool Reaches(Vector3 at, Vector3 goal, float reach)
    {
        var dy = goal.Y - at.Y;
        return dy >= -0.4f && dy <= 2.4f && new Vector2(at.X - goal.X, at.Z - goal.Z).LengthSquared() <= reach * reach;
    }

    private void Visit(int node, float g, int from)
    {
        seen[node] = stamp;
        cost[node] = g;
        parent[node] = from;
    }

    private void Unwind(int goal, List<Vector3> route)
    {
        for (var n = goal; n >= 0; n = parent[n])
        {
            route.Add(map.PositionOf(n));
        }
        route.Reverse();
    }

    private static float Heuristic(Vector3 a, Vector3 b)
    {
        // Steps are costed flat, so the estimate is the flat distance: it never overshoots.
        var d = a - b;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }
}
