namespace Tiptoe.Engine.Navigation;

/// <summary>
/// A binary min-heap of grid cells keyed by a priority, ties going to the smaller second key. Entries
/// are never updated in place: a cell reached more cheaply is pushed again and the stale entry is
/// skipped when it surfaces. Its arrays grow when needed and are kept, so searches reuse them.
/// </summary>
internal sealed class CellHeap
{
    private int[] cells;
    private float[] keys;
    private float[] ties;

    public CellHeap(int capacity)
    {
        capacity = Math.Max(capacity, 16);
        cells = new int[capacity];
        keys = new float[capacity];
        ties = new float[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key, float tie)
    {
        if (Count == cells.Length)
        {
            Array.Resize(ref cells, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref ties, Count * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Less(key, tie, keys[parent], ties[parent]))
            {
                break;
            }
            cells[i] = cells[parent];
            keys[i] = keys[parent];
            ties[i] = ties[parent];
            i = parent;
        }
        cells[i] = cell;
        keys[i] = key;
        ties[i] = tie;
    }

    public int Pop()
    {
        var top = cells[0];
        var last = --Count;
        if (last == 0)
        {
            return top;
        }
        var cell = cells[last];
        var key = keys[last];
        var tie = ties[last];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= last)
            {
                break;
            }
            if (child + 1 < last && Less(keys[child + 1], ties[child + 1], keys[child], ties[child]))
            {
                child++;
            }
            if (!Less(keys[child], ties[child], key, tie))
            {
                break;
            }
            cells[i] = cells[child];
            keys[i] = keys[child];
            ties[i] = ties[child];
            i = child;
        }
        cells[i] = cell;
        keys[i] = key;
        ties[i] = tie;
        return top;
    }

    private static bool Less(float key, float tie, float otherKey, float otherTie) => key < otherKey || (key == otherKey && tie < otherTie);
}
