using System.Numerics;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// GPU meshes of primitives in their own space, made on first use and shared by every renderer and
/// character part of the same shape and size. Dropped whole if it grows past a bound (something resizing
/// itself every frame) so it cannot eat memory.
/// </summary>
public sealed class ShapeCache : IDisposable
{
    private const int Limit = 4096;
    private readonly Dictionary<ShapeKey, GpuMesh> meshes = new();
    private readonly MeshData scratch = new();

    public int Count => meshes.Count;

    public GpuMesh Get(in ShapeKey key)
    {
        if (meshes.TryGetValue(key, out var mesh))
        {
            return mesh;
        }
        if (meshes.Count >= Limit)
        {
            Dispose();
        }
        scratch.Clear();
        PrimitiveMeshes.Append(scratch, key.Shape, key.Size, key.Center, Matrix4x4.Identity, key.UvScale, Color.White);
        mesh = new GpuMesh(scratch);
        meshes[key] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values)
        {
            m.Dispose();
        }
        meshes.Clear();
    }
}
