using System.Numerics;
using System.Runtime.InteropServices;
using Tiptoe.Desktop.Geometry;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// The scene's static batches grouped by the region they were merged for, each region kept as one mesh of its
/// members' coarse bakes (<see cref="DistantRegion"/>), merged again on the GPU's thread after any of them is baked.
/// </summary>
public sealed class DistantRegions : IDisposable
{
    private readonly Dictionary<(int X, int Y, int Z), DistantRegion> byCell = new();
    private readonly List<DistantRegion> all = new();
    private readonly MeshData merging = new();
    private readonly List<Vector4> mergingLight = new();
    private readonly List<RegionPiece> pieces = new();

    public IReadOnlyList<DistantRegion> All => all;

    /// <summary>Regroups every batch (the batcher's set changed); every region is merged again.</summary>
    public void Regroup(IEnumerable<BakedBatch> batches)
    {
        Dispose();
        foreach (var b in batches)
        {
            if (!byCell.TryGetValue(b.Batch.Cell, out var region))
            {
                byCell[b.Batch.Cell] = region = new DistantRegion();
                all.Add(region);
            }
            region.Members.Add(b);
            region.Min = Vector3.Min(region.Min, b.Lit.Min);
            region.Max = Vector3.Max(region.Max, b.Lit.Max);
            b.Region = region;
        }
    }

    /// <summary>Merges every region one of whose members was baked since its last merge.</summary>
    public void Refresh()
    {
        foreach (var region in all)
        {
            if (!region.Stale)
            {
                continue;
            }
            region.Stale = false;
            region.Dispose();
            pieces.Clear();
            foreach (var b in region.Members)
            {
                pieces.Add(new RegionPiece(b.Batch.Material, b.Batch.Shared, b.DistantCut?.Cut, b.DistantCut?.Light));
            }
            if (Merge(pieces, merging, mergingLight))
            {
                region.Merged = new GpuMesh(merging, MemoryMarshal.Cast<Vector4, float>(CollectionsMarshal.AsSpan(mergingLight)), tiles: true);
            }
        }
    }

    /// <summary>
    /// Each piece's coarse cut into <paramref name="mesh"/> and its light into <paramref name="light"/>, every
    /// vertex naming its piece's material as its tile; false (and nothing worth drawing) when a piece is unbaked
    /// or reads the atlas, whose vertices already name their tiles, or when the whole would not fit one mesh.
    /// </summary>
    public static bool Merge(IReadOnlyList<RegionPiece> pieces, MeshData mesh, List<Vector4> light)
    {
        mesh.Clear();
        light.Clear();
        var vertices = 0;
        foreach (var piece in pieces)
        {
            if (piece.Cut is not { } cut || piece.Light is null || piece.Shared)
            {
                return false;
            }
            vertices += cut.VertexCount;
        }
        if (vertices == 0 || vertices > MeshData.MaxVertices)
        {
            return false;
        }
        foreach (var piece in pieces)
        {
            var cut = piece.Cut!;
            var first = mesh.VertexCount;
            var material = (int)piece.Material;
            for (var v = 0; v < cut.VertexCount; v++)
            {
                mesh.AddVertex(cut.PositionOf(v), cut.NormalOf(v), cut.TexCoordOf(v), cut.ColorOf(v), material);
            }
            var indices = cut.Indices;
            for (var i = 0; i < indices.Length; i += 3)
            {
                mesh.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
            }
            light.AddRange(piece.Light!);
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var region in all)
        {
            region.Dispose();
            foreach (var b in region.Members)
            {
                b.Region = null;
            }
        }
        all.Clear();
        byCell.Clear();
    }
}
