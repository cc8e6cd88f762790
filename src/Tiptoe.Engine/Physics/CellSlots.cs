using System.Runtime.CompilerServices;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// A shape's index in each broad-phase cell list it is on, row by row over its footprint. The first
/// four live inside the shape itself: a walker covers one to four cells, and filing it then writes
/// no array of its own beside the cell lists.
/// </summary>
internal struct CellSlots
{
    private const int InlineCount = 4;

    private Inline first;
    private int[]? rest;

    public int this[int index]
    {
        readonly get => index < InlineCount ? first[index] : rest is { } more && index - InlineCount < more.Length ? more[index - InlineCount] : -1;
        set
        {
            if (index < InlineCount)
            {
                first[index] = value;
            }
            else
            {
                rest![index - InlineCount] = value;
            }
        }
    }

    /// <summary>Makes room for a footprint of <paramref name="count"/> cells, growing the spill-over only when a bigger one needs it.</summary>
    public void EnsureRoom(int count)
    {
        var spill = count - InlineCount;
        if (spill > 0 && (rest is null || rest.Length < spill))
        {
            rest = new int[Math.Max(spill, (rest?.Length ?? 0) * 2)];
        }
    }

    [InlineArray(InlineCount)]
    private struct Inline
    {
        private int element;
    }
}
