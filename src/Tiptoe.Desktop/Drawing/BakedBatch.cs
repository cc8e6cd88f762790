using System.Numerics;
using System.Runtime.InteropServices;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// A static batch on the GPU twice: as merged (for the lit shader, when its bake does not fit one mesh) and
/// with its still light baked in (<see cref="StillLightBakes"/> says when that light changed).
/// </summary>
public sealed class BakedBatch : IDisposable
{
    public BakedBatch(StaticBatch batch)
    {
        Batch = batch;
        Lit = new GpuMesh(batch.Mesh, default, tiles: batch.Shared);
    }

    public StaticBatch Batch { get; }

    public GpuMesh Lit { get; }

    /// <summary>The batch with its light baked in; null when the cut mesh would not fit one mesh (it stays lit per pixel).</summary>
    public GpuMesh? Baked { get; private set; }

    /// <summary>
    /// The half of a bake that needs no GPU: cuts the batch and works out its light into <paramref name="target"/>
    /// and <paramref name="light"/>, for the still light given and shaded by the solids around it. Safe on any
    /// thread, one batch each. False when the cut mesh would not fit one mesh.
    /// </summary>
    public bool Cut(in FrameLighting lighting, ReadOnlySpan<LampLight> reaching, StaticOccluders? occluders, MeshData target, List<Vector4> light) =>
        LightBaker.Bake(Batch.Mesh, target, light, lighting, reaching, Batch.Material == Material.Glow, occluders);

    /// <summary>The other half, on the thread that owns the GPU: the cut mesh replaces the last bake (or, when it did not fit, the batch stays lit per pixel).</summary>
    public void Take(bool fits, MeshData cut, List<Vector4> light)
    {
        Baked?.Dispose();
        Baked = fits ? new GpuMesh(cut, MemoryMarshal.Cast<Vector4, float>(CollectionsMarshal.AsSpan(light)), tiles: Batch.Shared) : null;
        cut.Clear();
        light.Clear();
    }

    public void Dispose()
    {
        Lit.Dispose();
        Baked?.Dispose();
    }

}
