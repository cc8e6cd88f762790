namespace Tiptoe.Engine.Navigation;

/// <summary>
/// Every cell's next step towards one goal cell, from one search out of the goal: a crowd chasing one
/// quarry reads its paths off this instead of each searching from where it stands.
/// </summary>
internal sealed class GoalField
{
    private readonly int[] toward;

    public GoalField(int cellCount)
    {
        toward = new int[cellCount];
    }

    /// <summary>The goal cell the field leads to; -1 before it is first filled.</summary>
    public int Goal { get; private set; } = -1;

    /// <summary>When the field was last read, in the grid's count of shared queries: the stalest is refilled first.</summary>
    public long LastUsed { get; set; }

    /// <summary>Fills the field for a new goal; returns the cells the search reached.</summary>
    public int Fill(GridSearch search, int goal)
    {
        Goal = goal;
        return search.Flood(goal, toward);
    }

    /// <summary>The cells from <paramref name="start"/> to the goal, both included; false when the start cannot reach it.</summary>
    public bool Walk(int start, List<int> cells)
    {
        cells.Clear();
        var c = start;
        cells.Add(c);
        // A chain never visits a cell twice, so it is never longer than the grid.
        while (c != Goal && cells.Count <= toward.Length)
        {
            c = toward[c];
            if (c < 0)
            {
                cells.Clear();
                return false;
            }
            cells.Add(c);
        }
        return c == Goal;
    }
}
