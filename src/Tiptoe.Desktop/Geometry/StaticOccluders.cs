using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// The still scene's solids, for baking how open each point of a surface is to the light around it: a point
/// in a corner, where furniture stands on the floor or under a table sees less of the room and takes less of
/// its light. Worked out by casting a fixed fan of rays over the point's half of the sky against boxes
/// standing in for the solids, near hits counting most; looked up through a grid of square regions so a
/// point only meets the solids around it. Read-only once made, so bakes may ask from several threads.
/// </summary>
public sealed class StaticOccluders
{
    /// <summary>How far a solid still shades a point, in world units.</summary>
    public const float Reach = 1f;

    /// <summary>The share of light taken from a point the rays find wholly shut in.</summary>
    public const float Strength = 0.65f;

    /// <summary>The shortest edge a cut for the shade leaves, in world units.</summary>
    public const float Edge = 1f;

    /// <summary>Above this, a triangle a solid stands close to is cut without asking whether its shade needs it.</summary>
    public const float CoarseEdge = 8f;

    /// <summary>How far the shade may stray from what a triangle's corners give between them before it is cut.</summary>
    public const float Tolerance = 0.1f;

    /// <summary>Solids thinner than twice this (a rug, a picture, a plane) shade nothing.</summary>
    private const float FlatHalf = 0.01f;

    private const float CellSize = 4f;
    private const int Rays = 24;
    private const float Lift = 1e-3f;

    private readonly OccluderBox[] boxes;
    private readonly Dictionary<(int, int), int[]> cells = new();
    private readonly Vector3[] fan = new Vector3[Rays];

    public StaticOccluders(IReadOnlyList<OccluderBox> solids)
    {
        boxes = [.. solids];
        var lists = new Dictionary<(int, int), List<int>>();
        for (var i = 0; i < boxes.Length; i++)
        {
            var (x0, z0) = CellOf(boxes[i].Min - new Vector3(Reach));
            var (x1, z1) = CellOf(boxes[i].Max + new Vector3(Reach));
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (!lists.TryGetValue((x, z), out var list))
                    {
                        lists[(x, z)] = list = new List<int>();
                    }
                    list.Add(i);
                }
            }
        }
        foreach (var (key, list) in lists)
        {
            cells[key] = [.. list];
        }
        // Spread evenly over the half sky and weighted by the cosine to the normal (more of them straight out),
        // as light falling on a surface is; the same fan everywhere, so neighbouring vertices agree.
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < Rays; i++)
        {
            var r = MathF.Sqrt((i + 0.5f) / Rays);
            var a = i * golden;
            fan[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }
    }

    /// <summary>
    /// Whether a surface facing <paramref name="normal"/> takes the shade: floors and the tops of things, where
    /// it shows (in corners, round what stands on them, under tables). A wall's vertices are a storey apart, so
    /// the shade at its foot would dim it all the way up; cutting every wall finer to stop that cost more
    /// triangles than the whole house.
    /// </summary>
    public static bool TakesShade(Vector3 normal) => normal.Y > 0.7f * normal.Length();

    /// <summary>
    /// The solids of the static renderers given. See-through ones hide nothing, and flat ones (rugs, pictures,
    /// the floors themselves) shade nothing worth a ray: a floor's vertex under a rug would read as shut in
    /// and draw a dark rim round it.
    /// </summary>
    public static StaticOccluders Of(IReadOnlyList<MeshRenderer> renderers)
    {
        var solids = new List<OccluderBox>(renderers.Count);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Tint.A < 255)
            {
                continue;
            }
            var box = OccluderBox.Of(r.Shape, r.Size, r.Center, r.Transform.LocalToWorld);
            if (box.ThinnestHalf >= FlatHalf)
            {
                solids.Add(box);
            }
        }
        return new StaticOccluders(solids);
    }

    /// <summary>How open a point is, facing <paramref name="normal"/>: 1 with nothing near, down to 1 − <see cref="Strength"/> shut in.</summary>
    public float OpennessAt(Vector3 point, Vector3 normal)
    {
        if (!cells.TryGetValue(CellOf(point), out var candidates))
        {
            return 1f;
        }
        Span<int> near = stackalloc int[Math.Min(candidates.Length, 256)];
        var count = 0;
        foreach (var i in candidates)
        {
            if (count < near.Length && Vector3.DistanceSquared(Vector3.Clamp(point, boxes[i].Min, boxes[i].Max), point) < Reach * Reach)
            {
                near[count++] = i;
            }
        }
        if (count == 0)
        {
            return 1f;
        }
        var n = Vector3.Normalize(normal);
        var side = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, n));
        var v = Vector3.Cross(n, u);
        var origin = point + n * Lift;
        var shut = 0f;
        foreach (var f in fan)
        {
            var direction = u * f.X + v * f.Y + n * f.Z;
            var nearest = Reach;
            for (var k = 0; k < count; k++)
            {
                nearest = MathF.Min(nearest, boxes[near[k]].Hit(origin, direction, nearest));
            }
            if (nearest < Reach)
            {
                var t = nearest / Reach;
                shut += 1f - t * t;
            }
        }
        return 1f - Strength * (shut / Rays);
    }

    /// <summary>
    /// Whether a solid stands close enough in front of a triangle (on the side its normal faces) to shade it:
    /// the solid it lies on, flush behind it, does not count.
    /// </summary>
    public bool Shades(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c)) - new Vector3(Reach);
        var max = Vector3.Max(a, Vector3.Max(b, c)) + new Vector3(Reach);
        var (x0, z0) = CellOf(min);
        var (x1, z1) = CellOf(max);
        var n = Vector3.Normalize(normal);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue((x, z), out var candidates))
                {
                    continue;
                }
                foreach (var i in candidates)
                {
                    ref readonly var box = ref boxes[i];
                    if (box.Min.X <= max.X && box.Max.X >= min.X && box.Min.Y <= max.Y && box.Max.Y >= min.Y && box.Min.Z <= max.Z && box.Max.Z >= min.Z
                        && box.Above(a, n) > Lift)
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    private static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
}
