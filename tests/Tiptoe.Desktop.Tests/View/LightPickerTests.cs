using System.Numerics;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Desktop.Tests.View;

public class LightPickerTests
{
    [Fact]
    public void A_mesh_is_lit_only_by_the_lamps_that_reach_it_nearest_first()
    {
        using var world = new SceneFixture(scene =>
        {
            Lamp(scene, "Far", new Vector3(20, 0, 0), 5);
            Lamp(scene, "Near", new Vector3(1.5f, 0, 0), 2);
            Lamp(scene, "Reaching", new Vector3(5, 0, 0), 4.5f);
            Lamp(scene, "Off", new Vector3(0, 0, 0), 5).GetComponent<PointLight>()!.Intensity = 0;
        });
        var picker = new LightPicker();
        picker.Gather(world.Scene.AllComponents<PointLight>().ToList());
        var picked = picker.Pick(new Vector3(-1), new Vector3(1)).ToArray();
        Assert.Equal([new Vector3(1.5f, 0, 0), new Vector3(5, 0, 0)], picked.Select(l => l.Position));
    }

    [Fact]
    public void No_more_than_the_shader_takes_are_picked_and_ties_keep_scene_order()
    {
        using var world = new SceneFixture(scene =>
        {
            for (var i = 0; i < PointLight.MaxDrawn + 8; i++)
            {
                Lamp(scene, $"Lamp {i}", new Vector3(i < 4 ? 0.5f : 3, 0, 0), 10);
            }
        });
        var picker = new LightPicker();
        var all = world.Scene.AllComponents<PointLight>().ToList();
        picker.Gather(all);
        var picked = picker.Pick(-Vector3.One, Vector3.One).ToArray();
        Assert.Equal(PointLight.MaxDrawn, picked.Length);
        Assert.All(picked.Take(4), l => Assert.Equal(0.5f, l.Position.X));
    }

    private static GameObject Lamp(Scene scene, string name, Vector3 at, float range)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<PointLight>().Range = range;
        return go;
    }
}
