using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// Keeps the static renderers of a scene merged into one mesh per material and per region: squares of
/// <see cref="CellSize"/> world units stacked in layers of <see cref="LayerHeight"/> (so regions out of view,
/// or behind a wall or a floor, are culled and each is lit only by the lamps that reach it). With the textures in one atlas, every opaque repeating material of a region goes
/// into one mesh, each vertex naming the tile it samples, so a region is one draw call; glowing and
/// see-through surfaces keep a mesh per material. Each frame it is shown the
/// static renderers that are visible; a group is merged again only when its set of visible renderers
/// changed, or one of them moved or changed shape or colour — so switching a level's walls off at a win
/// takes them out of the picture, and a steady frame costs only a lookup per renderer.
/// </summary>
public sealed class StaticBatcher
{
    /// <summary>Side of the square regions static geometry is grouped in, in world units.</summary>
    public const float CellSize = 8f;

    /// <summary>Height of the layers the regions are stacked in, about a storey: a floor hides the storey under it.</summary>
    public const float LayerHeight = 3f;

    private static readonly int MaterialCount = Enum.GetValues<Material>().Length;

    /// <summary>The group of the materials that share the atlas, after one group per material.</summary>
    private static readonly int SharedGroup = MaterialCount;

    private static readonly int GroupCount = MaterialCount + 1;

    private readonly Dictionary<MeshRenderer, Member> members = new(ReferenceEqualityComparer.Instance);
    private readonly int[] memberCount = new int[GroupCount];
    private readonly int[] seenCount = new int[GroupCount];
    private readonly bool[] dirty = new bool[GroupCount];
    private readonly List<StaticBatch>[] byGroup = new List<StaticBatch>[GroupCount];
    private readonly List<StaticBatch> batches = new();

    /// <param name="shareAtlas">Whether the opaque repeating materials of a region share one mesh (their textures are in one atlas).</param>
    public StaticBatcher(bool shareAtlas = false)
    {
        ShareAtlas = shareAtlas;
        for (var i = 0; i < GroupCount; i++)
        {
            byGroup[i] = new List<StaticBatch>();
        }
    }

    public bool ShareAtlas { get; }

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
            var now = Member.Of(r);
            var m = GroupOf(now.Material, now.Tint);
            if (members.TryGetValue(r, out var known))
            {
                if (known.Equals(now))
                {
                    seenCount[m]++;
                    continue;
                }
                dirty[GroupOf(known.Material, known.Tint)] = true;
            }
            dirty[m] = true;
            anyDirty = true;
        }
        for (var m = 0; m < GroupCount; m++)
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
        // Every dirty group lets go of its renderers before any is merged, so one that changed group is taken by its new one.
        var stale = new List<MeshRenderer>();
        foreach (var (r, member) in members)
        {
            if (dirty[GroupOf(member.Material, member.Tint)])
            {
                stale.Add(r);
            }
        }
        foreach (var r in stale)
        {
            members.Remove(r);
        }
        for (var m = 0; m < GroupCount; m++)
        {
            if (dirty[m])
            {
                Rebuild(m, visible);
            }
        }
        batches.Clear();
        foreach (var list in byGroup)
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
        foreach (var list in byGroup)
        {
            list.Clear();
        }
        batches.Clear();
        Version++;
    }

    /// <summary>
    /// The group a renderer is merged in: the shared one for an opaque repeating material when the atlas is
    /// shared (a see-through one is blended over what lies behind it, so it keeps a mesh of its own), else its material's.
    /// </summary>
    private int GroupOf(Material material, Color tint) =>
        ShareAtlas && tint.A == 255 && TileAtlasLayout.TileOf(material) >= 0 ? SharedGroup : (int)material;

    private void Rebuild(int group, IReadOnlyList<MeshRenderer> visible)
    {
        Rebuilds++;
        var shared = group == SharedGroup;
        // The shared mesh is lit as any opaque material is; its textures come from the tiles its vertices name.
        var material = shared ? Material.Plain : (Material)group;
        var list = byGroup[group];
        list.Clear();
        var cells = new Dictionary<(int, int, int), (MeshData Mesh, int Merged)>();
        var count = 0;
        for (var i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (GroupOf(r.Material, r.Tint) != group)
            {
                continue;
            }
            if (!members.TryAdd(r, Member.Of(r)))
            {
                continue;
            }
            count++;
            var pieces = PiecesOf(r);
            for (var ix = 0; ix < pieces.X; ix++)
            {
                for (var iz = 0; iz < pieces.Z; iz++)
                {
                    var (centre, size) = Piece(r, pieces, ix, iz);
                    var cell = CellOf(Vector3.Transform(centre, r.Transform.LocalToWorld));
                    if (!cells.TryGetValue(cell, out var entry))
                    {
                        entry = (new MeshData(), 0);
                    }
                    if (entry.Mesh.VertexCount + PrimitiveMeshes.VertexCountOf(r.Shape) > MeshData.MaxVertices)
                    {
                        list.Add(new StaticBatch(material, entry.Mesh, entry.Merged, shared, cell));
                        entry = (new MeshData(), 0);
                    }
                    var first = entry.Mesh.VertexCount;
                    Append(entry.Mesh, r, centre, size);
                    if (shared)
                    {
                        var tile = TileAtlasLayout.TileOf(r.Material);
                        for (var v = first; v < entry.Mesh.VertexCount; v++)
                        {
                            entry.Mesh.SetTile(v, tile);
                        }
                    }
                    cells[cell] = (entry.Mesh, entry.Merged + (ix == 0 && iz == 0 ? 1 : 0));
                }
            }
        }
        foreach (var key in cells.Keys.Order())
        {
            var (mesh, merged) = cells[key];
            list.Add(new StaticBatch(material, mesh, merged, shared, key));
        }
        memberCount[group] = count;
    }

    /// <summary>The region a point falls in.</summary>
    public static (int X, int Y, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / LayerHeight), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>
    /// Into how many pieces a long box or plane is cut along its local x and z, so no piece is longer than a
    /// region: each piece then falls in one region and is lit only by the lamps near it.
    /// </summary>
    public static (int X, int Z) PiecesOf(MeshRenderer r)
    {
        if (r.Shape is not (MeshShape.Box or MeshShape.Plane))
        {
            return (1, 1);
        }
        var extent = r.Size * Vector3.Abs(r.Transform.LossyScale);
        return (Pieces(extent.X), Pieces(extent.Z));
    }

    /// <summary>Adds one renderer's primitive in world space, whole.</summary>
    public static void Append(MeshData mesh, MeshRenderer r) => Append(mesh, r, r.Center, r.Size);

    /// <summary>
    /// Adds a piece of a renderer's primitive in world space with its tint baked into the vertex colours and
    /// texture coordinates taken from world position (the face's two axes), so pieces and neighbouring walls
    /// continue one another's bricks and boards without a seam.
    /// </summary>
    public static void Append(MeshData mesh, MeshRenderer r, Vector3 centre, Vector3 size)
    {
        var first = mesh.VertexCount;
        PrimitiveMeshes.Append(mesh, r.Shape, size, centre, r.Transform.LocalToWorld, size, r.Tint);
        var scale = 1f / MathF.Max(r.TextureScale, 1e-3f);
        for (var v = first; v < mesh.VertexCount; v++)
        {
            var p = mesh.PositionOf(v) * scale;
            var n = Vector3.Abs(mesh.NormalOf(v));
            var uv = n.Y >= n.X && n.Y >= n.Z ? new Vector2(p.X, p.Z) : n.X >= n.Z ? new Vector2(p.Z, -p.Y) : new Vector2(p.X, -p.Y);
            mesh.SetTexCoord(v, uv);
        }
    }

    private static int Pieces(float extent) => Math.Clamp((int)MathF.Ceiling(extent / CellSize - 1e-4f), 1, 64);

    private static (Vector3 Centre, Vector3 Size) Piece(MeshRenderer r, (int X, int Z) pieces, int ix, int iz)
    {
        var size = new Vector3(r.Size.X / pieces.X, r.Size.Y, r.Size.Z / pieces.Z);
        var centre = r.Center + new Vector3(-r.Size.X / 2 + (ix + 0.5f) * size.X, 0, -r.Size.Z / 2 + (iz + 0.5f) * size.Z);
        return (centre, size);
    }

    /// <summary>What a merged renderer looked like when it was merged.</summary>
    private readonly record struct Member(Material Material, MeshShape Shape, Vector3 Size, Vector3 Center, Color Tint, float TextureScale, int TransformVersion)
    {
        public static Member Of(MeshRenderer r) => new(r.Material, r.Shape, r.Size, r.Center, r.Tint, r.TextureScale, r.Transform.Version);
    }
}
