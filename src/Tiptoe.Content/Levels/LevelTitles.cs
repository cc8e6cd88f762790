namespace Tiptoe.Content.Levels;

/// <summary>Every level's title in level-index order: the house levels, then the town's.</summary>
public static class LevelTitles
{
    public static readonly IReadOnlyList<string> Town =
    [
        "Bike Ride", "Uncle's Errand", "Parcel Round", "Lights Out", "The Warehouse", "The Lever",
        "Ice Cream", "Fire Drill", "Home Again", "Errand Run", "Shortcut", "Bedtime",
    ];

    public static IReadOnlyList<string> All { get; } = HouseLevels.All.Select(l => l.Title).Concat(Town).ToArray();
}
