using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// Keeps the static renderers of a scene merged into one mesh per material and per square region of
/// <see cref="CellSize"/> world units (so regions out of view are culled and each is lit only by the
/// lamps that reach it). Each frame it is shown the
/// static renderers that are visible; a material is merged again only when its set of visible renderers
/// changed, or one of them moved or changed shape or colour — so switching a level's walls off at a win
/// takes them out of the picture, and a steady frame costs only a lookup per renderer.
/// </summary>
public sealed class StaticBatcher
{
    /// <summary>Side of the square regions static geometry is grouped in, in world units.</summary>
    public const float CellSize = 4f;

    private static readonly int MaterialCount = Enum.GetValues<Material>().Length;

    private readonly Dictionary<MeshRenderer, Member> members = new(ReferenceEqualityComparer.Instance);
    private readonly int[] memberCount = new int[MaterialCount];
    private readonly int[] seenCount = new int[MaterialCount];
    private readonly bool[] dirty = new bool[MaterialCount];
    private readonly List<StaticBatch>[] byMaterial = new List<StaticBatch>[MaterialCount];
    private readonly List<StaticBatch> batches = new();

    public StaticBatcher()
    {
        for (var i = 0; i < MaterialCount; i++)
        {
            byMaterial[i] = new List<StaticBatch>();
        }
    }

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Bumped whenever <see cref="Batches"/> changes.</summary>
    public int Version { get; private set; }

    /// <summary>Materials merged again since the batcher was made (for tests and the frame report).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Brings the batches up to date with the static renderers visible this frame. True when they changed.</summary>
    public bool Update(IReadOnlyList<MeshRenderer> visible)
    {
        Array.Clear(seenCount);
        Array.Clear(dirty);
        var anyDirty = false;
        for (var i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            var m = (int)r.Material;
            var now = Member.Of(r);
            if (members.TryGetValue(r, out var known))
            {
                if (known.Equals(now))
                {
                    seenCount[m]++;
                    continue;
                }
                dirty[(int)known.Material] = true;
            }
            dirty[m] = true;
            anyDirty = true;
        }
        for (var m = 0; m < MaterialCount; m++)
        {
            if (!dirty[m] && seenCount[m] != memberCount[m])
            {
                dirty[m] = true;
                anyDirty = true;
            }
        }
        if (!anyDirty)
        {
            return false;
        }
        for (var m = 0; m < MaterialCount; m++)
        {
            if (dirty[m])
            {
                Rebuild((Material)m, visible);
            }
        }
        batches.Clear();
        foreach (var list in byMaterial)
        {
            batches.AddRange(list);
        }
        Version++;
        return true;
    }

    /// <summary>Forgets everything (a new scene).</summary>
    public void Clear()
    {
        members.Clear();
        Array.Clear(memberCount);
        foreach (var list in byMaterial)
        {
            list.Clear();
        }
        batches.Clear();
        Version++;
    }

    private void Rebuild(Material material, IReadOnlyList<MeshRenderer> visible)
    {
        Rebuilds++;
        var stale = new List<MeshRenderer>();
        foreach (var (r, member) in members)
        {
            if (member.Material == material)
            {
                stale.Add(r);
            }
        }
        foreach (var r in stale)
        {
            members.Remove(r);
        }
        var list = byMaterial[(int)material];
        list.Clear();
        var cells = new Dictionary<(int, int), (MeshData Mesh, int Merged)>();
        var count = 0;
        for (var i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (r.Material != material)
            {
                continue;
            }
            if (!members.TryAdd(r, Member.Of(r)))
            {
                continue;
            }
            count++;
            var cell = CellOf(Vector3.Transform(r.Center, r.Transform.LocalToWorld));
            if (!cells.TryGetValue(cell, out var entry))
            {
                entry = (new MeshData(), 0);
            }
            if (entry.Mesh.VertexCount + PrimitiveMeshes.VertexCountOf(r.Shape) > MeshData.MaxVertices)
            {
                list.Add(new StaticBatch(material, entry.Mesh, entry.Merged));
                entry = (new MeshData(), 0);
            }
            Append(entry.Mesh, r);
            cells[cell] = (entry.Mesh, entry.Merged + 1);
        }
        foreach (var key in cells.Keys.Order())
        {
            var (mesh, merged) = cells[key];
            list.Add(new StaticBatch(material, mesh, merged));
        }
        memberCount[(int)material] = count;
    }

    /// <summary>The region a point falls in.</summary>
    public static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>Adds one renderer's primitive in world space with its tint baked into the vertex colours.</summary>
    public static void Append(MeshData mesh, MeshRenderer r)
    {
        var world = r.Transform.LocalToWorld;
        var scale = Vector3.Abs(r.Transform.LossyScale);
        var uv = r.Size * scale / MathF.Max(r.TextureScale, 1e-3f);
        PrimitiveMeshes.Append(mesh, r.Shape, r.Size, r.Center, world, uv, r.Tint);
    }

    /// <summary>What a merged renderer looked like when it was merged.</summary>
    private readonly record struct Member(Material Material, MeshShape Shape, Vector3 Size, Vector3 Center, Color Tint, float TextureScale, int TransformVersion)
    {
        public static Member Of(MeshRenderer r) => new(r.Material, r.Shape, r.Size, r.Center, r.Tint, r.TextureScale, r.Transform.Version);
    }
}
