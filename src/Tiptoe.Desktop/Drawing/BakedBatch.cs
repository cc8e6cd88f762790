using System.Numerics;
using System.Runtime.InteropServices;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// A static batch on the GPU three times: as merged (for the lit shader, when its bake does not fit one mesh),
/// with its still light baked in finely for near views, and baked coarsely for far ones
/// (<see cref="StillLightBakes"/> says when that light changed).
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

    /// <summary>The same light cut coarsely, for a batch wholly past <see cref="DistantDetail.CoarseFrom"/>; null with <see cref="Baked"/>.</summary>
    public GpuMesh? Distant { get; private set; }

    /// <summary>What <see cref="Distant"/> was made from, kept to be merged with the rest of its region (<see cref="DistantRegions"/>); null with it.</summary>
    public (MeshData Cut, List<Vector4> Light)? DistantCut { get; private set; }

    /// <summary>The region it is merged into when the whole region is far off; set by <see cref="DistantRegions"/>.</summary>
    public DistantRegion? Region { get; set; }

    /// <summary>
    /// The half of a bake that needs no GPU: cuts the batch finely and coarsely and works out their light into
    /// <paramref name="bake"/>, for the still light given and shaded by the solids around it. Safe on any thread,
    /// one batch each. False when the fine cut would not fit one mesh.
    /// </summary>
    public bool Cut(in FrameLighting lighting, ReadOnlySpan<LampLight> reaching, StaticOccluders? occluders, BakeScratch bake)
    {
        var glow = Batch.Material == Material.Glow;
        bake.Openness.Clear();
        if (!LightBaker.Bake(Batch.Mesh, bake.Fine, bake.FineLight, lighting, reaching, glow, occluders, BakeDetail.Fine, bake.Openness))
        {
            return false;
        }
        // A coarse cut only ever cuts less: where the fine one cut nothing, it is the same mesh.
        bake.CoarseIsFine = bake.Fine.TriangleCount == Batch.Mesh.TriangleCount;
        return bake.CoarseIsFine
            || LightBaker.Bake(Batch.Mesh, bake.Coarse, bake.CoarseLight, lighting, reaching, glow, occluders, BakeDetail.Coarse, bake.Openness);
    }

    /// <summary>The other half, on the thread that owns the GPU: the cut meshes replace the last bake (or, when it did not fit, the batch stays lit per pixel).</summary>
    public void Take(bool fits, BakeScratch bake)
    {
        DisposeBakes();
        if (fits)
        {
            Baked = Upload(bake.Fine, bake.FineLight);
            Distant = bake.CoarseIsFine ? Baked : Upload(bake.Coarse, bake.CoarseLight);
            DistantCut = bake.TakeCoarse();
        }
        bake.Clear();
    }

    private GpuMesh Upload(MeshData cut, List<Vector4> light) =>
        new(cut, MemoryMarshal.Cast<Vector4, float>(CollectionsMarshal.AsSpan(light)), tiles: Batch.Shared);

    public void Dispose()
    {
        Lit.Dispose();
        DisposeBakes();
    }

    private void DisposeBakes()
    {
        if (!ReferenceEquals(Distant, Baked))
        {
            Distant?.Dispose();
        }
        Baked?.Dispose();
        Baked = null;
        Distant = null;
        DistantCut = null;
    }
}
