/*
 * Collects a mesh in flat arrays, one per vertex attribute, all addressed by the same vertex
 * number. AddVertex hands out that number and AddTriangle takes three of them, so a triangle's
 * vertices are added first. The two counts, not the array lengths, mark what is valid, and the
 * span properties cut the arrays to them. PrimitiveMeshes also reads positions and normals back
 * between the two calls, to choose each triangle's winding.
 */
using System.Numerics;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// Triangles on the CPU, laid out as the GPU takes them: positions, normals, texture coordinates, vertex
/// colours and 16-bit indices. Triangles wind counter-clockwise seen from outside. Filled once and reused:
/// <see cref="Clear"/> keeps the arrays.
/// </summary>
public sealed class MeshData
{
    /// <summary>Vertices one mesh can hold with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// Room for 64 vertices and, in the index array, 32 triangles before the first growth.
    /// </summary>
    private float[] positions = new float[3 * 64];
    private float[] normals = new float[3 * 64];
    private float[] uvs = new float[2 * 64];
    private byte[] colors = new byte[4 * 64];
    private float[] tiles = new float[64];
    private ushort[] indices = new ushort[96];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int TriangleCount => IndexCount / 3;

    /// <summary>
    /// A view of the live array, not a copy: an add that outgrows the array leaves an earlier span
    /// on the old one, so take it once filling is done.
    /// </summary>
    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<float> Normals => normals.AsSpan(0, VertexCount * 3);

    public ReadOnlySpan<float> TexCoords => uvs.AsSpan(0, VertexCount * 2);

    public ReadOnlySpan<byte> Colors => colors.AsSpan(0, VertexCount * 4);

    /// <summary>The atlas tile each vertex samples (see <see cref="TileAtlasLayout"/>); 0 where the mesh has one texture of its own.</summary>
    public ReadOnlySpan<float> Tiles => tiles.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>World-space bounds of every vertex added.</summary>
    public Vector3 Min { get; private set; } = new(float.MaxValue);

    /// <summary>
    /// Min and Max start at opposite extremes so that the first vertex sets both; while the mesh is
    /// empty, Min is greater than Max.
    /// </summary>
    public Vector3 Max { get; private set; } = new(float.MinValue);

    public bool IsEmpty => VertexCount == 0;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color) => AddVertex(position, normal, uv, color, 0);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color, int tile)
    {
        // The last number allowed is 65535, the largest a ushort index holds. Throwing before any
        // write leaves the mesh as it was.
        if (VertexCount >= MaxVertices)
        {
            throw new InvalidOperationException("a mesh holds at most 65536 vertices");
        }
        Grow(ref positions, (VertexCount + 1) * 3);
        Grow(ref normals, (VertexCount + 1) * 3);
        Grow(ref uvs, (VertexCount + 1) * 2);
        Grow(ref colors, (VertexCount + 1) * 4);
        Grow(ref tiles, VertexCount + 1);
        var v = VertexCount;
        positions[v * 3] = position.X;
        positions[v * 3 + 1] = position.Y;
        positions[v * 3 + 2] = position.Z;
        normals[v * 3] = normal.X;
        normals[v * 3 + 1] = normal.Y;
        normals[v * 3 + 2] = normal.Z;
        uvs[v * 2] = uv.X;
        uvs[v * 2 + 1] = uv.Y;
        colors[v * 4] = color.R;
        colors[v * 4 + 1] = color.G;
        colors[v * 4 + 2] = color.B;
        colors[v * 4 + 3] = color.A;
        tiles[v] = tile;
        Min = Vector3.Min(Min, position);
        Max = Vector3.Max(Max, position);
        VertexCount++;
        return v;
    }

    /// <summary>
    /// The numbers must come from AddVertex since the last Clear: its limit is what keeps them
    /// within the ushort casts.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        Grow(ref indices, IndexCount + 3);
        indices[IndexCount++] = (ushort)a;
        indices[IndexCount++] = (ushort)b;
        indices[IndexCount++] = (ushort)c;
    }

    public Vector3 PositionOf(int vertex) => new(positions[vertex * 3], positions[vertex * 3 + 1], positions[vertex * 3 + 2]);

    public Vector3 NormalOf(int vertex) => new(normals[vertex * 3], normals[vertex * 3 + 1], normals[vertex * 3 + 2]);

    public Vector2 TexCoordOf(int vertex) => new(uvs[vertex * 2], uvs[vertex * 2 + 1]);

    public void SetTexCoord(int vertex, Vector2 uv)
    {
        uvs[vertex * 2] = uv.X;
        uvs[vertex * 2 + 1] = uv.Y;
    }

    public int TileOf(int vertex) => (int)tiles[vertex];

    public void SetTile(int vertex, int tile) => tiles[vertex] = tile;

    public Color ColorOf(int vertex) => new(colors[vertex * 4], colors[vertex * 4 + 1], colors[vertex * 4 + 2], colors[vertex * 4 + 3]);

    /// <summary>
    /// The bounds must be reset with the counts, or the next mesh would keep the extent of this
    /// one.
    /// </summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            // Doubling keeps copies rare: the 65th vertex needs 195 position floats, so 192 become
            // 384.
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
