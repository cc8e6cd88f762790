using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Physics;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests.Town;

/// <summary>
/// The lever and the flame gun spots close for good once the player has walked out of them, so the way a
/// player naturally comes to them from the level's start must end inside them, not pass through them.
/// </summary>
public class ClosingSpotApproachTests
{
    public static TheoryData<int, string, string, string, bool> Approaches() => new()
    {
        // level, spot, its hand prompt, what the player heads for, along the planned path (else straight)
        { 15, "LeverSpot", "LeverHand", "LeverSpot", false },
        { 15, "LeverSpot", "LeverHand", "ShedLever", false },
        { 15, "LeverSpot", "LeverHand", "ShedDoor", false },
        { 15, "LeverSpot", "LeverHand", "ShedDoor", true },
        { 16, "GunSpot", "GunHand", "GunSpot", false },
        { 16, "GunSpot", "GunHand", "ToyGun", false },
        { 16, "GunSpot", "GunHand", "ToyGun", true },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void Walking_from_the_start_to_the_spot_leaves_it_usable_on_arrival(int level, string spotName, string handName, string goal, bool planned)
    {
        var input = new ScriptedInput();
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(), Input = input });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);
        var scene = runtime.Scenes.Current!;
        var player = ZombieManager.instance!.Player.Transform;
        var spot = scene.Find(spotName)!;
        var hand = scene.AllObjects().Single(o => o.Name == handName);
        var target = scene.Find(goal)!.Transform.Position with { Y = player.Position.Y };
        var route = new List<Vector3>();
        if (!planned || !runtime.Navigation.FindPath(player.Position, target, route))
        {
            route = [target];
        }

        new PlayerWalk(runtime, input, player).Along(route);

        Assert.True(hand.ActiveSelf, $"arrived at {player.Position} with the prompt hidden");
        Assert.True(spot.GetComponent<BoxCollider>()!.Enabled, "the spot was closed on the way");
        var marker = spot.Transform.GetChild(0).GameObject.GetComponent<MapMarker>()!;
        input.Tap(Key.E);
        runtime.Advance(0.6);
        Assert.False(marker.ShowMarker);
        Assert.Equal(0, runtime.Faults.Count);
    }
}
