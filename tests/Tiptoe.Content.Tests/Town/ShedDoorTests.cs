using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests.Town;

/// <summary>The lever by the park shed opens the shed's door: it swings out on its hinge for the camera to see.</summary>
public class ShedDoorTests
{
    [Fact]
    public void Pulling_the_lever_swings_the_shed_door_out_on_its_hinge()
    {
        var input = new ScriptedInput();
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(), Input = input });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, 15);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);
        var scene = runtime.Scenes.Current!;
        var player = ZombieManager.instance!.Player.Transform;
        var door = scene.Find("ShedDoor")!.Transform;
        var leaf = door.GetChild(0);
        var hinge = door.Position;
        var shut = leaf.Position;

        new PlayerWalk(runtime, input, player).Along([scene.Find("LeverSpot")!.Transform.Position with { Y = player.Position.Y }]);
        input.Tap(Key.E);
        runtime.Advance(1.5);
        Assert.Equal(shut, leaf.Position);

        runtime.Advance(3);
        // Out past the shed's face, turned about the hinge, which has not moved.
        Assert.Equal(hinge, door.Position);
        Assert.True(leaf.Position.X - shut.X > 0.4f, $"the leaf is at {leaf.Position}, from {shut}");
        Assert.Equal(Vector3.Distance(hinge with { Y = 0 }, shut with { Y = 0 }), Vector3.Distance(hinge with { Y = 0 }, leaf.Position with { Y = 0 }), 3);
        Assert.Equal(0, runtime.Faults.Count);
    }
}
