using Tiptoe.Autoplay;
using Tiptoe.Content;

namespace Tiptoe.Tests.Autoplay;

/// <summary>
/// Every level is won on foot with the old woman watching: the autoplayer plays it through the
/// player's own controls, from the level's button in level selection to the win panel.
/// </summary>
public sealed class AutoplayLevelTests
{
    private static readonly Lazy<Engine.Scenes.SceneCatalog> Catalog = new(() => GameContent.CreateCatalog(new ContentOptions()));

    public static TheoryData<int, string> EveryLevel()
    {
        var data = new TheoryData<int, string>();
        foreach (var goal in AutoplayCommand.EveryLevel(Content.Levels.LevelTitles.All.Count))
        {
            data.Add(goal.Level, goal.Ending);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Each_level_is_won_with_her_sight_on(int level, string ending)
    {
        var goal = new AutoplayGoal(level, ending);
        var stats = HeadlessAutoplay.Play(Catalog.Value, goal);
        Assert.True(stats.Won, AutoplayCommand.Line(goal, stats));
        Assert.True(stats.Presses > 0 || stats.GameTime > 0);
    }

    [Fact]
    public void A_careless_player_who_walks_straight_at_each_spot_loses_most_house_levels()
    {
        var lines = new List<string>();
        var lost = 0;
        for (var level = 0; level < Content.Levels.HouseLevels.All.Length; level++)
        {
            var goal = new AutoplayGoal(level, Careful: false);
            var stats = HeadlessAutoplay.Play(Catalog.Value, goal);
            lines.Add(AutoplayCommand.Line(goal, stats));
            if (!stats.Won)
            {
                lost++;
            }
        }
        Assert.True(lost >= 6, $"careless play lost {lost} of 10:\n{string.Join('\n', lines)}");
    }
}
