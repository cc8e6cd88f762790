using Tiptoe.Autoplay;
using Tiptoe.Content;

namespace Tiptoe.Tests.Autoplay;

/// <summary>
/// The window runs at whatever rate the machine manages; careful play must not hang on the exact one.
/// Each rate is a class of its own, so the rates play side by side with the other autoplay tests.
/// </summary>
public abstract class FrameRateAutoplayTests(int framesPerSecond)
{
    private static readonly Lazy<Engine.Scenes.SceneCatalog> Catalog = new(() => GameContent.CreateCatalog(new ContentOptions()));

    public static TheoryData<int> HouseLevels() => new(Enumerable.Range(0, Content.Levels.HouseLevels.All.Length));

    [Theory]
    [MemberData(nameof(HouseLevels))]
    public void Each_house_level_is_won_at_this_frame_rate_too(int level)
    {
        var goal = new AutoplayGoal(level);
        var stats = HeadlessAutoplay.Play(Catalog.Value, goal, frameSeconds: 1.0 / framesPerSecond);
        Assert.True(stats.Won, $"{framesPerSecond} fps: {AutoplayCommand.Line(goal, stats)}");
    }
}
