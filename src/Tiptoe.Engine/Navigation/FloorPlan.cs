using System.Numerics;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// A level's floor plan drawn as text, one line per row of square cells. Character x of line z is
/// cell (x, z): x grows along +X and z along +Z from <see cref="Origin"/>, the outer corner of cell
/// (0, 0). '#' is a wall and ' ' (or a cell past the end of a short line) is outside the level; both
/// are not walkable. Every other character is walkable floor, left for the content to give a meaning
/// (a bed, a spawn point, a waypoint).
/// </summary>
public sealed class FloorPlan
{
    public const char Wall = '#';
    public const char Outside = ' ';

    private readonly char[] cells;

    private FloorPlan(char[] cells, int width, int depth, float cellSize, Vector3 origin)
    {
        this.cells = cells;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
    }

    /// <summary>Cells along X (the longest line).</summary>
    public int Width { get; }

    /// <summary>Cells along Z (the lines).</summary>
    public int Depth { get; }

    public float CellSize { get; }

    public Vector3 Origin { get; }

    /// <summary>The character of a cell; <see cref="Outside"/> for cells beyond the plan.</summary>
    public char this[int x, int z] => x >= 0 && x < Width && z >= 0 && z < Depth ? cells[z * Width + x] : Outside;

    /// <summary>
    /// Reads a plan. Line ends may be "\n" or "\r\n"; trailing blank lines are dropped. Throws with a
    /// message naming the problem for an empty plan or a cell size that is not a positive number.
    /// </summary>
    public static FloorPlan Parse(string text, float cellSize, Vector3 origin)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!float.IsFinite(cellSize) || cellSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "a floor plan's cell size is a positive number of world units");
        }
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(origin), origin, "a floor plan's origin must be a finite point");
        }
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var depth = lines.Length;
        while (depth > 0 && lines[depth - 1].Trim().Length == 0)
        {
            depth--;
        }
        if (depth == 0)
        {
            throw new ArgumentException("a floor plan needs at least one line of cells", nameof(text));
        }
        var width = 0;
        for (var z = 0; z < depth; z++)
        {
            width = Math.Max(width, lines[z].Length);
        }
        var cells = new char[width * depth];
        Array.Fill(cells, Outside);
        for (var z = 0; z < depth; z++)
        {
            lines[z].AsSpan().CopyTo(cells.AsSpan(z * width));
        }
        return new FloorPlan(cells, width, depth, cellSize, origin);
    }

    public static bool IsWalkableChar(char c) => c != Wall && c != Outside;

    public bool IsWalkable(int x, int z) => IsWalkableChar(this[x, z]);

    /// <summary>World centre of a cell, at the height of the origin.</summary>
    public Vector3 CellCenter(int x, int z) => Origin + new Vector3((x + 0.5f) * CellSize, 0, (z + 0.5f) * CellSize);

    /// <summary>Every cell holding <paramref name="mark"/>, row by row.</summary>
    public IEnumerable<(int X, int Z)> CellsOf(char mark)
    {
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (cells[z * Width + x] == mark)
                {
                    yield return (x, z);
                }
            }
        }
    }
}
