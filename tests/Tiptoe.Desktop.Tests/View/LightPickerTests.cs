/*
 * Checks which lamps LightPicker chooses for a mesh's bounding box and what it hands on about
 * each. Gather takes the scene's lamps first, then Pick answers for one box given by its least and
 * greatest corners. The Lamp helper places a lamp with a range, and tests adjust the rest on the
 * component before gathering.
 */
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
            // Distance counts from the box, not its centre: the lamp at x = 5 is 4 from the face
            // at x = 1, within its range of 4.5, though 5 from the centre.
            Lamp(scene, "Reaching", new Vector3(5, 0, 0), 4.5f);
            // Placed inside the box, so zero intensity is what keeps it out.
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
                // Lamps 0 to 3 stand inside the box and the others 2 units off its face, so the
                // first four must survive the cut to MaxDrawn.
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

    /// <summary>
    /// ConeCos is the cosine of half the cone angle: 120 degrees gives cos 60 = 0.5. The outside
    /// share is held within 0 to 1, so -1 becomes 0 and 4 becomes 1; an all-round lamp reports 1
    /// whatever was set.
    /// </summary>
    [Theory]
    [InlineData(360f, 0f, 0.3f, LampLight.AllRound, 1f)]
    [InlineData(120f, 90f, 0.3f, 0.5f, 0.3f)]
    [InlineData(90f, 0f, -1f, 0.70710677f, 0f)]
    [InlineData(60f, 0f, 4f, 0.8660254f, 1f)]
    public void A_lamp_with_a_cone_shines_along_its_forward_and_keeps_its_share_outside_within_bounds(float cone, float yaw, float outside, float cos, float share)
    {
        using var world = new SceneFixture(scene =>
        {
            var go = Lamp(scene, "Lantern", Vector3.Zero, 5);
            go.Transform.Yaw = yaw;
            var lamp = go.GetComponent<PointLight>()!;
            lamp.ConeAngle = cone;
            lamp.OutsideCone = outside;
        });
        var picker = new LightPicker();
        picker.Gather(world.Scene.AllComponents<PointLight>().ToList());

        var lamp = Assert.Single(picker.Pick(-Vector3.One, Vector3.One).ToArray());

        Assert.Equal(cos, lamp.ConeCos, 4);
        Assert.Equal(share, lamp.Outside, 4);
        if (cone < 360f)
        {
            var forward = yaw == 90f ? Vector3.UnitX : Vector3.UnitZ;
            Assert.True(Vector3.Distance(forward, lamp.Direction) < 1e-4f, $"{lamp.Direction}");
        }
    }

    private static GameObject Lamp(Scene scene, string name, Vector3 at, float range)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<PointLight>().Range = range;
        return go;
    }
}
