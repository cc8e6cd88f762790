/*
 * Checks how static solids darken the surfaces close to them and how that shade gets into baked
 * light. The tests put up the same room in a SceneFixture, collect its renderers into a RenderSet,
 * and turn the static meshes into occluders, which answer OpennessAt for a point and a normal, or
 * into batches, from which the floor's mesh is picked. The bake tests hand both to
 * LightBaker.Bake, which fills a mesh and a list with one light value per vertex. Expected light
 * comes from StaticLight.At with the same lighting, so a difference between the two is the shade.
 */
using System.Numerics;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Geometry;

public class StaticOccludersTests
{
    /// <summary>
    /// Shared by the bakes and by the StaticLight.At reference values, which can be compared only
    /// while both use the same lighting.
    /// </summary>
    private static readonly FrameLighting AmbientOnly = new() { Ambient = new Vector3(0.5f), SunDirection = -Vector3.UnitY };

    /// <summary>
    /// A room's corner: an 8 by 8 floor (x and z from −4 to 4) with a wall along its far side and one along its
    /// left, a crate on the floor and a table standing free, a ball on the floor, and a rug.
    /// </summary>
    private static void Room(Scene scene)
    {
        Solid(scene, "Floor", MeshShape.Plane, new Vector3(0, 0, 0), new Vector3(8, 0, 8));
        // Centred at 4.1 and 0.2 thick, the wall has its inner face at exactly z = 4, flush with
        // the floor's edge. The left wall does the same at x = −4. The points in the table below
        // are measured from these faces.
        Solid(scene, "Far wall", MeshShape.Box, new Vector3(0, 1.25f, 4.1f), new Vector3(8, 2.5f, 0.2f));
        Solid(scene, "Left wall", MeshShape.Box, new Vector3(-4.1f, 1.25f, 0), new Vector3(0.2f, 2.5f, 8));
        // Covers x 1.5 to 2.5 and z −2.5 to −1.5, with its top at y = 1; the foot and top points
        // in the table depend on these numbers.
        Solid(scene, "Crate", MeshShape.Box, new Vector3(2, 0.5f, -2), new Vector3(1, 1, 1));
        // The underside is at 0.75 − 0.03 = 0.72, so the floor below is shaded from a distance and
        // not by contact.
        Solid(scene, "Table top", MeshShape.Box, new Vector3(-1, 0.75f, -2), new Vector3(1.4f, 0.06f, 1.4f));
        Solid(scene, "Ball", MeshShape.Sphere, new Vector3(2, 0.3f, 2), new Vector3(0.6f, 0.6f, 0.6f));
        // Only 0.005 high and covering x 1 ± 0.5: a solid this thin must cast no shade, neither
        // under itself nor at its edge.
        Solid(scene, "Rug", MeshShape.Box, new Vector3(1, 0.0025f, 1.5f), new Vector3(1, 0.005f, 1));
    }

    /// <summary>
    /// Each row gives a situation, a point, its normal, and the least and most openness allowed. A
    /// range of 1 to 1 demands a point with no shade at all. Points near a solid stand 0.05 from
    /// its face, for example z = 3.95 before the wall at 4, and get a band instead of an exact
    /// value. Moving a solid in Room means moving its points here.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float> Points => new()
    {
        { "the open middle of the floor", new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, 1f, 1f },
        { "the floor where a wall meets it", new Vector3(0.5f, 0, 3.95f), Vector3.UnitY, 0.6f, 0.85f },
        { "the floor in the corner of two walls", new Vector3(-3.95f, 0, 3.95f), Vector3.UnitY, 0.45f, 0.75f },
        { "the floor at the foot of a crate", new Vector3(2.55f, 0, -2), Vector3.UnitY, 0.6f, 0.9f },
        { "the floor under the middle of a table", new Vector3(-1, 0, -2), Vector3.UnitY, 0.6f, 0.92f },
        { "the top of the crate, open to the room", new Vector3(2, 1, -2), Vector3.UnitY, 1f, 1f },
        { "the side of a wall where the other wall meets it", new Vector3(-3.95f, 1.25f, 3.95f), Vector3.UnitX, 0.6f, 0.85f },
        { "the wall high up, away from every corner", new Vector3(0.5f, 2.4f, 4f), -Vector3.UnitZ, 1f, 1f },
        { "the top of the ball, on its own surface", new Vector3(2, 0.6f, 2), Vector3.UnitY, 1f, 1f },
        { "the floor under a rug", new Vector3(1, 0, 1.5f), Vector3.UnitY, 1f, 1f },
        { "the floor at a rug's edge", new Vector3(0.48f, 0, 1.5f), Vector3.UnitY, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_is_shaded_by_the_solids_close_in_front_of_it_and_left_whole_in_the_open(string situation, Vector3 point, Vector3 normal, float least, float most)
    {
        using var world = new SceneFixture(Room);

        var openness = Occluders(world.Scene).OpennessAt(point, normal);

        // The small slack absorbs float rounding at the ends of the range, which matters most for
        // the rows that demand exactly 1.
        Assert.True(openness >= least - 1e-6f && openness <= most + 1e-6f, $"{situation}: {openness}, not in {least}–{most}");
    }

    [Fact]
    public void A_corner_is_darker_than_the_foot_of_one_wall()
    {
        using var world = new SceneFixture(Room);
        var occluders = Occluders(world.Scene);

        var corner = occluders.OpennessAt(new Vector3(-3.95f, 0, 3.95f), Vector3.UnitY);
        var wall = occluders.OpennessAt(new Vector3(0.5f, 0, 3.95f), Vector3.UnitY);

        // The margin of 0.05 makes the second wall count for a visible amount, not just for
        // rounding.
        Assert.True(corner < wall - 0.05f, $"corner {corner}, wall {wall}");
    }

    [Fact]
    public void A_bake_of_the_floor_darkens_it_by_the_crate_cuts_it_there_and_leaves_the_open_floor_as_the_lit_shader_lights_it()
    {
        using var world = new SceneFixture(Room);
        var occluders = Occluders(world.Scene);
        // Single throws unless exactly one batch lies wholly below 0.01. The rug, at 0.005, would
        // match too if it had a batch to itself; Solid gives it the same plaster as the tall
        // walls, while the floor alone is wood.
        var floor = Batches(world.Scene).Single(b => b.Mesh.Max.Y < 0.01f).Mesh;
        var baked = new MeshData();
        var light = new List<Vector4>();

        Assert.True(LightBaker.Bake(floor, baked, light, AmbientOnly, [], glow: false, occluders));

        // light[v] belongs to the vertex PositionOf(v), and the loop below relies on this pairing.
        Assert.Equal(baked.VertexCount, light.Count);
        Assert.True(baked.TriangleCount > floor.TriangleCount, "the floor was not cut where the solids shade it");
        var open = StaticLight.At(Vector3.Zero, Vector3.UnitY, AmbientOnly, [], glow: false);
        var byCrate = float.MaxValue;
        for (var v = 0; v < baked.VertexCount; v++)
        {
            var p = baked.PositionOf(v);
            // Only vertices with no shade whatever are held to the reference; partly shaded ones
            // may have any lower value.
            if (occluders.OpennessAt(p, Vector3.UnitY) == 1f)
            {
                Assert.Equal(open.X, light[v].X, 5);
            }
            // The crate's sides are 0.5 from this centre, so a radius of 1.2 takes in the floor
            // around its foot. The darkest vertex found there is kept.
            if (Vector3.Distance(p, new Vector3(2, 0, -2)) < 1.2f)
            {
                byCrate = MathF.Min(byCrate, light[v].X);
            }
        }
        Assert.True(byCrate < open.X * 0.9f, $"by the crate {byCrate}, open {open.X}");
        // Cut fine enough near the crate for the shade to show.
        var near = NearestVertexDistance(baked, new Vector3(2.6f, 0, -2));
        // The probe point is 0.1 outside the crate's side at x = 2.5.
        Assert.True(near <= StaticOccluders.Edge, $"nearest vertex to the crate's foot {near} away");
    }

    [Fact]
    public void A_coarse_bake_after_the_fine_one_reuses_its_shade_and_lights_each_corner_as_a_bake_of_its_own_would()
    {
        using var world = new SceneFixture(Room);
        var occluders = Occluders(world.Scene);
        var floor = Batches(world.Scene).Single(b => b.Mesh.Max.Y < 0.01f).Mesh;
        // Passed to the fine bake and then to the coarse one, in that order: the coarse bake can
        // find its shade here only if the fine one has already run.
        var shared = new Dictionary<(Vector3, Vector3), float>();
        var fine = new MeshData();
        var coarse = new MeshData();
        var alone = new MeshData();
        var coarseLight = new List<Vector4>();
        var aloneLight = new List<Vector4>();

        Assert.True(LightBaker.Bake(floor, fine, new List<Vector4>(), AmbientOnly, [], glow: false, occluders, BakeDetail.Fine, shared));
        // Taken between the two bakes, so that any entry added by the second shows as a changed
        // count.
        var known = shared.Count;
        Assert.True(LightBaker.Bake(floor, coarse, coarseLight, AmbientOnly, [], glow: false, occluders, BakeDetail.Coarse, shared));
        // This bake gets no shared dictionary, which makes it the independent result to compare
        // with.
        Assert.True(LightBaker.Bake(floor, alone, aloneLight, AmbientOnly, [], glow: false, occluders, BakeDetail.Coarse));

        Assert.True(coarse.TriangleCount < fine.TriangleCount, $"coarse {coarse.TriangleCount}, fine {fine.TriangleCount}");
        // Every corner of the coarse cut is one of the fine cut's, so the second bake worked out no shade of its own.
        Assert.Equal(known, shared.Count);
        Assert.Equal(alone.TriangleCount, coarse.TriangleCount);
        // Compared value by value and in order, without tolerance: reused shade must give the same
        // light as shade worked out afresh.
        Assert.Equal(aloneLight, coarseLight);
    }

    [Fact]
    public void A_glowing_surface_is_neither_shaded_nor_cut()
    {
        using var world = new SceneFixture(Room);
        var floor = Batches(world.Scene).Single(b => b.Mesh.Max.Y < 0.01f).Mesh;
        var baked = new MeshData();
        var light = new List<Vector4>();

        // The occluders are passed as usual, so it is the glow flag that has to switch off both
        // the shading and the cutting.
        Assert.True(LightBaker.Bake(floor, baked, light, AmbientOnly, [], glow: true, Occluders(world.Scene)));

        Assert.Equal(floor.TriangleCount, baked.TriangleCount);
        var full = StaticLight.At(Vector3.Zero, Vector3.UnitY, AmbientOnly, [], glow: true).X;
        Assert.All(light, l => Assert.Equal(full, l.X, 5));
    }

    private static float NearestVertexDistance(MeshData mesh, Vector3 to)
    {
        // An empty mesh returns float.MaxValue, which fails a caller's upper limit instead of
        // passing it.
        var best = float.MaxValue;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            best = MathF.Min(best, Vector3.Distance(mesh.PositionOf(v), to));
        }
        return best;
    }

    private static StaticOccluders Occluders(Scene scene)
    {
        var set = new RenderSet();
        SceneCollector.Collect(scene, set);
        return StaticOccluders.Of(set.StaticMeshes);
    }

    /// <summary>
    /// Update has to run before Batches is read, since it is what hands the collected meshes to the
    /// batcher.
    /// </summary>
    private static IReadOnlyList<StaticBatch> Batches(Scene scene)
    {
        var set = new RenderSet();
        SceneCollector.Collect(scene, set);
        var batcher = new StaticBatcher();
        batcher.Update(set.StaticMeshes);
        return batcher.Batches;
    }

    /// <summary>
    /// Static must be set because both helpers above read only the set's StaticMeshes. The material
    /// follows the shape, which keeps the floor, the one plane, apart from the plaster solids.
    /// </summary>
    private static void Solid(Scene scene, string name, MeshShape shape, Vector3 centre, Vector3 size)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = centre;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Material = shape == MeshShape.Plane ? Material.Wood : Material.Plaster;
        r.Tint = Color.White;
        r.Static = true;
    }
}
