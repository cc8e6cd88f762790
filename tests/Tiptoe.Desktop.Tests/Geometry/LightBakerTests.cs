/*
 * Checks that LightBaker stores the right light per vertex and cuts triangles finely enough where
 * a lamp's light bends. Single points are compared with values worked out by hand, whole floors
 * with StaticLight.At, the exact light at a point. For the floors, Interpolated blends the baked
 * corners as drawing would, and the gap to the exact value must stay within twice the tolerance of
 * the BakeDetail used. Further tests cover a bake too large for one mesh and a cut batch whose
 * vertices carry atlas tiles. Vertices and light entries share their indices throughout.
 */
using System.Numerics;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Geometry;

public class LightBakerTests
{
    /// <summary>
    /// SunDirection is the way the light travels, so straight down gives a floor the full 0.5 and
    /// an upright wall none.
    /// </summary>
    private static readonly FrameLighting Night = new()
    {
        Ambient = new Vector3(0.2f),
        SunDirection = -Vector3.UnitY,
        SunColor = new Vector3(0.5f),
    };

    /// <summary>
    /// With no sun colour given, the sun adds nothing: a floor out of a lamp's reach comes to
    /// 0.2·255 = 51.
    /// </summary>
    private static readonly FrameLighting AmbientOnly = new() { Ambient = new Vector3(0.2f), SunDirection = -Vector3.UnitY };

    // The lit shader's sums worked by hand at one point of a white surface, shoulder included:
    // ambient + sun·max(n·−dir, 0) + lamp·(1 − d²/r²)²·(0.25 + 0.75·max(n·d̂, 0)), then l / (1 + max(l − 0.85, 0)·0.9).
    public static TheoryData<string, FrameLighting, Vector3, LampLight[], bool, byte> Points => new()
    {
        { "ambient and the moon on a floor", Night, Vector3.UnitY, [], false, 179 },
        { "ambient alone on a wall the moon does not face", Night, Vector3.UnitX, [], false, 51 },
        { "a lamp a metre above, range two", AmbientOnly, Vector3.UnitY, [new LampLight(new Vector3(0, 1, 0), Vector3.One, 2f)], false, 194 },
        { "a lamp beside a floor lights it at a quarter", AmbientOnly, Vector3.UnitY, [new LampLight(new Vector3(1, 0, 0), Vector3.One, 2f)], false, 87 },
        { "a lamp out of reach", AmbientOnly, Vector3.UnitY, [new LampLight(new Vector3(0, 3, 0), Vector3.One, 2f)], false, 51 },
        { "over full light the shoulder holds it under white", new FrameLighting { Ambient = new Vector3(1.5f), SunDirection = -Vector3.UnitY }, Vector3.UnitY, [], false, 241 },
        { "a glowing surface ignores the light", Night, Vector3.UnitY, [new LampLight(new Vector3(0, 1, 0), Vector3.One, 2f)], true, 225 },
        { "a cone pointing away leaves its outside share", AmbientOnly, Vector3.UnitY, [new LampLight(new Vector3(0, 1, 0), Vector3.One, 2f, Vector3.UnitY, 0.9f, 0.5f)], false, 123 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_baked_vertex_carries_the_light_the_lit_shader_gives_that_point(string situation, FrameLighting lighting, Vector3 normal, LampLight[] lamps, bool glow, byte expected)
    {
        var source = new MeshData();
        var v = source.AddVertex(Vector3.Zero, normal, Vector2.Zero, Color.White);
        source.AddVertex(new Vector3(0.1f, 0, 0), normal, Vector2.Zero, Color.White);
        source.AddVertex(new Vector3(0, 0, 0.1f), normal, Vector2.Zero, Color.White);
        source.AddTriangle(0, 1, 2);
        var light = new List<Vector4>();

        Assert.True(LightBaker.Bake(source, new MeshData(), light, lighting, lamps, glow));

        // The light is read at the index the source vertex had, so the bake has to keep that
        // corner at its place.
        var shown = Shown(Color.White, light[v]);
        // One step of a byte is allowed for rounding.
        Assert.True(Math.Abs(shown.R - expected) <= 1, $"{situation}: {shown.R}, not {expected}");
        // Surface, sun and lamps are all grey or white, so a difference between the channels would
        // mean they were mixed up.
        Assert.Equal(shown.R, shown.B);
    }

    [Fact]
    public void A_lamp_over_a_floor_leaves_a_pool_in_the_bake_and_the_floor_out_of_its_reach_is_not_cut()
    {
        using var world = new SceneFixture(scene =>
        {
            Floor(scene, "Lit floor", new Vector3(4, 0, 4), new Color(200, 100, 50));
            Floor(scene, "Far floor", new Vector3(20, 0, 4), new Color(200, 100, 50));
        });
        var batches = Batch(world.Scene);
        var lamp = new LampLight(new Vector3(4, 1, 4), Vector3.One, 2.5f);
        var baked = new MeshData();
        var light = new List<Vector4>();

        // The lit floor spans X 0 to 8 and the far one 16 to 24, so 10 separates their batches.
        var lit = batches.Single(b => b.Mesh.Min.X < 10).Mesh;
        Assert.True(LightBaker.Bake(lit, baked, light, AmbientOnly, [lamp], glow: false));
        Assert.Equal(baked.VertexCount, light.Count);
        Assert.All(Edges(baked), length => Assert.True(length <= LightBaker.EdgeOf(lamp) + 1e-4f, $"edge of {length}"));
        // Drawn straight between the corners, the pool is the lamp's light everywhere on the floor, give or take
        // twice the tolerance (right under the lamp the cuts stop at the shortest edge); cut only where it bends, the floor costs far fewer triangles than cut evenly to a third
        // of the lamp's range (two triangles halved four times each: 512).
        var random = new Random(7);
        for (var i = 0; i < 400; i++)
        {
            var at = new Vector3(random.NextSingle() * 8, 0, random.NextSingle() * 8);
            var exact = StaticLight.At(at, Vector3.UnitY, AmbientOnly, [lamp], glow: false);
            var drawn = Interpolated(baked, light, at);
            var off = Vector3.Abs(exact - drawn);
            Assert.True(MathF.Max(off.X, MathF.Max(off.Y, off.Z)) <= 2 * BakeDetail.Fine.Tolerance, $"at {at}: {drawn}, not {exact}");
        }
        // The floor starts as two triangles, so at least 3 proves that it was cut, and 256 is half
        // of the even cut.
        Assert.InRange(baked.TriangleCount, 3, 256);
        var under = Nearest(baked, new Vector3(4, 0, 4));
        var corner = Nearest(baked, new Vector3(0, 0, 0));
        // Light 0.2 + (1 − 1/6.25)² = 0.9056, past the shoulder: 0.857; each channel keeps its tint's share.
        Assert.InRange(Shown(baked.ColorOf(under), light[under]).R, 170, 173);
        Assert.InRange(Shown(baked.ColorOf(under), light[under]).G, 85, 87);
        // The floor's corner is about 5.7 from the lamp, out of its range of 2.5, and keeps only
        // the ambient fifth of its tint: 200 gives 40 and 100 gives 20.
        Assert.Equal((40, 20), ((int)Shown(baked.ColorOf(corner), light[corner]).R, (int)Shown(baked.ColorOf(corner), light[corner]).G));

        var far = batches.Single(b => b.Mesh.Min.X > 10).Mesh;
        // The mesh and the light list still hold the first bake. The triangle counts can match
        // only if Bake empties its outputs before it fills them.
        Assert.True(LightBaker.Bake(far, baked, light, AmbientOnly, [lamp], glow: false));
        Assert.Equal(far.TriangleCount, baked.TriangleCount);
    }

    [Fact]
    public void A_coarse_bake_keeps_the_pool_within_its_own_tolerance_on_fewer_triangles()
    {
        using var world = new SceneFixture(scene => Floor(scene, "Lit floor", new Vector3(4, 0, 4), Color.White));
        var floor = Batch(world.Scene).Single().Mesh;
        var lamp = new LampLight(new Vector3(4, 1, 4), Vector3.One, 2.5f);
        var fine = new MeshData();
        var coarse = new MeshData();
        var light = new List<Vector4>();

        // Only the triangle count of the fine bake is wanted, so its light goes into a list that
        // is thrown away.
        Assert.True(LightBaker.Bake(floor, fine, new List<Vector4>(), AmbientOnly, [lamp], glow: false, detail: BakeDetail.Fine));
        Assert.True(LightBaker.Bake(floor, coarse, light, AmbientOnly, [lamp], glow: false, detail: BakeDetail.Coarse));

        Assert.True(coarse.TriangleCount < fine.TriangleCount, $"coarse {coarse.TriangleCount}, fine {fine.TriangleCount}");
        // Without this lower bound a bake that left the floor whole would also pass as having
        // fewer triangles than the fine one.
        Assert.True(coarse.TriangleCount > floor.TriangleCount, "the pool was not cut at all");
        var random = new Random(11);
        for (var i = 0; i < 400; i++)
        {
            var at = new Vector3(random.NextSingle() * 8, 0, random.NextSingle() * 8);
            var off = Vector3.Abs(StaticLight.At(at, Vector3.UnitY, AmbientOnly, [lamp], glow: false) - Interpolated(coarse, light, at));
            // Measured against the coarse tolerance; the exact light is the same as for a fine
            // bake, only the allowed gap differs.
            Assert.True(MathF.Max(off.X, MathF.Max(off.Y, off.Z)) <= 2 * BakeDetail.Coarse.Tolerance, $"at {at}: off by {off}");
        }
    }

    [Fact]
    public void A_bake_that_would_not_fit_one_mesh_says_so()
    {
        var source = new MeshData();
        // A small lamp over a stack of large triangles: each is cut into 256 with some 150 corners, far past what one mesh holds.
        var lamp = new LampLight(new Vector3(0, 0.5f, 0), Vector3.One, 2f);
        for (var i = 0; i < 600; i++)
        {
            // Each triangle lies a little above the last and has its own three corners. The source
            // holds only 1,800 vertices, so it is the cutting, at 600 times some 150 corners, that
            // overflows.
            var y = new Vector3(0, i * 0.001f, 0);
            var a = source.AddVertex(y, Vector3.UnitY, Vector2.Zero, Color.White);
            source.AddVertex(y + new Vector3(12, 0, 0), Vector3.UnitY, Vector2.Zero, Color.White);
            source.AddVertex(y + new Vector3(0, 0, 12), Vector3.UnitY, Vector2.Zero, Color.White);
            source.AddTriangle(a, a + 1, a + 2);
        }

        Assert.False(LightBaker.Bake(source, new MeshData(), [], AmbientOnly, [lamp], glow: false));
    }

    /// <summary>A vertex's colour on screen in bytes, as the baked shader makes it: colour times light (white texture, no fog).</summary>
    private static Color Shown(Color colour, Vector4 light) => new(
        (byte)Math.Clamp(colour.R * light.X + 0.5f, 0, 255), (byte)Math.Clamp(colour.G * light.Y + 0.5f, 0, 255), (byte)Math.Clamp(colour.B * light.Z + 0.5f, 0, 255), colour.A);

    /// <summary>
    /// Lists the three sides of each triangle. A side shared by two triangles appears twice, which
    /// does not matter to a check on each length.
    /// </summary>
    private static List<float> Edges(MeshData mesh)
    {
        var edges = new List<float>();
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var a = mesh.PositionOf(i[t]);
            var b = mesh.PositionOf(i[t + 1]);
            var c = mesh.PositionOf(i[t + 2]);
            edges.AddRange([Vector3.Distance(a, b), Vector3.Distance(b, c), Vector3.Distance(c, a)]);
        }
        return edges;
    }

    /// <summary>The light a floor's baked mesh draws at a point of it, blended straight between the corners of the triangle it falls in.</summary>
    private static Vector3 Interpolated(MeshData mesh, List<Vector4> light, Vector3 at)
    {
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var (a, b, c) = (mesh.PositionOf(i[t]), mesh.PositionOf(i[t + 1]), mesh.PositionOf(i[t + 2]));
            // Twice the signed area, seen from above. Dividing by it gives positive weights inside
            // the triangle whichever way its corners run. Height is ignored, so this works only
            // for flat floors.
            var area = (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);
            // Each weight is the part of the area opposite its corner. For corners (0, 0), (8, 0)
            // and (0, 8) in X and Z and the point (2, 2), wa = (36 − 4)/64 = 0.5 and wb = (4 +
            // 12)/64 = 0.25, which leaves 0.25 for wc.
            var wa = ((b.X - at.X) * (c.Z - at.Z) - (b.Z - at.Z) * (c.X - at.X)) / area;
            var wb = ((c.X - at.X) * (a.Z - at.Z) - (c.Z - at.Z) * (a.X - at.X)) / area;
            var wc = 1 - wa - wb;
            // The small slack keeps a point on the edge between two triangles from being missed by
            // both through rounding. The first triangle that fits is used.
            if (wa >= -1e-5f && wb >= -1e-5f && wc >= -1e-5f)
            {
                var l = light[i[t]] * wa + light[i[t + 1]] * wb + light[i[t + 2]] * wc;
                return new Vector3(l.X, l.Y, l.Z);
            }
        }
        // Reached only when no triangle covers the point, so a hole left by the cutting fails the
        // test instead of giving a made-up light.
        throw new Xunit.Sdk.XunitException($"no triangle under {at}");
    }

    private static int Nearest(MeshData mesh, Vector3 to)
    {
        var best = 0;
        for (var v = 1; v < mesh.VertexCount; v++)
        {
            if (Vector3.DistanceSquared(mesh.PositionOf(v), to) < Vector3.DistanceSquared(mesh.PositionOf(best), to))
            {
                best = v;
            }
        }
        // The caller expects a vertex at this very place, and the nearest one elsewhere would have
        // a different light, so more than a millimetre off is a failure.
        Assert.True(Vector3.Distance(mesh.PositionOf(best), to) < 1e-3f, $"no vertex at {to}");
        return best;
    }

    [Fact]
    public void Cutting_a_shared_batch_for_a_lamp_keeps_every_piece_on_its_tile()
    {
        using var world = new SceneFixture(scene =>
        {
            Box(scene, "Chest", new Vector3(1, 0.5f, 1), Material.Wood);
            Box(scene, "Hearth", new Vector3(3, 0.5f, 1), Material.Brick);
            Box(scene, "Stove", new Vector3(5, 0.5f, 1), Material.Metal);
        });
        var set = new RenderSet();
        SceneCollector.Collect(world.Scene, set);
        var batcher = new StaticBatcher(shareAtlas: true);
        batcher.Update(set.StaticMeshes);
        // With the shared atlas, three boxes of three materials end up in one batch, so only the
        // tile on each vertex still tells them apart.
        var batch = Assert.Single(batcher.Batches);
        var cut = new MeshData();

        Assert.True(LightBaker.Bake(batch.Mesh, cut, new List<Vector4>(), AmbientOnly, [new LampLight(new Vector3(3, 2, 1), Vector3.One, 4f)], glow: false));

        // Makes sure that new vertices exist; an uncut copy would keep its tiles without testing
        // anything.
        Assert.True(cut.TriangleCount > batch.Mesh.TriangleCount, "the lamp cut nothing");
        // Pairs each box's X with its material. A new vertex has to take the tile of the triangle
        // it came from, since a lost or blended tile number would pick another material's picture.
        StaticBatcherTests.AssertTilesFollowBoxes(cut, (1, Material.Wood), (3, Material.Brick), (5, Material.Metal));
    }

    private static void Box(Scene scene, string name, Vector3 centre, Material material)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = centre;
        var r = go.AddComponent<MeshRenderer>();
        r.Material = material;
        r.Static = true;
    }

    private static IReadOnlyList<StaticBatch> Batch(Scene scene)
    {
        var set = new RenderSet();
        SceneCollector.Collect(scene, set);
        // Made without the shared atlas, unlike the batcher in the tile test.
        var batcher = new StaticBatcher();
        batcher.Update(set.StaticMeshes);
        return batcher.Batches;
    }

    private static void Floor(Scene scene, string name, Vector3 centre, Color tint)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = centre;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Plane;
        // The floor is centred on its object, so a centre of (4, 0, 4) covers 0 to 8 in X and Z,
        // the square from which the tests draw their points.
        r.Size = new Vector3(8, 0, 8);
        r.Material = Material.Wood;
        r.Tint = tint;
        r.Static = true;
    }
}
