/*
 * Checks the geometry that PrimitiveMeshes appends to a MeshData for each primitive shape:
 * winding, normals, vertex counts, size and texture coordinates. Each test appends one shape to an
 * empty mesh and reads the result back through the mesh's indices and per-vertex accessors. Two
 * theories run over every MeshShape value, while the others pick the shapes their rule applies to.
 */
using System.Numerics;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Geometry;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Read from the enum itself, so a shape added there is tested without touching this class.
    /// </summary>
    public static TheoryData<MeshShape> Shapes => new(Enum.GetValues<MeshShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_and_normals_are_unit(MeshShape shape)
    {
        // Culling keeps only front faces, so a triangle wound the wrong way is a hole in the wall.
        var mesh = new MeshData();
        // The scale is applied first, then the turn, then the move. Stretching y by 2 would leave
        // normals with the wrong length if they were only carried through the matrix, which the
        // unit check below would catch.
        var world = Matrix4x4.CreateScale(1, 2, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 1, -2);
        PrimitiveMeshes.Append(mesh, shape, new Vector3(1.5f, 2, 1), Vector3.Zero, world, Vector3.One, Color.White);
        var centre = Vector3.Transform(Vector3.Zero, world);
        var idx = mesh.Indices;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.PositionOf(idx[t * 3]);
            var b = mesh.PositionOf(idx[t * 3 + 1]);
            var c = mesh.PositionOf(idx[t * 3 + 2]);
            var cross = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area. A triangle squeezed to a
            // line or point has no facing to test and covers no pixels.
            if (cross.LengthSquared() < 1e-10f)
            {
                continue;
            }
            // For a solid bulging around its centre, the way from the centre to the triangle's
            // midpoint points out of the surface, so a positive dot product means the winding
            // agrees.
            var outward = (a + b + c) / 3 - centre;
            // On a flat sheet through the centre that offset lies within the surface and says
            // nothing of its facing, so the plane is held to its own up direction, turned into the
            // world.
            if (shape == MeshShape.Plane)
            {
                outward = Vector3.TransformNormal(Vector3.UnitY, world);
            }
            Assert.True(Vector3.Dot(cross, outward) > 0, $"{shape} triangle {t} faces inwards");
        }
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            Assert.Equal(1f, mesh.NormalOf(v).Length(), 3);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Vertex_count_is_known_before_building(MeshShape shape)
    {
        var standard = new MeshData();
        PrimitiveMeshes.Append(standard, shape, Vector3.One, Vector3.Zero, Matrix4x4.Identity, Vector3.One, Color.White);
        Assert.Equal(PrimitiveMeshes.VertexCountOf(shape), standard.VertexCount);
        var low = new MeshData();
        // The count depends on the segments and rings, so the same pair must go to both calls; the
        // first half of the test leaves both at their defaults.
        PrimitiveMeshes.Append(low, shape, Vector3.One, Vector3.Zero, Matrix4x4.Identity, Vector3.One, Color.White, PrimitiveMeshes.LowSegments, PrimitiveMeshes.LowRings);
        Assert.Equal(PrimitiveMeshes.VertexCountOf(shape, PrimitiveMeshes.LowSegments, PrimitiveMeshes.LowRings), low.VertexCount);
    }

    [Theory]
    [InlineData(MeshShape.Box, 1.0f, 2.0f, 3.0f)]
    [InlineData(MeshShape.Sphere, 1.0f, 2.0f, 1.0f)]
    [InlineData(MeshShape.Cylinder, 0.5f, 3.0f, 0.5f)]
    [InlineData(MeshShape.Capsule, 0.4f, 1.8f, 0.4f)]
    [InlineData(MeshShape.RoundedBox, 0.3f, 0.1f, 0.25f)]
    [InlineData(MeshShape.RoundedBox, 2f, 2f, 2f)]
    public void Shapes_fill_exactly_their_size_around_their_centre(MeshShape shape, float x, float y, float z)
    {
        var mesh = new MeshData();
        var centre = new Vector3(0.5f, 1, 0);
        PrimitiveMeshes.Append(mesh, shape, new Vector3(x, y, z), centre, Matrix4x4.Identity, Vector3.One, Color.White);
        // The capsule of 0.4 × 1.8 × 0.4 around (0.5, 1, 0) must run from (0.3, 0.1, -0.2) to
        // (0.7, 1.9, 0.2).
        AssertClose(centre - new Vector3(x, y, z) / 2, mesh.Min);
        AssertClose(centre + new Vector3(x, y, z) / 2, mesh.Max);
    }

    /// <summary>
    /// The last value is the largest turn allowed between two corners of a triangle, in radians.
    /// Fewer segments round the edge in bigger steps, hence 1.1 instead of 0.6; both are below a
    /// right angle, about 1.57.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, PrimitiveMeshes.RoundSegments, 0.6f)]
    [InlineData(0.38f, 0.27f, 0.23f, PrimitiveMeshes.RoundSegments, 0.6f)]
    [InlineData(0.38f, 0.27f, 0.23f, PrimitiveMeshes.LowSegments, 1.1f)]
    [InlineData(0.1f, 0.07f, 0.25f, PrimitiveMeshes.LowSegments, 1.1f)]
    public void A_rounded_box_has_no_hard_edge_and_keeps_its_faces_flat(float x, float y, float z, int segments, float steepest)
    {
        var mesh = new MeshData();
        var half = new Vector3(x, y, z) / 2;
        PrimitiveMeshes.Append(mesh, MeshShape.RoundedBox, half * 2, Vector3.Zero, Matrix4x4.Identity, Vector3.One, Color.White, segments, PrimitiveMeshes.LowRings);
        // Where two faces meet they share the point and its normal, so the light runs round the edge smoothly.
        for (var a = 0; a < mesh.VertexCount; a++)
        {
            for (var b = a + 1; b < mesh.VertexCount; b++)
            {
                if (Vector3.Distance(mesh.PositionOf(a), mesh.PositionOf(b)) < 1e-5f)
                {
                    Assert.True(Vector3.Distance(mesh.NormalOf(a), mesh.NormalOf(b)) < 1e-4f, $"a crease at {mesh.PositionOf(a)}");
                }
            }
        }
        // Neighbouring normals along a face turn by a small step, never a right angle at once.
        var idx = mesh.Indices;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            for (var e = 0; e < 3; e++)
            {
                // The remainder leads the third corner back to the first. For unit normals the dot
                // product is the cosine of the angle, so a larger value is a smaller turn: the
                // limit 0.6 asks for more than about 0.825.
                var turn = Vector3.Dot(mesh.NormalOf(idx[t * 3 + e]), mesh.NormalOf(idx[t * 3 + (e + 1) % 3]));
                // The clamp keeps a dot product rounded slightly past 1 from printing as NaN.
                Assert.True(turn > MathF.Cos(steepest), $"triangle {t} bends its normal by {MathF.Acos(Math.Clamp(turn, -1f, 1f)):F2} rad");
            }
        }
        // The middle of each face is flat and faces straight out.
        var top = Enumerable.Range(0, mesh.VertexCount).Where(v => MathF.Abs(mesh.PositionOf(v).Y - half.Y) < 1e-5f).ToArray();
        // Assert.All passes on an empty list, so without this a mesh with no vertices at the top
        // height would go unnoticed.
        Assert.NotEmpty(top);
        Assert.All(top, v => Assert.True(Vector3.Distance(Vector3.UnitY, mesh.NormalOf(v)) < 1e-4f));
    }

    [Fact]
    public void Texture_repeats_follow_the_uv_scale()
    {
        var mesh = new MeshData();
        PrimitiveMeshes.Append(mesh, MeshShape.Plane, new Vector3(4, 0, 2), Vector3.Zero, Matrix4x4.Identity, new Vector3(4, 0, 2), Color.White);
        var us = Enumerable.Range(0, 4).Select(v => mesh.TexCoordOf(v)).ToArray();
        // The spread is measured, not the values, so the texture may start at any offset: a scale
        // of 4 by 2 must give 4 repeats one way and 2 the other.
        Assert.Equal(4f, us.Max(u => u.X) - us.Min(u => u.X), 4);
        Assert.Equal(2f, us.Max(u => u.Y) - us.Min(u => u.Y), 4);
    }

    /// <summary>
    /// Compares each component to three decimals, since the bounds come from float arithmetic.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
