using System.Numerics;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// A walkable grid of square cells over the ground plane, with paths by A* and corner smoothing.
/// Cell (x, z) spans [x, x+1) × [z, z+1) cell sizes from <see cref="Origin"/> along +X and +Z.
/// A start or goal outside the grid or on a blocked cell is taken to the nearest walkable cell; a
/// goal that cannot be reached from the start is replaced by the reachable cell nearest to it.
/// </summary>
/// <remarks>
/// Built once per level. Everything a query needs (search arrays, heap, scratch lists, the connected
/// areas and every cell's nearest walkable cell) is made at construction, so a path query allocates
/// nothing beyond what it adds to the caller's list. Not for use from several threads at once.
/// <para>
/// Shared queries (<see cref="FindSharedPath"/>) keep count of the search work spent on each recent goal
/// cell; once a goal has cost as many cells as its area has, the grid searches once out from the goal to every
/// cell (a field of next steps, <see cref="SharedFields"/> of them kept, the least recently read
/// refilled first) and answers every later query for that goal cell by walking the field. A quarry
/// moving to another cell gets a field of its own once the crowd has spent as much on it again.
/// </para>
/// <para>
/// Searches keep count, per connected area, of the cells they spend beyond their own path: each time an
/// area's searches have wasted as many cells as it has, the grid takes another landmark there (up to eight),
/// one search out from a far end of the area, whose distances bound every later search's estimate of the way
/// left. In a town of blocks that keeps a search's cells close to its path's; on open floor, or on a grid
/// searched only a few times, the straight-line estimate wastes too little to pay for many or any.
/// </para>
/// </remarks>
public sealed class NavGrid : INavigationGrid
{
    /// <summary>Grids above this many cells are refused: a mistyped cell size, not a level.</summary>
    public const int MaxCells = 4_000_000;

    private readonly bool[] walkable;
    private readonly int[] region;
    private readonly int[] nearest;
    private readonly GridSearch search;
    private readonly PathSmoother smoother = new();
    private readonly List<int> cells = new();
    private readonly int[] regionCells;
    private readonly GoalField?[] fields = new GoalField?[SharedFields];
    private readonly int[] demandGoal = new int[DemandSlots];
    private readonly int[] demandWork = new int[DemandSlots];
    private readonly long[] landmarkDemand;
    private long sharedQueries;
    private float clearance;

    /// <summary>How many goals at once a crowd may share searches for (a quarry and the cell it just left, say).</summary>
    public const int SharedFields = 2;

    /// <summary>Cells of a path read off a field that cost what one cell of a search does.</summary>
    private const int FieldStepsPerSearchedCell = 8;

    /// <summary>
    /// An area smaller than this gets no landmarks unless it is a good part of the grid: a closet's searches
    /// are cheap as they are and should not take the landmarks the grid's main floor needs.
    /// </summary>
    private const int MinLandmarkArea = 256;

    /// <summary>Recent goal cells whose search work is counted towards sharing one search for them.</summary>
    private const int DemandSlots = 4;

    /// <summary>A grid of <paramref name="width"/> × <paramref name="depth"/> cells; <paramref name="walkable"/> is row-major (index z × width + x) and copied.</summary>
    public NavGrid(int width, int depth, float cellSize, Vector3 origin, IReadOnlyList<bool> walkable)
    {
        ArgumentNullException.ThrowIfNull(walkable);
        if (width <= 0 || depth <= 0 || (long)width * depth > MaxCells)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} × {depth} cells: a grid has at least one cell and at most {MaxCells}");
        }
        if (!float.IsFinite(cellSize) || cellSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size is a positive number of world units");
        }
        if (walkable.Count != width * depth)
        {
            throw new ArgumentException($"{walkable.Count} walkable flags for {width} × {depth} cells", nameof(walkable));
        }
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        this.walkable = new bool[width * depth];
        for (var i = 0; i < this.walkable.Length; i++)
        {
            this.walkable[i] = walkable[i];
            WalkableCount += walkable[i] ? 1 : 0;
        }
        clearance = cellSize * 0.25f;
        region = GridRegions.Label(width, depth, this.walkable);
        nearest = GridRegions.NearestWalkable(width, depth, this.walkable);
        search = new GridSearch(width, depth, this.walkable);
        regionCells = new int[region.Length == 0 ? 0 : region.Max() + 1];
        foreach (var r in region)
        {
            if (r >= 0)
            {
                regionCells[r]++;
            }
        }
        Array.Fill(demandGoal, -1);
        landmarkDemand = new long[regionCells.Length];
    }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    public Vector3 Origin { get; }

    public int WalkableCount { get; }

    /// <summary>
    /// How far a smoothed path keeps from blocked cells between its corners, in world units (a
    /// quarter cell unless set; kept below half a cell so paths through one-cell doorways stay open).
    /// </summary>
    public float Clearance
    {
        get => clearance;
        set => clearance = float.IsFinite(value) ? Math.Clamp(value, 0f, CellSize * 0.49f) : clearance;
    }

    public int LastSearchWork { get; private set; }

    /// <summary>Whether the grid adds landmarks as its searches show the need (off only to compare with searching without).</summary>
    internal bool LearnsLandmarks { get; set; } = true;

    /// <summary>Landmarks the grid has taken so far.</summary>
    internal int LandmarkCount => search.Landmarks.Count;

    /// <summary>The grid of a floor plan: walls and outside blocked, every other character walkable.</summary>
    public static NavGrid FromFloorPlan(FloorPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var flags = new bool[plan.Width * plan.Depth];
        for (var z = 0; z < plan.Depth; z++)
        {
            for (var x = 0; x < plan.Width; x++)
            {
                flags[z * plan.Width + x] = plan.IsWalkable(x, z);
            }
        }
        return new NavGrid(plan.Width, plan.Depth, plan.CellSize, plan.Origin, flags);
    }

    /// <summary>The grid of a floor plan given as text (see <see cref="FloorPlan"/>).</summary>
    public static NavGrid FromFloorPlan(string text, float cellSize, Vector3 origin) => FromFloorPlan(FloorPlan.Parse(text, cellSize, origin));

    /// <summary>
    /// A grid over <paramref name="area"/> whose cells are blocked where a live solid box on a layer of
    /// <paramref name="obstacles"/> comes within <paramref name="agentRadius"/> of them. Only boxes that
    /// reach into the area's height band count, so floors below it and beams above it do not block.
    /// Trigger volumes, bodies and other shapes are not obstacles.
    /// </summary>
    public static NavGrid FromColliders(PhysicsWorld physics, Bounds area, float cellSize, LayerMask obstacles, float agentRadius = 0f)
    {
        ArgumentNullException.ThrowIfNull(physics);
        var (width, depth, flags) = GridRasterizer.Rasterize(physics, area, cellSize, obstacles, agentRadius);
        return new NavGrid(width, depth, cellSize, area.Min, flags);
    }

    public bool IsWalkable(int x, int z) => x >= 0 && x < Width && z >= 0 && z < Depth && walkable[z * Width + x];

    /// <summary>World centre of a cell, at the height of the origin (path corners are at the walker's height instead).</summary>
    public Vector3 CellCenter(int x, int z) => Origin + new Vector3((x + 0.5f) * CellSize, 0, (z + 0.5f) * CellSize);

    /// <summary>The cell under a point; false (with the nearest cell of the grid) when the point is outside it.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        var fx = MathF.Floor((point.X - Origin.X) / CellSize);
        var fz = MathF.Floor((point.Z - Origin.Z) / CellSize);
        var inside = fx >= 0 && fx < Width && fz >= 0 && fz < Depth;
        x = float.IsFinite(fx) ? (int)Math.Clamp(fx, 0, Width - 1) : 0;
        z = float.IsFinite(fz) ? (int)Math.Clamp(fz, 0, Depth - 1) : 0;
        return inside;
    }

    public bool IsClearLine(Vector3 from, Vector3 to) => GridSight.Clear(this, from, to, clearance);

    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => Find(from, to, corners, shared: false);

    /// <inheritdoc/>
    public bool FindSharedPath(Vector3 from, Vector3 to, List<Vector3> corners) => Find(from, to, corners, shared: true);

    /// <summary>Searches run for shared queries: each one a search out from a goal to every cell of its area.</summary>
    public int SharedSearches { get; private set; }

    private bool Find(Vector3 from, Vector3 to, List<Vector3> corners, bool shared)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        LastSearchWork = 0;
        if (!IsFinite(from) || !IsFinite(to))
        {
            return false;
        }
        var start = Snap(from, out _);
        var goal = Snap(to, out var goalOnGrid);
        if (start < 0 || goal < 0)
        {
            return false;
        }
        // Corners are at the walker's own height and the goal at its own: a flat grid says nothing of height.
        var goalPoint = goalOnGrid ? to : Center(goal, to.Y);
        var reaches = true;
        if (region[start] != region[goal])
        {
            goal = NearestCell(to, region[start]);
            goalPoint = Center(goal, to.Y);
            reaches = false;
        }
        if (IsClearLine(from, goalPoint))
        {
            corners.Add(goalPoint);
            return reaches;
        }
        var found = shared ? SearchShared(start, goal) : SearchAloneAndLearn(start, goal);
        if (!found)
        {
            return false;
        }
        smoother.Smooth(this, from, cells, goalPoint, corners);
        return reaches;
    }

    /// <summary>A search of the query's own, whose waste counts towards its area's next landmark.</summary>
    private bool SearchAloneAndLearn(int start, int goal)
    {
        var found = SearchAlone(start, goal);
        LastSearchWork += NoteLandmarkDemand(region[goal], LastSearchWork);
        return found;
    }

    private bool SearchAlone(int start, int goal)
    {
        var found = search.Search(start, goal, cells);
        LastSearchWork = search.Expanded;
        return found;
    }

    /// <summary>The cells from start to goal off the goal's field when it has one, else by a search of its own that counts towards one.</summary>
    private bool SearchShared(int start, int goal)
    {
        var field = FieldFor(goal);
        if (field is null)
        {
            var found = SearchAlone(start, goal);
            var work = LastSearchWork;
            if (NoteDemand(goal, work))
            {
                LastSearchWork += Fill(goal);
            }
            LastSearchWork += NoteLandmarkDemand(region[goal], work);
            return found;
        }
        field.LastUsed = ++sharedQueries;
        var walked = field.Walk(start, cells);
        // Reading the field is one look per cell of the path where a search weighs eight neighbours and
        // keeps a heap: the budget counts it as an eighth of a searched cell.
        LastSearchWork = (cells.Count + FieldStepsPerSearchedCell - 1) / FieldStepsPerSearchedCell;
        return walked;
    }

    private GoalField? FieldFor(int goal)
    {
        foreach (var field in fields)
        {
            if (field is not null && field.Goal == goal)
            {
                return field;
            }
        }
        return null;
    }

    /// <summary>Adds a search's work to its goal's count; true when the goal has cost enough to be worth a field.</summary>
    private bool NoteDemand(int goal, int work)
    {
        var slot = Array.IndexOf(demandGoal, goal);
        if (slot < 0)
        {
            slot = 0;
            for (var i = 1; i < DemandSlots; i++)
            {
                if (demandWork[i] < demandWork[slot])
                {
                    slot = i;
                }
            }
            demandGoal[slot] = goal;
            demandWork[slot] = 0;
        }
        demandWork[slot] += work;
        // The field costs about a search of the whole area: worth it once the searches for the goal have
        // cost as much, so sharing never costs more than twice what searching alone would have.
        if (demandWork[slot] < regionCells[region[goal]])
        {
            return false;
        }
        demandGoal[slot] = -1;
        demandWork[slot] = 0;
        return true;
    }

    /// <summary>
    /// Adds what a search spent beyond its own chain of cells (what a perfect estimate would have saved) to its
    /// area's count and, once the area's searches have wasted as many cells as a landmark costs (one search over
    /// the area), adds one there; returns the cells that took (0 for none). On open floor the straight-line
    /// estimate wastes little, and the area pays for few landmarks or none.
    /// </summary>
    private int NoteLandmarkDemand(int area, int work)
    {
        var landmarks = search.Landmarks;
        if (!LearnsLandmarks || !landmarks.HasRoom || regionCells[area] < Math.Min(MinLandmarkArea, WalkableCount / 4))
        {
            return 0;
        }
        landmarkDemand[area] += Math.Max(0, work - cells.Count);
        if (landmarkDemand[area] < regionCells[area])
        {
            return 0;
        }
        landmarkDemand[area] = 0;
        return landmarks.Add(search, region, area);
    }

    /// <summary>Fills the stalest field (made the first time it is needed) for a goal; returns the cells searched.</summary>
    private int Fill(int goal)
    {
        var slot = 0;
        for (var i = 0; i < SharedFields; i++)
        {
            if (fields[i] is null)
            {
                slot = i;
                break;
            }
            if (fields[i]!.LastUsed < fields[slot]!.LastUsed)
            {
                slot = i;
            }
        }
        var field = fields[slot] ??= new GoalField(walkable.Length);
        field.LastUsed = ++sharedQueries;
        SharedSearches++;
        return field.Fill(search, goal);
    }

    /// <summary>
    /// The walkable cell for a point: its own when walkable; for a point on a blocked cell, the walkable
    /// cell whose centre is nearest to the point (the precomputed nearest cell bounds the search); for a
    /// point off the grid, the walkable cell nearest to the grid cell it is beside. -1 when the grid has none.
    /// </summary>
    private int Snap(Vector3 point, out bool onWalkableCell)
    {
        var inside = TryGetCell(point, out var x, out var z);
        var index = z * Width + x;
        onWalkableCell = inside && walkable[index];
        if (onWalkableCell || !inside || nearest[index] < 0)
        {
            return nearest[index];
        }
        return NearestCell(point, region: -1, MathF.Sqrt(Flat(Center(nearest[index], point.Y) - point).LengthSquared()));
    }

    /// <summary>The centre of a cell at a given height.</summary>
    internal Vector3 Center(int index, float height) => CellCenter(index % Width, index / Width) with { Y = height };

    /// <summary>
    /// The walkable cell nearest to a point (of one connected area, or any when <paramref name="region"/> is -1),
    /// searched ring by ring around the point's cell until no nearer cell can follow or
    /// <paramref name="within"/> is passed.
    /// </summary>
    private int NearestCell(Vector3 point, int region, float within = float.PositiveInfinity)
    {
        TryGetCell(point, out var px, out var pz);
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        var rings = Math.Max(Width, Depth);
        for (var r = 0; r <= rings; r++)
        {
            // Cells of ring r are at least r - 1 cells from any point of the centre cell.
            var ringDistance = (r - 1) * CellSize;
            if ((best >= 0 && ringDistance > MathF.Sqrt(bestDistance)) || ringDistance > within)
            {
                break;
            }
            for (var z = pz - r; z <= pz + r; z++)
            {
                if (z < 0 || z >= Depth)
                {
                    continue;
                }
                var onEdge = z == pz - r || z == pz + r;
                for (var x = px - r; x <= px + r; x += onEdge || r == 0 ? 1 : 2 * r)
                {
                    var index = z * Width + x;
                    if (x < 0 || x >= Width || !walkable[index] || (region >= 0 && this.region[index] != region))
                    {
                        continue;
                    }
                    var d = Flat(CellCenter(x, z) - point).LengthSquared();
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = index;
                    }
                }
            }
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
