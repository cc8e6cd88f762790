using System.Numerics;
using Tiptoe.Desktop.Characters;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// Each character drawn as two meshes rebuilt from its parts every frame it is seen: the lit body and the
/// glowing bits (eyes that shine, a lantern's glass). A pose changes only vertex positions, so the GPU
/// buffers are updated in place, and a character costs two draw calls however many parts it has.
/// </summary>
public sealed class CharacterMeshes : IDisposable
{
    private readonly Dictionary<CharacterVisual, (GpuMesh? Body, GpuMesh? Glow)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly MeshData body = new();
    private readonly MeshData glow = new();
    private readonly List<CharacterVisual> stale = new();

    /// <summary>Builds the character's meshes for its current parts and returns them (null where there is nothing to draw).</summary>
    public (GpuMesh? Body, GpuMesh? Glow) Build(CharacterVisual visual, List<CharacterPart> parts)
    {
        body.Clear();
        glow.Clear();
        foreach (var part in parts)
        {
            PrimitiveMeshes.Append(part.Material == Material.Glow ? glow : body, part.Shape, part.Size, Vector3.Zero, part.Local, part.Size * 4, part.Color,
                PrimitiveMeshes.LowSegments, PrimitiveMeshes.LowRings);
        }
        meshes.TryGetValue(visual, out var known);
        var result = (Refresh(known.Body, body), Refresh(known.Glow, glow));
        meshes[visual] = result;
        return result;
    }

    /// <summary>Drops the meshes of characters not drawn in this frame.</summary>
    public void Sweep(IReadOnlyList<(CharacterVisual Visual, Engine.Animation.Animator? Animator)> drawn)
    {
        if (meshes.Count <= drawn.Count)
        {
            return;
        }
        stale.Clear();
        foreach (var v in meshes.Keys)
        {
            var found = false;
            for (var i = 0; i < drawn.Count && !found; i++)
            {
                found = ReferenceEquals(drawn[i].Visual, v);
            }
            if (!found)
            {
                stale.Add(v);
            }
        }
        foreach (var v in stale)
        {
            meshes.Remove(v, out var m);
            m.Body?.Dispose();
            m.Glow?.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var (b, g) in meshes.Values)
        {
            b?.Dispose();
            g?.Dispose();
        }
        meshes.Clear();
    }

    private static GpuMesh? Refresh(GpuMesh? gpu, MeshData data)
    {
        if (data.IsEmpty)
        {
            gpu?.Dispose();
            return null;
        }
        if (gpu is not null && gpu.TryUpdate(data))
        {
            return gpu;
        }
        gpu?.Dispose();
        return new GpuMesh(data, dynamic: true);
    }
}
