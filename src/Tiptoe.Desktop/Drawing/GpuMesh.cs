using Raylib_cs;
using Tiptoe.Desktop.Geometry;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// A <see cref="MeshData"/> uploaded to the GPU. Its CPU copies are allocated with Raylib's allocator, so
/// Raylib's unload frees them the way it expects.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private bool disposed;

    public GpuMesh(MeshData data, bool dynamic = false)
        : this(data, default, dynamic)
    {
    }

    /// <param name="light">Four floats a vertex, sent as the vertex tangents (the baked light); empty sends none.</param>
    /// <param name="tiles">Whether to send each vertex's atlas tile, as the first of the second texture coordinates.</param>
    public GpuMesh(MeshData data, ReadOnlySpan<float> light, bool dynamic = false, bool tiles = false)
    {
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.TriangleCount,
            Vertices = Copy(data.Positions),
            Normals = Copy(data.Normals),
            TexCoords = Copy(data.TexCoords),
            Colors = Copy(data.Colors),
            Indices = Copy(data.Indices),
            Tangents = light.IsEmpty ? null : Copy(light),
            TexCoords2 = tiles ? Pairs(data.Tiles) : null,
        };
        Raylib.UploadMesh(ref mesh, dynamic);
        Mesh = mesh;
        Min = data.Min;
        Max = data.Max;
    }

    public Mesh Mesh { get; }

    public System.Numerics.Vector3 Min { get; private set; }

    public System.Numerics.Vector3 Max { get; private set; }

    /// <summary>
    /// Replaces positions, normals and colours in place when <paramref name="data"/> has the same vertices and
    /// triangles as before (a character in a new pose); false when the shape of the mesh changed.
    /// </summary>
    /// <param name="texCoords">Also the texture coordinates, for a mesh whose picture moves over it (a face that blinks).</param>
    public bool TryUpdate(MeshData data, bool texCoords = false)
    {
        if (data.VertexCount != Mesh.VertexCount || data.TriangleCount != Mesh.TriangleCount)
        {
            return false;
        }
        Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexVertices, data.Positions, 0);
        Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexNormals, data.Normals, 0);
        Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexColors, data.Colors, 0);
        if (texCoords)
        {
            Raylib.UpdateMeshBuffer(Mesh, Mesh.VboIdIndexTexCoords, data.TexCoords, 0);
        }
        Min = data.Min;
        Max = data.Max;
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.UnloadMesh(Mesh);
    }

    private static float* Pairs(ReadOnlySpan<float> first)
    {
        var target = (float*)Raylib.MemAlloc((uint)(Math.Max(1, first.Length) * 2 * sizeof(float)));
        for (var i = 0; i < first.Length; i++)
        {
            target[i * 2] = first[i];
            target[i * 2 + 1] = 0;
        }
        return target;
    }

    private static T* Copy<T>(ReadOnlySpan<T> source) where T : unmanaged
    {
        var bytes = (uint)(Math.Max(1, source.Length) * sizeof(T));
        var target = (T*)Raylib.MemAlloc(bytes);
        source.CopyTo(new Span<T>(target, source.Length));
        return target;
    }
}
