using System.Numerics;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Autoplay;

/// <summary>
/// Where the player's capsule can stand, worked out from the level's solid shapes the way a player
/// sizes up a room: a grid of columns, each with up to <see cref="Layers"/> surfaces found by looking
/// straight down (the ground, a floor upstairs, the stairs between), and a surface counts only when the
/// whole capsule fits standing on it. Two surfaces of neighbouring columns join when the step between
/// them is small enough to walk, so the floors meet wherever the stairs reach them. Columns are surveyed
/// the first time a route looks at them, so a town the size of a few streets costs only what is walked.
/// </summary>
public sealed class WalkableMap
{
    public const int Layers = 3;

    /// <summary>Highest step between neighbouring cells a walk takes (the stairs rise about 0.2 a cell).</summary>
    public const float MaxStep = 0.3f;

    private const float NoSurface = float.NaN;

    private readonly float[] heights;
    private readonly bool[] standable;
    private readonly bool[] surveyed;
    private readonly PhysicsWorld physics;
    private readonly LayerMask solids;
    private readonly CapsuleFit fit;
    private readonly float top;
    private readonly float bottom;

    /// <summary>
    /// A map of the solids inside <paramref name="area"/> (x and z; y from below the lowest floor to above
    /// the highest place a player could stand) for a capsule of <paramref name="radius"/> and <paramref name="height"/>.
    /// </summary>
    public WalkableMap(PhysicsWorld physics, LayerMask solids, Bounds area, float cell, float radius, float height)
    {
        this.physics = physics;
        this.solids = solids;
        fit = new CapsuleFit(physics, solids, radius, height);
        top = area.Max.Y;
        bottom = area.Min.Y;
        Origin = new Vector2(area.Min.X, area.Min.Z);
        CellSize = cell;
        Width = Math.Max(1, (int)MathF.Ceiling((area.Max.X - area.Min.X) / cell));
        Depth = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - area.Min.Z) / cell));
        heights = new float[Width * Depth * Layers];
        standable = new bool[heights.Length];
        surveyed = new bool[Width * Depth];
        Array.Fill(heights, NoSurface);
    }

    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public int NodeCount => heights.Length;

    /// <summary>Columns surveyed so far.</summary>
    public int SurveyedColumns { get; private set; }

    public float HeightOf(int node) => heights[node];

    public bool IsStandable(int node) => standable[node];

    public Vector3 PositionOf(int node)
    {
        var column = node / Layers;
        var x = column % Width;
        var z = column / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, heights[node], Origin.Y + (z + 0.5f) * CellSize);
    }

    public (int X, int Z) ColumnOf(int node)
    {
        var column = node / Layers;
        return (column % Width, column / Width);
    }

    /// <summary>The standable node nearest to <paramref name="point"/> (feet), searching a few cells around it; −1 when none.</summary>
    public int NearestNode(Vector3 point, int searchCells = 8)
    {
        var cx = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        var cz = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var dz = -searchCells; dz <= searchCells; dz++)
        {
            for (var dx = -searchCells; dx <= searchCells; dx++)
            {
                var x = cx + dx;
                var z = cz + dz;
                if (x < 0 || z < 0 || x >= Width || z >= Depth)
                {
                    continue;
                }
                Survey(x, z);
                for (var k = 0; k < Layers; k++)
                {
                    var node = ((z * Width) + x) * Layers + k;
                    if (!standable[node])
                    {
                        continue;
                    }
                    var p = PositionOf(node);
                    // A metre of height counts for a lot: the floor above is not "near" the room below.
                    var flat = new Vector2(p.X - point.X, p.Z - point.Z).LengthSquared();
                    var dy = p.Y - point.Y;
                    var score = flat + dy * dy * 16f;
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = node;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The standable neighbours of a node (eight directions), each with the length of the step; a
    /// diagonal needs both of its sides open, so a path never cuts a wall's corner.
    /// </summary>
    public int Neighbours(int node, Span<int> into, Span<float> lengths)
    {
        var (x, z) = ColumnOf(node);
        var h = heights[node];
        var count = 0;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0)
                {
                    continue;
                }
                var next = Step(x + dx, z + dz, h);
                if (next < 0)
                {
                    continue;
                }
                if (dx != 0 && dz != 0 && (Step(x + dx, z, h) < 0 || Step(x, z + dz, h) < 0))
                {
                    continue;
                }
                into[count] = next;
                lengths[count] = (dx != 0 && dz != 0 ? 1.41421356f : 1f) * CellSize;
                count++;
            }
        }
        return count;
    }

    /// <summary>The standable surface of column (x, z) one step from height <paramref name="from"/>; −1 when none.</summary>
    public int Step(int x, int z, float from)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            return -1;
        }
        Survey(x, z);
        var column = (z * Width + x) * Layers;
        for (var k = 0; k < Layers; k++)
        {
            var node = column + k;
            if (standable[node] && MathF.Abs(heights[node] - from) <= MaxStep)
            {
                return node;
            }
        }
        return -1;
    }

    private void Survey(int x, int z)
    {
        if (surveyed[z * Width + x])
        {
            return;
        }
        surveyed[z * Width + x] = true;
        SurveyedColumns++;
        var px = Origin.X + (x + 0.5f) * CellSize;
        var pz = Origin.Y + (z + 0.5f) * CellSize;
        var column = (z * Width + x) * Layers;
        var layer = 0;
        var start = top;
        // Look down from the top; after each surface, look again from just under it (stepping down
        // through anything thick), until the bottom or the column's surfaces are full.
        while (start > bottom && layer < Layers)
        {
            var origin = new Vector3(px, start, pz);
            if (!physics.Raycast(origin, -Vector3.UnitY, start - bottom + 0.5f, solids, out var hit))
            {
                return;
            }
            if (hit.Distance <= 0f)
            {
                start -= 0.25f;
                continue;
            }
            var surface = hit.Point.Y;
            heights[column + layer] = surface;
            standable[column + layer] = fit.Fits(new Vector3(px, surface, pz));
            layer++;
            start = surface - 0.05f;
        }
    }
}
