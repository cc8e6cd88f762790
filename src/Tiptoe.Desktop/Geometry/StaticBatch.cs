using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Geometry;

/// <summary>Merged static geometry of one material (a material with more than 65536 vertices has several).</summary>
public sealed class StaticBatch
{
    public StaticBatch(Material material, MeshData mesh, int renderers)
    {
        Material = material;
        Mesh = mesh;
        Renderers = renderers;
    }

    public Material Material { get; }

    public MeshData Mesh { get; }

    /// <summary>How many renderers were merged into it.</summary>
    public int Renderers { get; }
}
