namespace Tiptoe.Engine.Navigation;

/// <summary>
/// A binary min-heap of grid cells keyed by a priority, ties going to the smaller second key. Each
/// cell is in it at most once: pushing a cell already there lowers its key instead, which keeps the
/// heap as small as the search frontier (and in cache). Its arrays are made once for the grid's cells
/// and reused by every search.
/// </summary>
internal sealed class CellHeap
{
    private readonly int[] slotOf;
    private Entry[] entries;

    public CellHeap(int cellCount)
    {
        slotOf = new int[cellCount];
        Array.Fill(slotOf, -1);
        entries = new Entry[Math.Clamp(cellCount / 8, 16, 4096)];
    }

    public int Count { get; private set; }

    /// <summary>Empties the heap (cells left in it from an earlier search are let go).</summary>
    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            slotOf[entries[i].Cell] = -1;
        }
        Count = 0;
    }

    /// <summary>Adds a cell, or lowers its key if it is already in and the new key is lower.</summary>
    public void Push(int cell, int key, int tie)
    {
        var slot = slotOf[cell];
        if (slot >= 0)
        {
            if (!Less(key, tie, entries[slot].Key, entries[slot].Tie))
            {
                return;
            }
        }
        else
        {
            if (Count == entries.Length)
            {
                Array.Resize(ref entries, Count * 2);
            }
            slot = Count++;
        }
        SiftUp(slot, new Entry(cell, key, tie));
    }

    public int Pop()
    {
        var top = entries[0].Cell;
        slotOf[top] = -1;
        var last = --Count;
        if (last > 0)
        {
            SiftDown(0, entries[last]);
        }
        return top;
    }

    private void SiftUp(int i, Entry entry)
    {
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            ref var above = ref entries[parent];
            if (!Less(entry.Key, entry.Tie, above.Key, above.Tie))
            {
                break;
            }
            Place(i, above);
            i = parent;
        }
        Place(i, entry);
    }

    private void SiftDown(int i, Entry entry)
    {
        var count = Count;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count)
            {
                break;
            }
            if (child + 1 < count && Less(entries[child + 1].Key, entries[child + 1].Tie, entries[child].Key, entries[child].Tie))
            {
                child++;
            }
            if (!Less(entries[child].Key, entries[child].Tie, entry.Key, entry.Tie))
            {
                break;
            }
            Place(i, entries[child]);
            i = child;
        }
        Place(i, entry);
    }

    private void Place(int slot, Entry entry)
    {
        entries[slot] = entry;
        slotOf[entry.Cell] = slot;
    }

    private static bool Less(int key, int tie, int otherKey, int otherTie) => key < otherKey || (key == otherKey && tie < otherTie);

    private readonly record struct Entry(int Cell, int Key, int Tie);
}
