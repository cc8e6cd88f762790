/*
 * Checks when StillLightBakes bakes a batch again: on the first frame, after a change of the light
 * that reaches it, and after Clear, but not when the camera turns or only the fog changes. Room
 * builds four static walls round a camera, and Frames runs one frame of the still-light work on
 * them and returns the batches baked. Frames keeps its collector set, batcher and bakes from one
 * call to the next, so each result depends on the calls before it. The first Next is therefore the
 * baseline that later calls are compared with.
 */
using System.Numerics;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Desktop.Tests.Drawing;

public class StillLightBakesTests
{
    private static readonly FrameLighting Night = new()
    {
        Ambient = new Vector3(0.2f),
        SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)),
        SunColor = new Vector3(0.3f),
    };

    [Fact]
    public void The_whole_scene_is_baked_on_its_first_frame_and_turning_round_bakes_nothing()
    {
        using var world = new SceneFixture(Room);
        var frame = new Frames(world.Scene);
        var baked = frame.Next(Night);
        var batches = frame.Batcher.Batches;
        Assert.Equal(4, batches.Count);
        Assert.Equal(batches.ToHashSet(), baked.ToHashSet());
        Assert.Equal(4, frame.Bakes.Bakes);

        // Facing one wall, the others are out of view: the bake did not wait for them to be seen.
        var camera = world.Scene.Find("Eye")!.GetComponent<Camera>()!;
        // Shows that the camera really misses a wall at the start; without that, baking all four
        // would say nothing about walls out of view.
        Assert.Contains(batches, b => !CameraView.Of(camera, 16f / 9f).Frustum.Intersects(b.Mesh.Min, b.Mesh.Max));

        // Batches are compared by identity, so the count of four at the end means that each of the
        // four batches came into view during the turn.
        var seen = new HashSet<StaticBatch>(ReferenceEqualityComparer.Instance);
        for (var degrees = 15; degrees <= 360; degrees += 15)
        {
            camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);
            world.Runtime.Step();
            // Asserted at each of the 24 steps, so a wall that was baked again on coming into view
            // would fail at that step.
            Assert.Empty(frame.Next(Night));
            var view = CameraView.Of(camera, 16f / 9f);
            seen.UnionWith(batches.Where(b => view.Frustum.Intersects(b.Mesh.Min, b.Mesh.Max)));
        }
        Assert.Equal(4, seen.Count);
        Assert.Equal(4, frame.Bakes.Bakes);
    }

    [Fact]
    public void A_lamp_switched_off_bakes_again_only_the_wall_it_lit()
    {
        using var world = new SceneFixture(Room);
        var frame = new Frames(world.Scene);
        frame.Next(Night);
        var lamp = world.Scene.Find("North Lamp")!.GetComponent<PointLight>()!;
        // Only the north wall reaches past Z = 15: it stands at 20, while the east and west walls
        // lie round 0 and the south wall at −20.
        var north = frame.Batcher.Batches.Single(b => b.Mesh.Max.Z > 15);

        lamp.Enabled = false;
        Assert.Same(north, Assert.Single(frame.Next(Night)));
        // A second frame with the lamp still off bakes nothing, so the change was taken in once
        // and is not seen as new each frame.
        Assert.Empty(frame.Next(Night));

        // Switching on has to count as a change just as switching off does, or the wall would stay
        // dark.
        lamp.Enabled = true;
        Assert.Same(north, Assert.Single(frame.Next(Night)));
    }

    [Fact]
    public void A_new_mood_bakes_every_batch_once_and_a_new_scene_starts_over()
    {
        using var world = new SceneFixture(Room);
        var frame = new Frames(world.Scene);
        frame.Next(Night);
        // The sun keeps its direction, and only the ambient light and the sun's colour differ.
        // That reaches all walls, lit by the lamp or not.
        var dawn = new FrameLighting { Ambient = new Vector3(0.5f), SunDirection = Night.SunDirection, SunColor = new Vector3(0.8f) };
        Assert.Equal(4, frame.Next(dawn).Count);
        Assert.Empty(frame.Next(dawn));

        // Fog is added per pixel, so a thicker fog alone leaves the bakes as they are.
        Assert.Empty(frame.Next(new FrameLighting { Ambient = dawn.Ambient, SunDirection = dawn.SunDirection, SunColor = dawn.SunColor, FogDensity = 0.2f }));

        // The light stays as it was, so the four bakes that follow can only come from the cleared
        // record.
        frame.Bakes.Clear();
        Assert.Equal(4, frame.Next(dawn).Count);
    }

    /// <summary>Four walls round the camera, each in a region of its own, one lit by a lamp beside it.</summary>
    private static void Room(Scene scene)
    {
        scene.CreateObject("Eye").AddComponent<Camera>().FieldOfView = 60;
        Wall(scene, "North", new Vector3(0, 0, 20));
        Wall(scene, "South", new Vector3(0, 0, -20));
        Wall(scene, "East", new Vector3(20, 0, 0));
        Wall(scene, "West", new Vector3(-20, 0, 0));
        var lamp = scene.CreateObject("North Lamp");
        // Two units in front of the north wall with a range of 4, the lamp reaches that wall and
        // none of the others.
        lamp.Transform.Position = new Vector3(0, 1, 18);
        var light = lamp.AddComponent<PointLight>();
        light.Range = 4;
        light.Intensity = 1;
    }

    private static void Wall(Scene scene, string name, Vector3 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Size = new Vector3(4, 3, 0.2f);
        // Puts the wall among the static meshes, the only ones Frames passes to the batcher.
        r.Static = true;
    }

    /// <summary>What the drawer does for the still light each frame, without a GPU: collect, merge, sort the lamps, bake.</summary>
    private sealed class Frames(Scene scene)
    {
        private readonly RenderSet set = new();
        private readonly LampWatch lamps = new();
        private readonly LightPicker stillLights = new();

        public StaticBatcher Batcher { get; } = new();

        public StillLightBakes Bakes { get; } = new();

        /// <summary>The batches baked this frame.</summary>
        public List<StaticBatch> Next(in FrameLighting lighting)
        {
            var baked = new List<StaticBatch>();
            // Each step feeds the next: the set gives the batcher its meshes and LampWatch its
            // lights, and the picker gathers only the lamps sorted as still. Follow comes last
            // because it needs this frame's batches and lamps together.
            SceneCollector.Collect(scene, set);
            Batcher.Update(set.StaticMeshes);
            lamps.Sort(set.Lights);
            stillLights.Gather(lamps.Still);
            // The callback takes the place of the real bake and only notes the batch, so the list
            // shows which bakes were asked for. It is a new list per call, which keeps earlier
            // results intact.
            Bakes.Follow(Batcher.Batches, lighting, stillLights, (StaticBatch b, in FrameLighting _, ReadOnlySpan<LampLight> _) => baked.Add(b));
            return baked;
        }
    }
}
