/*
 * Loads the gameplay scene at a chosen level and checks its state at set-up: where the player
 * stands, and which task spots are active. Load builds a fresh runtime for each case, and the test
 * disposes it. The scene's objects are reached through the static ZombieManager.instance.
 */
using System.Numerics;
using Tiptoe.Content.Levels;
using Tiptoe.Engine;
using Tiptoe.Engine.Physics;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests;

/// <summary>What every level of the gameplay scene promises the player at set-up.</summary>
public class GamePlayFinalContractTests
{
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelTitles.All.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_player_starts_outside_every_spot_and_trigger_volume_of_the_level(int level)
    {
        using var runtime = Load(level);
        runtime.Step(2);
        var feet = ZombieManager.instance!.Player.Transform.Position;
        // A sphere of radius 0.9 centred 0.9 above the feet reaches from the feet to 1.8 up, about
        // a standing body.
        var triggers = runtime.Physics.OverlapSphere(feet + new Vector3(0, 0.9f, 0), 0.9f, LayerMask.All)
            .Where(c => c.IsTrigger)
            .Select(c => c.GameObject.Path)
            .ToList();
        Assert.True(triggers.Count == 0, $"level {level} starts the player inside {string.Join(", ", triggers)}");
        Assert.Equal(0, runtime.Faults.Count);
    }

    /// <summary>
    /// Level numbers count from 0 but the arrays do not follow them one for one: levels 0 and 8
    /// both use Level1_TaskArray.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(8, 1)]
    [InlineData(9, 7)]
    public void A_prank_levels_first_spot_is_there_at_set_up_and_the_next_ones_wait(int level, int array)
    {
        using var runtime = Load(level);
        // The field name is built from the array number, so renaming a LevelN_TaskArray field, or
        // making it private, breaks this at run time and not at compile time.
        var spots = (Engine.Scenes.GameObject[])typeof(ZombieManager).GetField($"Level{array}_TaskArray")!.GetValue(ZombieManager.instance)!;
        Assert.True(spots[0].ActiveInHierarchy);
        Assert.NotNull(spots[0].GetComponent<InteractCube>());
        Assert.All(spots.Skip(1), s => Assert.False(s.ActiveInHierarchy));
    }

    private static Runtime Load(int level)
    {
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        return runtime;
    }
}
