using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// Merged static geometry of one material, or of every opaque material that shares the atlas (a group with
/// more than 65536 vertices in a region has several).
/// </summary>
public sealed class StaticBatch
{
    public StaticBatch(Material material, MeshData mesh, int renderers, bool shared = false, (int X, int Y, int Z) cell = default)
    {
        Material = material;
        Cell = cell;
        Mesh = mesh;
        Renderers = renderers;
        Shared = shared;
    }

    /// <summary>The material; for a shared batch <see cref="Material.Plain"/>, which is lit as each of its materials is.</summary>
    public Material Material { get; }

    /// <summary>Whether its materials share the atlas, each vertex naming its tile (<see cref="MeshData.TileOf"/>).</summary>
    public bool Shared { get; }

    public MeshData Mesh { get; }

    /// <summary>The region its renderers were merged for (<see cref="StaticBatcher.CellOf"/>).</summary>
    public (int X, int Y, int Z) Cell { get; }

    /// <summary>How many renderers were merged into it.</summary>
    public int Renderers { get; }
}
