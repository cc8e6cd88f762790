using Tiptoe.Engine;
using Tiptoe.Game.core;

namespace Tiptoe.Content.Tests.House;

/// <summary>
/// The two replays play a prank a second time on a darker night, for a player who has found its things
/// once: from the level's first frame the hearth's fire is out and the glow that picked the things out is
/// gone. The first playings keep both.
/// </summary>
public class ReplayLevelTests
{
    [Theory]
    [InlineData(0, "Mask1", "Glow", true)]
    [InlineData(8, "Mask1", "Glow", false)]
    [InlineData(6, "PetrolCan1", "Glow", true)]
    [InlineData(6, "Lighter1", "Glow", true)]
    [InlineData(9, "PetrolCan1", "Glow", false)]
    [InlineData(9, "Lighter1", "Glow", false)]
    [InlineData(0, "Lamps", "FireGlow", true)]
    [InlineData(8, "Lamps", "FireGlow", false)]
    [InlineData(9, "Lamps", "FireGlow", false)]
    public void What_a_replay_hides_is_gone_at_its_first_frame(int level, string holder, string child, bool shown)
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step();

        var parent = runtime.Scenes.Current!.AllObjects().Single(o => o.Name == holder);
        Assert.True(parent.ActiveInHierarchy);
        Assert.Equal(shown, parent.Transform.Find(child)!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, runtime.Faults.Count);
    }
}
