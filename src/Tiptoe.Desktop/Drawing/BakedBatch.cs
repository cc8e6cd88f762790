using System.Numerics;
using System.Runtime.InteropServices;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// A static batch on the GPU twice: as merged (for the lit shader, when its bake does not fit one mesh) and
/// with its still light baked in. The bake is kept with the light it was made for, and made again only when
/// that light changes (the scene's mood set, a lamp switched off).
/// </summary>
public sealed class BakedBatch : IDisposable
{
    private LampLight[] lamps = [];
    private FrameLighting lighting;
    private bool made;

    public BakedBatch(StaticBatch batch)
    {
        Batch = batch;
        Lit = new GpuMesh(batch.Mesh);
    }

    public StaticBatch Batch { get; }

    public GpuMesh Lit { get; }

    /// <summary>The batch with its light baked in; null when the cut mesh would not fit one mesh (it stays lit per pixel).</summary>
    public GpuMesh? Baked { get; private set; }

    /// <summary>Bakes again when the still light on the batch is not what it was baked for. True when it did.</summary>
    public bool Follow(in FrameLighting now, ReadOnlySpan<LampLight> reaching, MeshData scratch, List<Vector4> light)
    {
        if (made && Same(now, lighting) && reaching.SequenceEqual(lamps))
        {
            return false;
        }
        made = true;
        lighting = now;
        lamps = reaching.ToArray();
        Baked?.Dispose();
        Baked = LightBaker.Bake(Batch.Mesh, scratch, light, now, reaching, Batch.Material == Material.Glow)
            ? new GpuMesh(scratch, MemoryMarshal.Cast<Vector4, float>(CollectionsMarshal.AsSpan(light)))
            : null;
        scratch.Clear();
        light.Clear();
        return true;
    }

    public void Dispose()
    {
        Lit.Dispose();
        Baked?.Dispose();
    }

    private static bool Same(in FrameLighting a, in FrameLighting b) =>
        a.Ambient == b.Ambient && a.SunDirection == b.SunDirection && a.SunColor == b.SunColor;
}
