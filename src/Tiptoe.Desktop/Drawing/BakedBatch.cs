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
        Lit = new GpuMesh(batch.Mesh);
    }

    public StaticBatch Batch { get; }

    public GpuMesh Lit { get; }

    /// <summary>The batch with its light baked in; null when the cut mesh would not fit one mesh (it stays lit per pixel).</summary>
    public GpuMesh? Baked { get; private set; }

    /// <summary>Bakes the batch for the still light given, in place of its last bake.</summary>
    public void Bake(in FrameLighting lighting, ReadOnlySpan<LampLight> reaching, MeshData scratch, List<Vector4> light)
    {
        Baked?.Dispose();
        Baked = LightBaker.Bake(Batch.Mesh, scratch, light, lighting, reaching, Batch.Material == Material.Glow)
            ? new GpuMesh(scratch, MemoryMarshal.Cast<Vector4, float>(CollectionsMarshal.AsSpan(light)))
            : null;
        scratch.Clear();
        light.Clear();
    }

    public void Dispose()
    {
        Lit.Dispose();
        Baked?.Dispose();
    }

}
