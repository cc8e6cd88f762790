using System.Numerics;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// The static batches of one region, every material, merged into one mesh from their coarse bakes, each vertex
/// naming its material: past the fade nothing of a material but its mean colour is drawn, so a far region is
/// one draw call instead of one for each of its materials.
/// </summary>
public sealed class DistantRegion : IDisposable
{
    public List<BakedBatch> Members { get; } = new();

    /// <summary>The merged mesh; null while a member is unbaked, lit per pixel or the whole would not fit one mesh.</summary>
    public GpuMesh? Merged { get; set; }

    /// <summary>Whether a member was baked since the merge.</summary>
    public bool Stale { get; set; } = true;

    public Vector3 Min { get; set; } = new(float.MaxValue);

    public Vector3 Max { get; set; } = new(float.MinValue);

    /// <summary>Whether it is drawn whole this frame (its members are then not drawn one by one).</summary>
    public bool Whole { get; set; }

    public void Dispose()
    {
        Merged?.Dispose();
        Merged = null;
    }
}
