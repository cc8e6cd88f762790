/*
 * Loads a level, lets its lever rest, then enables the lever's Animator by hand and compares the
 * knob's position before and after. The pivot is the lever object's own position, and the knob is
 * its child.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Animation;
using Tiptoe.Game.core;

namespace Tiptoe.Content.Tests.Town;

/// <summary>The levers the town's levels pull are seen to move: switched on as their level's script does, they tip on their pivots.</summary>
public class LeverTests
{
    [Theory]
    [InlineData(13, "FuseLever")]
    [InlineData(15, "ShedLever")]
    public void Switched_on_the_lever_tips_about_its_pivot(int level, string name)
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);
        var lever = runtime.Scenes.Current!.Find(name)!;
        var knob = lever.Transform.Find("Knob")!;
        var pivot = lever.Transform.Position;
        var up = knob.Position;

        // A second with the Animator untouched shows that the later movement comes from enabling
        // it.
        runtime.Advance(1);
        Assert.Equal(up, knob.Position);

        lever.GetComponent<Animator>()!.Enabled = true;
        runtime.Advance(1);

        Assert.Equal(pivot, lever.Transform.Position);
        Assert.True(Vector3.Distance(up, knob.Position) > 0.3f, $"the knob moved from {up} to {knob.Position}");
        // Turning about the pivot keeps the knob's distance from it, here to three decimals; a
        // knob that slid away would fail.
        Assert.Equal(Vector3.Distance(pivot, up), Vector3.Distance(pivot, knob.Position), 3);
        Assert.Equal(0, runtime.Faults.Count);
    }
}
