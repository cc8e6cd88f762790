/*
 * Checks that DistantRegions.Merge joins the baked batches of a region into one mesh with a
 * parallel list of light, and returns false when it cannot. Small hand-made squares stand in for
 * baked batches: Square builds one with its light, Piece wraps it with a material, and Squares
 * builds a mesh big enough to reach the vertex limit. Vertices and light entries must stay in
 * step, since a light is found by its vertex's index.
 */
using System.Numerics;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Drawing;

public class DistantRegionsTests
{
    [Fact]
    public void A_region_merges_its_batches_into_one_mesh_each_vertex_naming_its_material_and_keeping_its_light()
    {
        var wood = Square(new Vector3(0, 0, 0), 0.5f);
        var brick = Square(new Vector3(3, 0, 0), 0.8f);
        var mesh = new MeshData();
        var light = new List<Vector4>();

        Assert.True(DistantRegions.Merge([Piece(Material.Wood, wood), Piece(Material.Brick, brick)], mesh, light));

        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(4, mesh.TriangleCount);
        Assert.Equal(mesh.VertexCount, light.Count);
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            // Pieces are appended in the order given, four corners each, so vertices 0 to 3 are
            // the wood and 4 to 7 the brick.
            var fromWood = v < 4;
            // Square sets no tile, so the number read here must have come from the piece's
            // material during the merge.
            Assert.Equal((int)(fromWood ? Material.Wood : Material.Brick), mesh.TileOf(v));
            Assert.Equal(fromWood ? 0.5f : 0.8f, light[v].X);
        }
        // The second batch's triangles point at its own corners, not the first's.
        var i = mesh.Indices;
        // The first square's two triangles take indices 0 to 5. From 6 on each index must have
        // been moved up by the four vertices before it, and the brick square starts at X = 3.
        for (var t = 6; t < i.Length; t++)
        {
            Assert.True(i[t] >= 4 && mesh.PositionOf(i[t]).X >= 3, $"index {i[t]}");
        }
    }

    /// <summary>
    /// In the overflow case the division rounds down, so the squares fill the mesh to within three
    /// corners of the limit, and the four of the last piece always go over it. The other pieces in
    /// each case are mergeable, which leaves one reason for the refusal.
    /// </summary>
    public static TheoryData<string, RegionPiece[]> Unmerged => new()
    {
        { "a batch not baked yet", [Piece(Material.Wood, Square(Vector3.Zero, 1f)), new RegionPiece(Material.Brick, false, null, null)] },
        { "a batch reading the atlas, its vertices naming their tiles", [Piece(Material.Wood, Square(Vector3.Zero, 1f)), Piece(Material.Plain, Square(Vector3.One, 1f)) with { Shared = true }] },
        { "more corners than one mesh holds", [Piece(Material.Wood, Squares(MeshData.MaxVertices / 4)), Piece(Material.Brick, Square(Vector3.Zero, 1f))] },
        { "nothing at all", [] },
    };

    [Theory]
    [MemberData(nameof(Unmerged))]
    public void A_region_stays_in_its_batches_when_they_cannot_make_one_mesh(string situation, RegionPiece[] pieces)
    {
        var mesh = new MeshData();
        var light = new List<Vector4>();

        Assert.False(DistantRegions.Merge(pieces, mesh, light), situation);
    }

    private static RegionPiece Piece(Material material, (MeshData Cut, List<Vector4> Light) baked) => new(material, false, baked.Cut, baked.Light);

    private static (MeshData, List<Vector4>) Square(Vector3 at, float lit)
    {
        var mesh = new MeshData();
        // The returned index is the base for both triangles, whose corners are ordered so that
        // they face up, like the normals.
        var a = mesh.AddVertex(at, Vector3.UnitY, Vector2.Zero, Color.White);
        mesh.AddVertex(at + Vector3.UnitX, Vector3.UnitY, Vector2.UnitX, Color.White);
        mesh.AddVertex(at + Vector3.UnitX + Vector3.UnitZ, Vector3.UnitY, Vector2.One, Color.White);
        mesh.AddVertex(at + Vector3.UnitZ, Vector3.UnitY, Vector2.UnitY, Color.White);
        mesh.AddTriangle(a, a + 2, a + 1);
        mesh.AddTriangle(a, a + 3, a + 2);
        return (mesh, Enumerable.Repeat(new Vector4(lit, lit, lit, 1), 4).ToList());
    }

    private static (MeshData, List<Vector4>) Squares(int count)
    {
        var mesh = new MeshData();
        var light = new List<Vector4>();
        for (var s = 0; s < count; s++)
        {
            var (one, lit) = Square(new Vector3(s, 0, 0), 1f);
            // Taken before the corners are added, so that the triangle points at this square's
            // copies and not at the first square's.
            var first = mesh.VertexCount;
            for (var v = 0; v < one.VertexCount; v++)
            {
                mesh.AddVertex(one.PositionOf(v), one.NormalOf(v), one.TexCoordOf(v), one.ColorOf(v));
            }
            // One triangle per square is enough, because the limit under test counts vertices.
            mesh.AddTriangle(first, first + 2, first + 1);
            light.AddRange(lit);
        }
        return (mesh, light);
    }
}
