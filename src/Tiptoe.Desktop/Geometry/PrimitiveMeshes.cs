using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// Builds the primitives of <see cref="MeshShape"/> into a <see cref="MeshData"/>, placed by a world matrix
/// (normals by its inverse transpose). Texture coordinates run in world units divided by the texture scale,
/// so a long wall repeats its bricks instead of stretching them.
/// </summary>
public static class PrimitiveMeshes
{
    public const int RoundSegments = 16;
    public const int SphereRings = 10;

    /// <summary>The coarser rounding of character parts: they are small on screen and rebuilt every frame.</summary>
    public const int LowSegments = 10;
    public const int LowRings = 6;

    /// <summary>How many vertices <see cref="Append"/> adds for a shape, to split merged meshes before they overflow.</summary>
    public static int VertexCountOf(MeshShape shape, int segments = RoundSegments, int rings = SphereRings) => shape switch
    {
        MeshShape.Box => 24,
        MeshShape.Plane => 4,
        MeshShape.Cylinder => (segments + 1) * 6,
        MeshShape.Sphere => (segments + 1) * (rings + 1),
        MeshShape.RoundedBox => 6 * StepsFor(segments).Length * StepsFor(segments).Length,
        _ => (segments + 1) * (rings + 2),
    };

    /// <param name="uvScale">World size of the object along each local axis, divided by the texture scale.</param>
    /// <param name="rings">Rings from pole to pole of spheres and capsules; even.</param>
    public static void Append(MeshData mesh, MeshShape shape, Vector3 size, Vector3 center, Matrix4x4 world, Vector3 uvScale, Color color, int segments = RoundSegments, int rings = SphereRings)
    {
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var writer = new Writer(mesh, world, normalMatrix, color);
        var h = size / 2;
        switch (shape)
        {
            case MeshShape.Box:
                Box(ref writer, center, h, uvScale);
                break;
            case MeshShape.Plane:
                Quad(ref writer, center, new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), Vector3.UnitY, new Vector2(uvScale.X, uvScale.Z));
                break;
            case MeshShape.Cylinder:
                Cylinder(ref writer, center, h, uvScale, segments);
                break;
            case MeshShape.RoundedBox:
                RoundedBox(ref writer, center, h, uvScale, StepsFor(segments));
                break;
            case MeshShape.Sphere:
                Sphere(ref writer, center, h, 0f, capsule: false, uvScale, segments, rings);
                break;
            default:
                var radius = Math.Min(h.X, h.Y);
                Sphere(ref writer, center, new Vector3(h.X, radius, h.Z), Math.Max(0f, h.Y - radius), capsule: true, uvScale, segments, rings);
                break;
        }
    }

    private static void Box(ref Writer w, Vector3 c, Vector3 h, Vector3 uv)
    {
        // Each face: its outward normal, and the two half-axes spanning it (right, up as seen from outside).
        Quad(ref w, c + new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX, new Vector2(uv.Z, uv.Y));
        Quad(ref w, c - new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX, new Vector2(uv.Z, uv.Y));
        Quad(ref w, c + new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), Vector3.UnitY, new Vector2(uv.X, uv.Z));
        Quad(ref w, c - new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), -Vector3.UnitY, new Vector2(uv.X, uv.Z));
        Quad(ref w, c + new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ, new Vector2(uv.X, uv.Y));
        Quad(ref w, c - new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ, new Vector2(uv.X, uv.Y));
    }

    /// <summary>
    /// Where the grid lines of a rounded box's face fall along one of its axes, from −1 to 1: at the two ends
    /// (the middle of the rounded edge), where the edge's rounding begins (±0.5 of the way to the edge's
    /// radius, in units of it) and half-way round it. The flat middle is one quad, so a rounded box costs
    /// little more than a box.
    /// </summary>
    private static readonly float[] RoundedSteps = [-1f, -0.5f, 0f, 0f, 0.5f, 1f];

    /// <summary>The coarser rounding, for small parts: one step round each edge, its normals still smooth.</summary>
    private static readonly float[] CoarseSteps = [-1f, 0f, 0f, 1f];

    private static float[] StepsFor(int segments) => segments <= LowSegments ? CoarseSteps : RoundedSteps;

    /// <summary>The share of a rounded box's smallest side that each edge's rounding takes.</summary>
    private const float Rounding = 0.3f;

    /// <summary>
    /// A box with rounded edges: each face is a grid whose points are pushed out from an inner box by the
    /// rounding radius along the direction to them, so the six faces meet in smooth quarter-rounds and a
    /// point shared by two faces gets the same place and normal from both.
    /// </summary>
    private static void RoundedBox(ref Writer w, Vector3 c, Vector3 h, Vector3 uv, float[] steps)
    {
        var radius = Rounding * 2 * MathF.Min(h.X, MathF.Min(h.Y, h.Z));
        var inner = h - new Vector3(radius);
        RoundedFace(ref w, steps, c, inner, radius, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, new Vector2(uv.Z, uv.Y));
        RoundedFace(ref w, steps, c, inner, radius, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, new Vector2(uv.Z, uv.Y));
        RoundedFace(ref w, steps, c, inner, radius, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, new Vector2(uv.X, uv.Z));
        RoundedFace(ref w, steps, c, inner, radius, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, new Vector2(uv.X, uv.Z));
        RoundedFace(ref w, steps, c, inner, radius, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, new Vector2(uv.X, uv.Y));
        RoundedFace(ref w, steps, c, inner, radius, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, new Vector2(uv.X, uv.Y));
    }

    private static void RoundedFace(ref Writer w, float[] steps, Vector3 c, Vector3 inner, float radius, Vector3 normal, Vector3 right, Vector3 up, Vector2 uv)
    {
        var n = steps.Length;
        var first = -1;
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                // Across the inner box's face, then out round the edge: a step of 0 is the inner edge itself
                // (taken twice, once from each side, so the flat middle ends there).
                var a = Along(steps[i], i, n);
                var b = Along(steps[j], j, n);
                var flat = right * a.Flat + up * b.Flat;
                var onInner = (flat + normal) * inner;
                var outward = Vector3.Normalize(normal + right * a.Round + up * b.Round);
                var p = c + onInner + outward * radius;
                var vertex = w.Vertex(p, outward, new Vector2((float)i / (n - 1) * uv.X, (1f - (float)j / (n - 1)) * uv.Y));
                if (first < 0)
                {
                    first = vertex;
                }
                if (i > 0 && j > 0)
                {
                    var here = first + j * n + i;
                    w.Triangle(here - n - 1, here - 1, here);
                    w.Triangle(here - n - 1, here, here - n);
                }
            }
        }
    }

    /// <summary>A grid step's place on the inner face (−1 or 1 at its edges) and how far round the rounded edge it has gone (tan of the angle).</summary>
    private static (float Flat, float Round) Along(float step, int index, int count)
    {
        var side = index < count / 2 ? -1f : 1f;
        var round = MathF.Abs(step) switch
        {
            >= 1f => 1f,
            >= 0.5f => MathF.Tan(MathF.PI / 8),
            _ => 0f,
        };
        return (side, side * round);
    }

    /// <summary>A rectangle around <paramref name="c"/>; <paramref name="right"/> × <paramref name="up"/> faces <paramref name="normal"/>.</summary>
    private static void Quad(ref Writer w, Vector3 c, Vector3 right, Vector3 up, Vector3 normal, Vector2 uv)
    {
        var a = w.Vertex(c - right - up, normal, new Vector2(0, uv.Y));
        var b = w.Vertex(c + right - up, normal, new Vector2(uv.X, uv.Y));
        var d = w.Vertex(c + right + up, normal, new Vector2(uv.X, 0));
        var e = w.Vertex(c - right + up, normal, new Vector2(0, 0));
        w.Triangle(a, e, d);
        w.Triangle(a, d, b);
    }

    private static void Cylinder(ref Writer w, Vector3 c, Vector3 h, Vector3 uv, int n)
    {
        for (var i = 0; i <= n; i++)
        {
            var a = i * MathF.Tau / n;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var normal = Vector3.Normalize(new Vector3(dir.X / Math.Max(h.X, 1e-6f), 0, dir.Z / Math.Max(h.Z, 1e-6f)));
            var rim = c + new Vector3(dir.X * h.X, 0, dir.Z * h.Z);
            var u = (float)i / n * MathF.PI * (uv.X + uv.Z) / 2;
            var bottom = w.Vertex(rim - new Vector3(0, h.Y, 0), normal, new Vector2(u, uv.Y));
            var top = w.Vertex(rim + new Vector3(0, h.Y, 0), normal, new Vector2(u, 0));
            if (i > 0)
            {
                w.Triangle(bottom - 2, top, top - 2);
                w.Triangle(bottom - 2, bottom, top);
            }
        }
        Cap(ref w, c + new Vector3(0, h.Y, 0), h, Vector3.UnitY, uv, n);
        Cap(ref w, c - new Vector3(0, h.Y, 0), h, -Vector3.UnitY, uv, n);
    }

    private static void Cap(ref Writer w, Vector3 centre, Vector3 h, Vector3 normal, Vector3 uv, int n)
    {
        for (var i = 0; i <= n; i++)
        {
            var a = i * MathF.Tau / n;
            var rim = centre + new Vector3(MathF.Sin(a) * h.X, 0, MathF.Cos(a) * h.Z);
            var rimUv = new Vector2((0.5f + 0.5f * MathF.Sin(a)) * uv.X, (0.5f + 0.5f * MathF.Cos(a)) * uv.Z);
            var centreVertex = w.Vertex(centre, normal, new Vector2(0.5f * uv.X, 0.5f * uv.Z));
            var rimVertex = w.Vertex(rim, normal, rimUv);
            if (i > 0)
            {
                w.Triangle(centreVertex, rimVertex - 2, rimVertex);
            }
        }
    }

    /// <summary>An ellipsoid; as a capsule its equator is doubled and the two halves move <paramref name="stretch"/> apart.</summary>
    private static void Sphere(ref Writer w, Vector3 c, Vector3 r, float stretch, bool capsule, Vector3 uv, int n, int sphereRings)
    {
        var rings = capsule ? sphereRings + 1 : sphereRings;
        for (var ring = 0; ring <= rings; ring++)
        {
            // With a stretch, the equator is doubled so the upper half sits above the lower one.
            var k = capsule && ring > sphereRings / 2 ? ring - 1 : ring;
            var phi = MathF.PI * k / sphereRings;
            var y = MathF.Cos(phi);
            var ringRadius = MathF.Sin(phi);
            var lift = capsule ? (ring <= sphereRings / 2 ? stretch : -stretch) : 0f;
            for (var i = 0; i <= n; i++)
            {
                var a = i * MathF.Tau / n;
                var unit = new Vector3(MathF.Sin(a) * ringRadius, y, MathF.Cos(a) * ringRadius);
                var p = c + unit * r + new Vector3(0, lift, 0);
                var normal = Vector3.Normalize(new Vector3(unit.X / Math.Max(r.X, 1e-6f), unit.Y / Math.Max(r.Y, 1e-6f), unit.Z / Math.Max(r.Z, 1e-6f)));
                var vertex = w.Vertex(p, normal, new Vector2((float)i / n * uv.X * MathF.PI / 2, (float)ring / rings * uv.Y));
                if (ring > 0 && i > 0)
                {
                    var below = vertex;
                    var above = vertex - (n + 1);
                    w.Triangle(above - 1, below - 1, below);
                    w.Triangle(above - 1, below, above);
                }
            }
        }
    }

    /// <summary>Writes transformed vertices and keeps every triangle facing the way its normal says.</summary>
    private ref struct Writer
    {
        private readonly MeshData mesh;
        private readonly Matrix4x4 world;
        private readonly Matrix4x4 normalMatrix;
        private readonly Color color;

        public Writer(MeshData mesh, Matrix4x4 world, Matrix4x4 normalMatrix, Color color)
        {
            this.mesh = mesh;
            this.world = world;
            this.normalMatrix = normalMatrix;
            this.color = color;
        }

        public int Vertex(Vector3 local, Vector3 normal, Vector2 uv)
        {
            var n = Vector3.TransformNormal(normal, normalMatrix);
            var len = n.Length();
            return mesh.AddVertex(Vector3.Transform(local, world), len > 1e-9f ? n / len : Vector3.UnitY, uv, color);
        }

        /// <summary>Adds the triangle, flipped if needed so it winds counter-clockwise seen from its outside.</summary>
        public void Triangle(int a, int b, int c)
        {
            var pa = mesh.PositionOf(a);
            var cross = Vector3.Cross(mesh.PositionOf(b) - pa, mesh.PositionOf(c) - pa);
            var outward = mesh.NormalOf(a) + mesh.NormalOf(b) + mesh.NormalOf(c);
            if (Vector3.Dot(cross, outward) < 0)
            {
                mesh.AddTriangle(a, c, b);
            }
            else
            {
                mesh.AddTriangle(a, b, c);
            }
        }
    }
}
