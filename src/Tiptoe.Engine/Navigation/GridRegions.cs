namespace Tiptoe.Engine.Navigation;

/// <summary>What a grid knows about itself from the start: its connected areas and every cell's nearest walkable cell.</summary>
internal static class GridRegions
{
    /// <summary>
    /// Labels each walkable cell with its connected area (blocked cells get -1). Side neighbours are
    /// enough: a diagonal step needs both side cells walkable, so it never joins two areas.
    /// </summary>
    public static int[] Label(int width, int depth, bool[] walkable)
    {
        var labels = new int[width * depth];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        var next = 0;
        for (var i = 0; i < labels.Length; i++)
        {
            if (!walkable[i] || labels[i] >= 0)
            {
                continue;
            }
            labels[i] = next;
            stack.Push(i);
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                var x = c % width;
                var z = c / width;
                Visit(x > 0 ? c - 1 : -1);
                Visit(x + 1 < width ? c + 1 : -1);
                Visit(z > 0 ? c - width : -1);
                Visit(z + 1 < depth ? c + width : -1);
            }
            next++;
        }
        return labels;

        void Visit(int n)
        {
            if (n >= 0 && walkable[n] && labels[n] < 0)
            {
                labels[n] = next;
                stack.Push(n);
            }
        }
    }

    /// <summary>
    /// For every cell, the walkable cell nearest to it (itself when walkable; -1 everywhere when none
    /// is). Spreads outwards from all walkable cells at once, each cell taking over the source of the
    /// neighbour that brings it closest, nearest first.
    /// </summary>
    public static int[] NearestWalkable(int width, int depth, bool[] walkable)
    {
        var count = width * depth;
        var nearest = new int[count];
        var distance = new int[count];
        Array.Fill(nearest, -1);
        Array.Fill(distance, int.MaxValue);
        var heap = new CellHeap(count);
        for (var i = 0; i < count; i++)
        {
            if (walkable[i])
            {
                nearest[i] = i;
                distance[i] = 0;
            }
        }
        for (var i = 0; i < count; i++)
        {
            if (walkable[i] && HasBlockedNeighbour(i))
            {
                heap.Push(i, 0, 0);
            }
        }
        while (heap.Count > 0)
        {
            var c = heap.Pop();
            var source = nearest[c];
            var sx = source % width;
            var sz = source / width;
            var cx = c % width;
            var cz = c / width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var nx = cx + dx;
                    var nz = cz + dz;
                    if ((dx == 0 && dz == 0) || nx < 0 || nx >= width || nz < 0 || nz >= depth)
                    {
                        continue;
                    }
                    var n = nz * width + nx;
                    var ex = nx - sx;
                    var ez = nz - sz;
                    var d = ex * ex + ez * ez;
                    if (d < distance[n])
                    {
                        distance[n] = d;
                        nearest[n] = source;
                        heap.Push(n, d, 0);
                    }
                }
            }
        }
        return nearest;

        bool HasBlockedNeighbour(int i)
        {
            var x = i % width;
            var z = i / width;
            return (x > 0 && !walkable[i - 1]) || (x + 1 < width && !walkable[i + 1])
                || (z > 0 && !walkable[i - width]) || (z + 1 < depth && !walkable[i + width]);
        }
    }
}
