/*
 * Builds the whole gameplay scene in a real runtime, turns the old woman to a given yaw and checks
 * that her lamp and the glow on the floor turn with her. The scene is loaded and stepped first,
 * because she is reached through the manager that the running scene provides. Positions are then
 * measured from her feet along her forward direction, so the same limits serve each yaw.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Rendering;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests;

/// <summary>The old woman's lantern, as the gameplay scene builds her: what shows which way she faces.</summary>
public class GrannyLanternTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void Her_lantern_and_its_pool_of_light_stay_in_front_of_her_whichever_way_she_turns(float yaw)
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, 0);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);
        var granny = ZombieManager.instance!.AI_obj;
        granny.Transform.Yaw = yaw;
        var feet = granny.Transform.Position;
        var facing = granny.Transform.Forward;

        Assert.True(granny.GetComponent<CharacterVisual>()!.CarriesLantern);
        var lamp = Assert.Single(granny.GetComponentsInChildren<PointLight>());
        Assert.True(lamp.IsActiveAndEnabled);
        var toLamp = lamp.Transform.Position - feet;
        // The dot product is the distance ahead along her facing: a lamp 0.5 ahead gives 0.5 at
        // yaw 0, 90 or 215, and one left behind after a turn falls out of range.
        Assert.InRange(Vector3.Dot(toLamp, facing), 0.3f, 1f);
        Assert.InRange(toLamp.Y, 0.6f, 1.2f);
        Assert.True(lamp.ConeAngle < 180f);
        Assert.True(Vector3.Dot(lamp.Transform.Forward, facing) > 0.5f, "the light is thrown ahead of her");
        Assert.True(lamp.Transform.Forward.Y < 0f, "and down, onto the floor before her");

        // Tint alpha below 255 keeps only the see-through glowing meshes, so an opaque glowing
        // part of hers is not held to the floor-level limits below.
        var pool = granny.GetComponentsInChildren<MeshRenderer>().Where(r => r.Material == Material.Glow && r.Tint.A < 255).ToList();
        Assert.NotEmpty(pool);
        Assert.All(pool, r =>
        {
            var toPool = r.Transform.Position - feet;
            Assert.True(Vector3.Dot(toPool, facing) > 0.5f, $"{r.GameObject.Path} lies ahead of her");
            Assert.InRange(toPool.Y, 0f, 0.05f);
        });
    }
}
