using System.Numerics;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// Bakes the still light of a merged static mesh into a light per vertex (kept beside its colour, as floats,
/// so light past full is not clipped), so it draws with texture times colour times light and no per-pixel
/// light. Light is only known at the vertices, so the triangles a lamp reaches are
/// cut first into pieces no longer than a share of its range (<see cref="EdgeOf"/>): its pool then still
/// shows as a pool and not as a wash across a whole floor, and a wide lamp, whose light changes slowly,
/// costs few triangles.
/// </summary>
public static class LightBaker
{
    /// <summary>The shortest edge a cut ever leaves, in world units.</summary>
    public const float MinEdge = 0.75f;

    /// <summary>Pieces per lamp range: a lamp's light is sampled this many times along its radius.</summary>
    public const float PiecesPerRange = 3f;

    private const int MaxSplits = 4;

    /// <summary>The longest edge left on a triangle the lamp reaches.</summary>
    public static float EdgeOf(in LampLight lamp) => MathF.Max(MinEdge, lamp.Range / PiecesPerRange);

    /// <summary>
    /// Fills <paramref name="target"/> with <paramref name="source"/>'s triangles, cut where lamps reach, and
    /// <paramref name="light"/> with the light at each of its vertices. False when the result would not fit one mesh.
    /// </summary>
    public static bool Bake(MeshData source, MeshData target, List<Vector4> light, in FrameLighting lighting, ReadOnlySpan<LampLight> lamps, bool glow)
    {
        target.Clear();
        light.Clear();
        // Corners the cut shares are made once: a software renderer shades every vertex it is sent on one thread.
        var made = new Dictionary<Corner, int>();
        var bake = new Baking(target, light, made, lighting, glow);
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = Corner.Of(source, indices[i]);
            var b = Corner.Of(source, indices[i + 1]);
            var c = Corner.Of(source, indices[i + 2]);
            var splits = glow ? 0 : SplitsFor(a.Position, b.Position, c.Position, lamps);
            var pieces = 1 << splits;
            if (target.VertexCount + (pieces * pieces * 3) > MeshData.MaxVertices)
            {
                return false;
            }
            Emit(bake, a, b, c, splits, lamps);
        }
        return true;
    }

    /// <summary>How many times to halve a triangle's edges so none is longer than the edge its nearest-sampled lamp asks for.</summary>
    private static int SplitsFor(Vector3 a, Vector3 b, Vector3 c, ReadOnlySpan<LampLight> lamps)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        var edge = float.MaxValue;
        foreach (ref readonly var lamp in lamps)
        {
            if (Vector3.DistanceSquared(Vector3.Clamp(lamp.Position, min, max), lamp.Position) < lamp.Range * lamp.Range)
            {
                edge = MathF.Min(edge, EdgeOf(lamp));
            }
        }
        var longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
        var splits = 0;
        while (longest > edge && splits < MaxSplits)
        {
            longest /= 2;
            splits++;
        }
        return splits;
    }

    private static void Emit(Baking bake, in Corner a, in Corner b, in Corner c, int splits, ReadOnlySpan<LampLight> lamps)
    {
        if (splits == 0)
        {
            bake.Target.AddTriangle(Add(bake, a, lamps), Add(bake, b, lamps), Add(bake, c, lamps));
            return;
        }
        // Halving every edge keeps the winding and gives both triangles of a shared edge the same new corners.
        var ab = Corner.Between(a, b);
        var bc = Corner.Between(b, c);
        var ca = Corner.Between(c, a);
        Emit(bake, a, ab, ca, splits - 1, lamps);
        Emit(bake, ab, b, bc, splits - 1, lamps);
        Emit(bake, ca, bc, c, splits - 1, lamps);
        Emit(bake, ab, bc, ca, splits - 1, lamps);
    }

    private static int Add(Baking bake, in Corner corner, ReadOnlySpan<LampLight> lamps)
    {
        if (bake.Made.TryGetValue(corner, out var known))
        {
            return known;
        }
        bake.Light.Add(new Vector4(StaticLight.At(corner.Position, corner.Normal, bake.Lighting, lamps, bake.Glow), 1f));
        var index = bake.Target.AddVertex(corner.Position, corner.Normal, corner.TexCoord, corner.Color);
        bake.Made[corner] = index;
        return index;
    }

    /// <summary>What one bake writes into and the light it is made under.</summary>
    private sealed record Baking(MeshData Target, List<Vector4> Light, Dictionary<Corner, int> Made, FrameLighting Lighting, bool Glow);

    /// <summary>A vertex of a triangle being cut: what it carries besides its light.</summary>
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 TexCoord, Color Color)
    {
        public static Corner Of(MeshData mesh, int vertex) => new(mesh.PositionOf(vertex), mesh.NormalOf(vertex), mesh.TexCoordOf(vertex), mesh.ColorOf(vertex));

        public static Corner Between(in Corner a, in Corner b)
        {
            var normal = a.Normal + b.Normal;
            return new Corner(
                (a.Position + b.Position) / 2,
                normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : a.Normal,
                (a.TexCoord + b.TexCoord) / 2,
                a.Color);
        }
    }
}
