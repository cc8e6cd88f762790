using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// The shapes of the running scene: trigger reports once per physics step, sphere overlap and
/// line-of-sight rays against layer sets, and moving bodies that slide along solid shapes.
/// </summary>
/// <remarks>
/// Trigger reports come from the difference between the last step's overlaps and this step's:
/// leaves first, then entries, then stays, each in creation order of the trigger and then the body.
/// A report pairs a trigger volume with a body shape (a live shape whose object has an enabled
/// <see cref="Body"/>); both objects' behaviours hear it, each with the other shape. A shape, body or
/// object switched off ends its contacts there and then, with no leave report; switched on again it
/// enters afresh at the next step.
/// <para>
/// Shapes are filed in two uniform grids over the ground plane, one for trigger volumes and one for
/// solids, so a step costs in proportion to the bodies and the volumes near them, and queries look
/// only at the cells they cross. Before each step and each query the grids catch up with the shapes
/// that moved or changed since: a shape whose object's placement (or an ancestor's) or whose own
/// settings change puts itself on a list, so a query in a still world costs nothing extra however many
/// shapes there are, and a frame of many queries refiles each moved shape once.
/// </para>
/// </remarks>
public sealed class PhysicsWorld
{
    public const float DefaultCellSize = 2f;

    /// <summary>A ray crossing more cells than this tests every shape instead (a far-flung level).</summary>
    private const int MaxRayCells = 4096;

    private readonly List<Collider> shapes = new();

    /// <summary>The shapes on objects with a <see cref="Body"/>: a step looks for trigger contacts of these only, not of every wall.</summary>
    private readonly List<Collider> bodyShapes = new();

    /// <summary>
    /// The world bounds of each of <see cref="bodyShapes"/>, slot for slot, brought up to date by every sync:
    /// a step reads a crowd's bounds from here, one small record after another, and visits a body's shape
    /// and object only when a trigger volume is near it.
    /// </summary>
    private Bounds[] bodyBounds = new Bounds[16];
    private readonly TriggerContacts contacts = new();
    private readonly List<Collider> scratch = new();
    private readonly List<Collider> moved = new();
    private readonly BodyMotion motion;
    private SpatialGrid solids;
    private SpatialGrid triggers;
    private TriggerIndex triggerIndex;
    private int stamp;

    public PhysicsWorld()
    {
        solids = new SpatialGrid(DefaultCellSize);
        triggers = new SpatialGrid(DefaultCellSize);
        triggerIndex = new TriggerIndex(DefaultCellSize);
        motion = new BodyMotion(this);
    }

    public int ColliderCount => shapes.Count;

    /// <summary>Trigger/body pairs overlapping after the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Edge of a broad-phase cell in world units: about the size of a room's furniture.</summary>
    public float CellSize
    {
        get => solids.CellSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the cell size is a positive number of world units");
            }
            solids = new SpatialGrid(value);
            triggers = new SpatialGrid(value);
            triggerIndex = new TriggerIndex(value);
            foreach (var shape in shapes)
            {
                shape.FiledRebuilds = -1;
                shape.Footprint = GridFootprint.None;
                File(shape);
            }
        }
    }

    /// <summary>
    /// Height of the world floor that bodies moved by <see cref="MoveBody(CapsuleCollider, Vector3)"/> never
    /// sink below, so a level without floor shapes still holds its player up; null for none. The floor is
    /// not a shape: queries do not see it.
    /// </summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>Every live shape on a layer of <paramref name="mask"/> that overlaps the sphere, in creation order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = true)
    {
        var found = new List<Collider>();
        OverlapSphere(center, radius, mask, found, includeTriggers);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the live shapes overlapping the sphere, in creation order.</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!IsFinite(center) || !float.IsFinite(radius) || radius < 0)
        {
            return 0;
        }
        Sync();
        var area = Bounds.FromCenter(center, new Vector3(radius));
        var mark = ++stamp;
        scratch.Clear();
        Gather(solids, area, mark, scratch);
        if (includeTriggers)
        {
            Gather(triggers, area, mark, scratch);
        }
        foreach (var shape in scratch)
        {
            if (shape.IsLive && mask.Contains(shape.Layer) && (includeTriggers || !shape.IsTrigger)
                && area.Intersects(shape.WorldBounds) && shape.OverlapsSphere(center, radius))
            {
                results.Add(shape);
            }
        }
        results.Sort(ShapeOrder.ByCreation);
        return results.Count;
    }

    /// <summary>
    /// The nearest live shape on a layer of <paramref name="mask"/> along the ray, within <paramref name="maxDistance"/>.
    /// Trigger volumes are passed through unless <paramref name="includeTriggers"/>; shapes of
    /// <paramref name="ignore"/> and its descendants are passed through (a shooter's own body).
    /// A ray that starts inside a shape hits it at distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = false, Transform? ignore = null)
    {
        hit = default;
        if (!IsFinite(origin) || !IsFinite(direction) || direction.LengthSquared() < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0)
        {
            return false;
        }
        Sync();
        var ray = new RayQuery(origin, Vector3.Normalize(direction), maxDistance, mask, includeTriggers, ignore, ++stamp);
        TraceGrid(solids, ref ray);
        if (includeTriggers)
        {
            TraceGrid(triggers, ref ray);
        }
        if (ray.Best is null)
        {
            return false;
        }
        hit = new RaycastHit(ray.Best, ray.Origin + ray.Direction * ray.BestDistance, ray.BestDistance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask) => Raycast(origin, direction, maxDistance, mask, out _);

    /// <summary>
    /// Moves a capsule by <paramref name="delta"/> and slides it along the solid shapes in its way: live,
    /// not triggers, not bodies (walls, furniture), on any layer. The capsule's object is moved. The move
    /// is cut into steps of at most half the radius so a frame's walk never passes through a thin wall.
    /// </summary>
    public MoveResult MoveBody(CapsuleCollider body, Vector3 delta) => MoveBody(body, delta, LayerMask.All);

    /// <summary>As <see cref="MoveBody(CapsuleCollider, Vector3)"/>, blocked only by solids on a layer of <paramref name="solidLayers"/>.</summary>
    public MoveResult MoveBody(CapsuleCollider body, Vector3 delta, LayerMask solidLayers)
    {
        ArgumentNullException.ThrowIfNull(body);
        Sync();
        return motion.Move(body, delta, solidLayers);
    }

    /// <summary>
    /// Whether a capsule from <paramref name="a"/> to <paramref name="b"/> swept by <paramref name="radius"/> would
    /// sink into a solid that <see cref="MoveBody(CapsuleCollider, Vector3, LayerMask)"/> stops
    /// <paramref name="body"/> at: the room a body has before it grows (a crouching player standing up).
    /// The shapes of the body's own object and its descendants are passed over.
    /// </summary>
    public bool OverlapsSolid(CapsuleCollider body, Vector3 a, Vector3 b, float radius, LayerMask solidLayers)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!IsFinite(a) || !IsFinite(b) || !float.IsFinite(radius) || radius < 0)
        {
            return false;
        }
        Sync();
        return motion.Overlaps(body, a, b, radius, solidLayers);
    }

    internal void Register(Collider shape)
    {
        shape.Slot = shapes.Count;
        shapes.Add(shape);
        if (shape.BodyComponent is not null)
        {
            AddBodyShape(shape);
        }
        shape.Footprint = GridFootprint.None;
        shape.FiledRebuilds = -1;
        File(shape);
    }

    internal void Unregister(Collider shape)
    {
        if (shape.Slot < 0)
        {
            return;
        }
        GridOf(shape.FiledAsTrigger).Remove(shape, shape.Footprint);
        var last = shapes[^1];
        shapes[shape.Slot] = last;
        last.Slot = shape.Slot;
        shapes.RemoveAt(shapes.Count - 1);
        shape.Slot = -1;
        if (shape.BodySlot >= 0)
        {
            var lastBody = bodyShapes[^1];
            bodyShapes[shape.BodySlot] = lastBody;
            bodyBounds[shape.BodySlot] = bodyBounds[bodyShapes.Count - 1];
            lastBody.BodySlot = shape.BodySlot;
            bodyShapes.RemoveAt(bodyShapes.Count - 1);
            shape.BodySlot = -1;
        }
        contacts.End(shape);
    }

    internal void BodyAttached(Body body)
    {
        foreach (var component in body.GameObject.Components)
        {
            if (component is Collider shape && shape.BodyComponent is null)
            {
                shape.BodyComponent = body;
                if (shape.Slot >= 0)
                {
                    AddBodyShape(shape);
                }
            }
        }
    }

    private void AddBodyShape(Collider shape)
    {
        if (shape.BodySlot < 0)
        {
            shape.BodySlot = bodyShapes.Count;
            bodyShapes.Add(shape);
            if (bodyBounds.Length < bodyShapes.Count)
            {
                Array.Resize(ref bodyBounds, bodyBounds.Length * 2);
            }
            bodyBounds[shape.BodySlot] = shape.WorldBounds;
        }
    }

    internal void EndContacts(Collider shape) => contacts.End(shape);

    internal void EndContacts(GameObject body) => contacts.End(body);

    /// <summary>One physics step's trigger reports.</summary>
    internal void Step()
    {
        Sync();
        if (!triggerIndex.IsCurrent(triggers.Changes))
        {
            triggerIndex.Rebuild(shapes, triggers.Changes);
        }
        contacts.BeginStep();
        for (var i = 0; i < bodyShapes.Count; i++)
        {
            var near = triggerIndex.Near(bodyBounds[i]);
            if (near == 0)
            {
                continue;
            }
            var body = bodyShapes[i];
            if (!body.ActsAsBody)
            {
                continue;
            }
            for (var k = 0; k < near; k++)
            {
                var volume = triggerIndex.Found(k);
                if (volume.IsTrigger && volume.IsLive && volume.GameObject != body.GameObject && ShapeOverlap.Test(volume, body))
                {
                    contacts.Add(volume, body);
                }
            }
        }
        contacts.FinishStep();
    }

    /// <summary>The solid, non-body shapes whose bounds meet <paramref name="area"/> (unsorted, unfiltered by liveness).</summary>
    internal void GatherSolids(Bounds area, List<Collider> into)
    {
        Gather(solids, area, ++stamp, into);
    }

    /// <summary>How many shapes the broad phase holds for the cell under a point, large ones included: what a query there starts from.</summary>
    internal int FiledAt(Vector3 point)
    {
        Sync();
        var count = solids.Large.Count + triggers.Large.Count;
        count += solids.At(solids.Cell(point.X), solids.Cell(point.Z))?.Count ?? 0;
        count += triggers.At(triggers.Cell(point.X), triggers.Cell(point.Z))?.Count ?? 0;
        return count;
    }

    /// <summary>Broad-phase cells kept by hash outside the grids' dense windows (each costs a lookup per visit).</summary>
    internal int CellsOutsideWindow => solids.CellsOutsideWindow + triggers.CellsOutsideWindow;

    /// <summary>Puts a shape whose placement or settings changed on the list the next sync refiles.</summary>
    internal void Moved(Collider shape)
    {
        shape.QueuedForSync = true;
        moved.Add(shape);
    }

    /// <summary>Brings the grids up to date with shapes that moved, changed or switched kind.</summary>
    internal void Sync()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var shape = moved[i];
            shape.QueuedForSync = false;
            if (shape.Slot < 0)
            {
                // Removed since it moved.
                continue;
            }
            shape.Refresh();
            if (shape.BodySlot >= 0)
            {
                bodyBounds[shape.BodySlot] = shape.WorldBounds;
            }
            if (shape.Rebuilds != shape.FiledRebuilds || shape.FiledAsTrigger != shape.IsTrigger)
            {
                File(shape);
            }
        }
        moved.Clear();
    }

    private void File(Collider shape)
    {
        shape.Refresh();
        var grid = GridOf(shape.IsTrigger);
        var footprint = grid.FootprintOf(shape.WorldBounds);
        if (shape.FiledRebuilds >= 0)
        {
            if (shape.FiledAsTrigger == shape.IsTrigger && (footprint == shape.Footprint || StaysFiled(shape, footprint)))
            {
                shape.FiledRebuilds = shape.Rebuilds;
                if (shape.FiledAsTrigger)
                {
                    triggerIndex.Moved(shape);
                }
                return;
            }
            GridOf(shape.FiledAsTrigger).Remove(shape, shape.Footprint);
        }
        grid.Insert(shape, footprint);
        shape.Footprint = footprint;
        shape.FiledAsTrigger = shape.IsTrigger;
        shape.FiledRebuilds = shape.Rebuilds;
    }

    private SpatialGrid GridOf(bool trigger) => trigger ? triggers : solids;

    /// <summary>
    /// Whether a solid shape may stay in the cells it is filed in though its bounds now cover fewer of them:
    /// a walker crossing a cell line then refiles once, as it reaches the next cell, and not again as it
    /// leaves the last. Whatever gathers solids from the cells tests each one's bounds and then sorts them
    /// or breaks ties by creation order (queries, a moving body's slide, the walkable grid), so an extra
    /// cell changes no result. Trigger volumes keep their exact cells: the step's packing of them is
    /// rebuilt whenever those change, and they rarely move.
    /// </summary>
    private static bool StaysFiled(Collider shape, GridFootprint now)
    {
        var filed = shape.Footprint;
        return !shape.IsTrigger && !filed.Large && !now.Large && !now.IsEmpty
            && now.MinX >= filed.MinX && now.MaxX <= filed.MaxX && now.MinZ >= filed.MinZ && now.MaxZ <= filed.MaxZ;
    }

    /// <summary>Adds the shapes of <paramref name="grid"/> whose cells meet <paramref name="area"/>, each once.</summary>
    private void Gather(SpatialGrid grid, Bounds area, int mark, List<Collider> into)
    {
        var footprint = grid.FootprintOf(area);
        if (footprint.Large)
        {
            var wantTriggers = grid == triggers;
            foreach (var shape in shapes)
            {
                if (shape.FiledAsTrigger == wantTriggers && shape.VisitStamp != mark)
                {
                    shape.VisitStamp = mark;
                    into.Add(shape);
                }
            }
            return;
        }
        for (var x = footprint.MinX; x <= footprint.MaxX; x++)
        {
            for (var z = footprint.MinZ; z <= footprint.MaxZ; z++)
            {
                var cell = grid.At(x, z);
                if (cell is not null)
                {
                    AddUnvisited(cell, mark, into);
                }
            }
        }
        AddUnvisited(grid.Large, mark, into);
    }

    private static void AddUnvisited(List<Collider> cell, int mark, List<Collider> into)
    {
        for (var k = 0; k < cell.Count; k++)
        {
            var shape = cell[k];
            if (shape.VisitStamp != mark)
            {
                shape.VisitStamp = mark;
                into.Add(shape);
            }
        }
    }

    /// <summary>
    /// Walks the cells under the ray in order (a 2D digital differential analyser over x and z), testing
    /// each cell's shapes, and stops at the first cell that starts beyond the nearest hit so far.
    /// </summary>
    private void TraceGrid(SpatialGrid grid, ref RayQuery ray)
    {
        var large = grid.Large;
        for (var k = 0; k < large.Count; k++)
        {
            ray.Test(large[k]);
        }
        if (grid.UsedMinX > grid.UsedMaxX)
        {
            return;
        }
        var size = grid.CellSize;
        var o = ray.Origin;
        var d = ray.Direction;
        var t0 = 0f;
        var t1 = ray.MaxDistance;
        if (!ClipSlab(o.X, d.X, grid.UsedMinX * size, (grid.UsedMaxX + 1) * size, ref t0, ref t1)
            || !ClipSlab(o.Z, d.Z, grid.UsedMinZ * size, (grid.UsedMaxZ + 1) * size, ref t0, ref t1))
        {
            return;
        }
        var entry = o + d * t0;
        var x = Math.Clamp(grid.Cell(entry.X), grid.UsedMinX, grid.UsedMaxX);
        var z = Math.Clamp(grid.Cell(entry.Z), grid.UsedMinZ, grid.UsedMaxZ);
        var stepX = Math.Sign(d.X);
        var stepZ = Math.Sign(d.Z);
        // Along an axis the ray does not move in, t1 may still be infinite: it stays in its column.
        var endX = stepX == 0 ? x : Math.Clamp(grid.Cell(o.X + d.X * t1), grid.UsedMinX, grid.UsedMaxX);
        var endZ = stepZ == 0 ? z : Math.Clamp(grid.Cell(o.Z + d.Z * t1), grid.UsedMinZ, grid.UsedMaxZ);
        if ((long)Math.Abs(endX - x) + Math.Abs(endZ - z) > MaxRayCells)
        {
            foreach (var shape in shapes)
            {
                if (shape.FiledAsTrigger == (grid == triggers))
                {
                    ray.Test(shape);
                }
            }
            return;
        }
        var nextX = stepX > 0 ? ((x + 1) * size - o.X) / d.X : stepX < 0 ? (x * size - o.X) / d.X : float.PositiveInfinity;
        var nextZ = stepZ > 0 ? ((z + 1) * size - o.Z) / d.Z : stepZ < 0 ? (z * size - o.Z) / d.Z : float.PositiveInfinity;
        var deltaX = stepX != 0 ? size / MathF.Abs(d.X) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? size / MathF.Abs(d.Z) : float.PositiveInfinity;
        var entered = t0;
        while (true)
        {
            if (ray.BestDistance < entered)
            {
                return;
            }
            var cell = grid.At(x, z);
            if (cell is not null)
            {
                for (var k = 0; k < cell.Count; k++)
                {
                    ray.Test(cell[k]);
                }
            }
            if ((x == endX && z == endZ) || entered > t1)
            {
                return;
            }
            if (nextX < nextZ)
            {
                entered = nextX;
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                entered = nextZ;
                z += stepZ;
                nextZ += deltaZ;
            }
            if (x < grid.UsedMinX || x > grid.UsedMaxX || z < grid.UsedMinZ || z > grid.UsedMaxZ)
            {
                return;
            }
        }
    }

    /// <summary>Narrows [t0, t1] to where the ray lies between two planes of one axis; false when it never does.</summary>
    private static bool ClipSlab(float origin, float direction, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(direction) < 1e-9f)
        {
            return origin >= min && origin <= max;
        }
        var a = (min - origin) / direction;
        var b = (max - origin) / direction;
        if (a > b)
        {
            (a, b) = (b, a);
        }
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
