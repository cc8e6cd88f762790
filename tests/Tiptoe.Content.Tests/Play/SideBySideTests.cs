using Tiptoe.Engine.Input;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests.Play;

/// <summary>Two games in one process, their frames taking turns: neither reaches the other's level or ads.</summary>
public class SideBySideTests
{
    [Fact]
    public void Two_games_side_by_side_each_reach_only_their_own_level_controller_and_ad_service()
    {
        using var bomb = new LevelRig(level: 1);
        using var mask = new LevelRig(level: 0);
        var bombLevel = bomb.Manager;
        var maskLevel = mask.Manager;
        Assert.Equal((1, 0), (bombLevel.CurrentLevel, maskLevel.CurrentLevel));
        Assert.Same(bombLevel, bomb.Runtime.Published.Get<ZombieManager>());
        Assert.Same(maskLevel, mask.Runtime.Published.Get<ZombieManager>());

        // The mask game started last; the bomb game's spot still records itself with the bomb game's controller,
        // so its press switches that spot off.
        var bombSpot = bombLevel.Level2_TaskArray[0];
        bomb.StandIn(bombSpot);
        Assert.Same(bombSpot, bombLevel.CurrentTrigger);
        Assert.Null(maskLevel.CurrentTrigger);
        bomb.Tap(Key.E);
        Assert.Equal((1, 0), (bombLevel.Task, maskLevel.Task));
        Assert.False(bombSpot.ActiveSelf);

        // The mask game plays to its win while both run; its win panel asks its own ads for a card.
        mask.StandIn(maskLevel.Level1_TaskArray[0]);
        mask.Tap(Key.E);
        mask.StandIn(maskLevel.Level1_TaskArray[1]);
        mask.Tap(Key.E);
        for (var i = 0; i < 90; i++)
        {
            bomb.Runtime.Step();
            mask.Runtime.Step();
        }
        Assert.True(maskLevel.YouWin.ActiveSelf);
        Assert.False(bombLevel.YouWin.ActiveSelf);
        Assert.Equal((0, 1), (bomb.AdsShown, mask.AdsShown));

        // The bomb game's second pause asks the bomb game's ads, though the mask game's started last.
        for (var i = 0; i < 4; i++)
        {
            bomb.Tap(Key.Escape);
        }
        Assert.Equal((1, 1), (bomb.AdsShown, mask.AdsShown));
        Assert.Equal(1, mask.Runtime.Prefs.GetInt(PrefKeys.LevelUnlock(1)));
        Assert.False(bomb.Runtime.Prefs.HasKey(PrefKeys.LevelUnlock(2)));
        Assert.Equal(0, bomb.Runtime.Faults.Count + mask.Runtime.Faults.Count);
    }
}
