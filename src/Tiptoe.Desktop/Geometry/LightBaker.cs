using System.Numerics;
using System.Runtime.InteropServices;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// Bakes the still light of a merged static mesh into a light per vertex (kept beside its colour, as floats,
/// so light past full is not clipped), so it draws with texture times colour times light and no per-pixel
/// light. Light is only known at the vertices and drawn straight between them, so a triangle a lamp reaches
/// is cut while the light at its edges' middles or its centre is not what its corners give between them
/// (<see cref="BakeDetail.Tolerance"/>), and never left longer than the lamp's range, so no pool hides inside one: the
/// pool shows as a pool, where the light bends, and the flat fall-off at its rim and the open floor beyond
/// cost no triangles. Given the still scene's solids, the floors and tops they stand close to are cut further
/// where their shade bends (see <see cref="StaticOccluders"/>), and every vertex's light carries it.
/// </summary>
public static class LightBaker
{
    /// <summary>The shortest edge a cut ever leaves, in world units.</summary>
    public const float MinEdge = 0.75f;

    /// <summary>Halvings a lamp may ask of a triangle: a region's floor down to under a metre.</summary>
    private const int MaxSplits = 4;

    private const int VerticesPerTask = 512;

    /// <summary>The longest edge ever left on a triangle the lamp reaches: its pool cannot fall between the corners and middles looked at.</summary>
    public static float EdgeOf(in LampLight lamp) => MathF.Max(MinEdge, lamp.Range);

    /// <summary>
    /// Fills <paramref name="target"/> with <paramref name="source"/>'s triangles, cut where lamps reach, and
    /// <paramref name="light"/> with the light at each of its vertices. With <paramref name="occluders"/>, the
    /// surfaces a solid stands close to are cut finer too, and each vertex's light is dimmed by how shut in it
    /// is. <paramref name="detail"/> says how finely (<see cref="BakeDetail.Fine"/> when not given); bakes of one
    /// batch under one light may share <paramref name="openness"/>, what the shading already worked out. False
    /// when the result would not fit one mesh.
    /// </summary>
    public static bool Bake(MeshData source, MeshData target, List<Vector4> light, in FrameLighting lighting, ReadOnlySpan<LampLight> lamps, bool glow,
        StaticOccluders? occluders = null, BakeDetail? detail = null, Dictionary<(Vector3, Vector3), float>? openness = null)
    {
        target.Clear();
        light.Clear();
        // Corners the cut shares are made once: a software renderer shades every vertex it is sent on one thread.
        var made = new Dictionary<Corner, int>();
        // Glowing surfaces take no light, so nothing shades them either.
        var bake = new Baking(target, made, glow ? null : occluders, lighting, detail ?? BakeDetail.Fine, openness ?? new());
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = Corner.Of(source, indices[i]);
            var b = Corner.Of(source, indices[i + 1]);
            var c = Corner.Of(source, indices[i + 2]);
            bake.Reaching.Clear();
            if (!glow)
            {
                Reaching(a.Position, b.Position, c.Position, lamps, bake.Reaching);
            }
            if (!Emit(bake, a, b, c, 0))
            {
                return false;
            }
        }
        Light(target, light, lighting, lamps, glow, bake);
        return true;
    }

    /// <summary>The light of every vertex; with solids to shade them, on several threads, as each ray fan costs.</summary>
    private static void Light(MeshData mesh, List<Vector4> light, FrameLighting lighting, ReadOnlySpan<LampLight> lamps, bool glow, Baking bake)
    {
        var occluders = bake.Occluders;
        var known = bake.Openness;
        CollectionsMarshal.SetCount(light, mesh.VertexCount);
        var into = CollectionsMarshal.AsSpan(light);
        if (occluders is null)
        {
            for (var v = 0; v < into.Length; v++)
            {
                into[v] = new Vector4(StaticLight.At(mesh.PositionOf(v), mesh.NormalOf(v), lighting, lamps, glow), 1f);
            }
            return;
        }
        var reaching = lamps.ToArray();
        var count = mesh.VertexCount;
        var output = new Vector4[count];
        var open = new float[count];
        Parallel.For(0, (count + VerticesPerTask - 1) / VerticesPerTask, part =>
        {
            var end = Math.Min(count, (part + 1) * VerticesPerTask);
            for (var v = part * VerticesPerTask; v < end; v++)
            {
                var p = mesh.PositionOf(v);
                var n = mesh.NormalOf(v);
                // Only read here, so the threads may share what the cut already worked out (its normals are the faces', as the vertices' are on flat faces).
                open[v] = !StaticOccluders.TakesShade(n) ? 1f : known.TryGetValue((p, Vector3.Normalize(n)), out var o) ? o : occluders.OpennessAt(p, n);
                output[v] = new Vector4(StaticLight.At(p, n, lighting, reaching, glow, open[v]), 1f);
            }
        });
        output.CopyTo(into);
        // A coarser bake of the same batch finds its corners here: they are all corners of this one's cut.
        for (var v = 0; v < count; v++)
        {
            var n = mesh.NormalOf(v);
            if (StaticOccluders.TakesShade(n))
            {
                known.TryAdd((mesh.PositionOf(v), Vector3.Normalize(n)), open[v]);
            }
        }
    }

    /// <summary>The lamps whose range reaches a triangle's bounds.</summary>
    private static void Reaching(Vector3 a, Vector3 b, Vector3 c, ReadOnlySpan<LampLight> lamps, List<LampLight> into)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        foreach (ref readonly var lamp in lamps)
        {
            if (Vector3.DistanceSquared(Vector3.Clamp(lamp.Position, min, max), lamp.Position) < lamp.Range * lamp.Range)
            {
                into.Add(lamp);
            }
        }
    }

    /// <summary>
    /// Whether the lamps reaching a triangle need it cut: it is longer than a lamp's range, or the light at its
    /// edges' middles or its centre is further than the bake's tolerance from what its corners give there.
    /// </summary>
    private static bool LampsBend(Baking bake, in Corner a, in Corner b, in Corner c, int depth)
    {
        if (bake.Reaching.Count == 0 || depth >= MaxSplits)
        {
            return false;
        }
        var (pa, pb, pc) = (a.Position, b.Position, c.Position);
        var longest = MathF.Max(Vector3.Distance(pa, pb), MathF.Max(Vector3.Distance(pb, pc), Vector3.Distance(pc, pa)));
        if (longest <= MinEdge)
        {
            return false;
        }
        var lamps = CollectionsMarshal.AsSpan(bake.Reaching);
        foreach (ref readonly var lamp in lamps)
        {
            if (longest > EdgeOf(lamp))
            {
                return true;
            }
        }
        var normal = Vector3.Cross(pb - pa, pc - pa);
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : a.Normal;
        var la = StaticLight.At(pa, n, bake.Lighting, lamps, glow: false);
        var lb = StaticLight.At(pb, n, bake.Lighting, lamps, glow: false);
        var lc = StaticLight.At(pc, n, bake.Lighting, lamps, glow: false);
        return Bends(bake, (pa + pb) / 2, n, (la + lb) / 2, lamps)
            || Bends(bake, (pb + pc) / 2, n, (lb + lc) / 2, lamps)
            || Bends(bake, (pc + pa) / 2, n, (lc + la) / 2, lamps)
            || Bends(bake, (pa + pb + pc) / 3, n, (la + lb + lc) / 3, lamps);
    }

    private static bool Bends(Baking bake, Vector3 point, Vector3 normal, Vector3 between, ReadOnlySpan<LampLight> lamps)
    {
        var off = Vector3.Abs(StaticLight.At(point, normal, bake.Lighting, lamps, glow: false) - between);
        return MathF.Max(off.X, MathF.Max(off.Y, off.Z)) > bake.Detail.Tolerance;
    }

    /// <summary>
    /// Adds a triangle, halved while the lamps' light bends across it or a solid stands close enough to shade
    /// it and it is longer than the shading needs. False when the mesh is full.
    /// </summary>
    private static bool Emit(Baking bake, in Corner a, in Corner b, in Corner c, int depth)
    {
        if (!LampsBend(bake, a, b, c, depth) && !ShadedFiner(bake, a, b, c, depth))
        {
            if (bake.Target.VertexCount + 3 > MeshData.MaxVertices)
            {
                return false;
            }
            bake.Target.AddTriangle(Add(bake, a), Add(bake, b), Add(bake, c));
            return true;
        }
        // Halving every edge keeps the winding and gives both triangles of a shared edge the same new corners.
        var ab = Corner.Between(a, b);
        var bc = Corner.Between(b, c);
        var ca = Corner.Between(c, a);
        return Emit(bake, a, ab, ca, depth + 1)
            && Emit(bake, ab, b, bc, depth + 1)
            && Emit(bake, ca, bc, c, depth + 1)
            && Emit(bake, ab, bc, ca, depth + 1);
    }

    /// <summary>
    /// Whether a solid's shade needs the triangle cut further to show: a large one is cut while a solid stands
    /// close in front of it; below <see cref="StaticOccluders.CoarseEdge"/> only where the shade at its edges'
    /// middles and its centre is not what its corners would give between them, so a wall's open middle stays whole.
    /// </summary>
    private static bool ShadedFiner(Baking bake, in Corner a, in Corner b, in Corner c, int depth)
    {
        if (bake.Occluders is not { } occluders || depth >= bake.Detail.ShadeSplits)
        {
            return false;
        }
        var (pa, pb, pc) = (a.Position, b.Position, c.Position);
        var longest = MathF.Max(Vector3.Distance(pa, pb), MathF.Max(Vector3.Distance(pb, pc), Vector3.Distance(pc, pa)));
        if (longest <= StaticOccluders.Edge)
        {
            return false;
        }
        var normal = Vector3.Cross(pb - pa, pc - pa);
        if (normal.LengthSquared() <= 1e-12f || !StaticOccluders.TakesShade(normal) || !occluders.Shades(pa, pb, pc, normal))
        {
            return false;
        }
        if (longest > StaticOccluders.CoarseEdge)
        {
            return true;
        }
        var n = Vector3.Normalize(normal);
        var (oa, ob, oc) = (Openness(bake, pa, n), Openness(bake, pb, n), Openness(bake, pc, n));
        return Off(Openness(bake, (pa + pb) / 2, n), (oa + ob) / 2)
            || Off(Openness(bake, (pb + pc) / 2, n), (ob + oc) / 2)
            || Off(Openness(bake, (pc + pa) / 2, n), (oc + oa) / 2)
            || Off(Openness(bake, (pa + pb + pc) / 3, n), (oa + ob + oc) / 3);
    }

    private static bool Off(float actual, float between) => MathF.Abs(actual - between) > StaticOccluders.Tolerance;

    /// <summary>A point's openness, worked out once per bake (cut triangles share their corners and middles).</summary>
    private static float Openness(Baking bake, Vector3 point, Vector3 normal)
    {
        if (!bake.Openness.TryGetValue((point, normal), out var known))
        {
            bake.Openness[(point, normal)] = known = bake.Occluders!.OpennessAt(point, normal);
        }
        return known;
    }

    private static int Add(Baking bake, in Corner corner)
    {
        if (bake.Made.TryGetValue(corner, out var known))
        {
            return known;
        }
        var index = bake.Target.AddVertex(corner.Position, corner.Normal, corner.TexCoord, corner.Color, corner.Tile);
        bake.Made[corner] = index;
        return index;
    }

    /// <summary>What one bake writes into and the light it is made under.</summary>
    private sealed record Baking(MeshData Target, Dictionary<Corner, int> Made, StaticOccluders? Occluders, FrameLighting Lighting,
        BakeDetail Detail, Dictionary<(Vector3, Vector3), float> Openness)
    {
        /// <summary>The lamps that reach the source triangle being cut.</summary>
        public List<LampLight> Reaching { get; } = new();
    }

    /// <summary>A vertex of a triangle being cut: what it carries besides its light.</summary>
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 TexCoord, Color Color, int Tile)
    {
        public static Corner Of(MeshData mesh, int vertex) => new(mesh.PositionOf(vertex), mesh.NormalOf(vertex), mesh.TexCoordOf(vertex), mesh.ColorOf(vertex), mesh.TileOf(vertex));

        public static Corner Between(in Corner a, in Corner b)
        {
            var normal = a.Normal + b.Normal;
            return new Corner(
                (a.Position + b.Position) / 2,
                normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : a.Normal,
                (a.TexCoord + b.TexCoord) / 2,
                a.Color,
                a.Tile);
        }
    }
}
