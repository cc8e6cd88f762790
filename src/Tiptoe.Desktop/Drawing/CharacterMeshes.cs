using System.Numerics;
using Tiptoe.Desktop.Characters;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;
using EngineColor = Tiptoe.Engine.UI.Color;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// Each character drawn as up to three meshes made from its parts every frame it is seen: the lit body, the
/// glowing bits (eyes that shine, a lantern's glass) and the head that wears its face picture. Every part's
/// shape is built once, at its size, and kept; a frame only moves copies of those into the pose, so a
/// pose changes vertex positions alone and the GPU buffers are updated in place (the face's picture
/// coordinates too, for a blink). A character costs three draw calls however many parts it has.
/// </summary>
public sealed class CharacterMeshes : IDisposable
{
    /// <summary>Past this many kept shapes something is making new sizes every frame: start the keeping over.</summary>
    private const int MostShapes = 4096;

    /// <summary>Parts no bigger than this across (metres) are rounded with <see cref="SmallSegments"/> and <see cref="SmallRings"/>.</summary>
    private const float SmallPart = 0.07f;

    private const int SmallSegments = 6;

    private const int SmallRings = 4;

    private readonly Dictionary<CharacterVisual, PosedMeshes> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PartShapeKey, MeshData> shapes = new();
    private readonly MeshData body = new();
    private readonly MeshData glow = new();
    private readonly MeshData face = new();
    private readonly List<CharacterVisual> stale = new();

    /// <summary>Builds the character's meshes for its current parts and returns them (null where there is nothing to draw).</summary>
    public PosedMeshes Build(CharacterVisual visual, List<CharacterPart> parts)
    {
        Fill(parts);
        meshes.TryGetValue(visual, out var known);
        var result = new PosedMeshes(Refresh(known.Body, body, false), Refresh(known.Glow, glow, false), Refresh(known.Face, face, true));
        meshes[visual] = result;
        return result;
    }

    /// <summary>The vertices of a pose, the body's, the glow's and the face's, without sending them anywhere (what a frame costs the processor).</summary>
    public void Fill(List<CharacterPart> parts)
    {
        body.Clear();
        glow.Clear();
        face.Clear();
        foreach (var part in parts)
        {
            var into = part.Face ? face : part.Material == Material.Glow ? glow : body;
            Place(Shape(part), part.Local, part.Color, into);
        }
    }

    /// <summary>Vertices of the last pose filled in, all three meshes together.</summary>
    public int VertexCount => body.VertexCount + glow.VertexCount + face.VertexCount;

    /// <summary>Drops the meshes of characters not drawn in this frame.</summary>
    public void Sweep(IReadOnlyList<(CharacterVisual Visual, Engine.Animation.Animator? Animator)> drawn)
    {
        GoneCharacters.Find(meshes, drawn, stale);
        foreach (var v in stale)
        {
            meshes.Remove(v, out var m);
            m.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values)
        {
            m.Dispose();
        }
        meshes.Clear();
    }

    /// <summary>
    /// Where on a face picture a point of the head falls, <paramref name="unit"/> being the point on the head's
    /// own unit sphere: the front half is laid flat onto the picture's middle, the back half onto its left or
    /// right edge, which is bare skin. The open face is the picture's left half, the blinking one its right.
    /// </summary>
    public static Vector2 FaceCoordinate(Vector3 unit, bool blinking)
    {
        // Seen from in front, the figure's right (+X) is on the picture's left, as a face is painted.
        var across = unit.Z > 0 ? 0.5f - 0.5f * Math.Clamp(unit.X, -1f, 1f) : unit.X > 0 ? 0f : 1f;
        var down = 0.5f - 0.5f * Math.Clamp(unit.Y, -1f, 1f);
        return new Vector2(across * 0.5f + (blinking ? 0.5f : 0f), down);
    }

    /// <summary>A part's shape at its size, centred on the origin: built the first time that shape and size is asked for.</summary>
    private MeshData Shape(in CharacterPart part)
    {
        var key = new PartShapeKey(part.Shape, part.Size, part.Face, part.Blinking);
        if (shapes.TryGetValue(key, out var known))
        {
            return known;
        }
        if (shapes.Count >= MostShapes)
        {
            shapes.Clear();
        }
        var mesh = new MeshData();
        // A face is seen up close and carries a picture: it gets the finer rounding; a button or an ear is a
        // few pixels across and gets the coarsest.
        var small = MathF.Max(part.Size.X, MathF.Max(part.Size.Y, part.Size.Z)) < SmallPart;
        var (segments, rings) = part.Face ? (PrimitiveMeshes.RoundSegments, PrimitiveMeshes.SphereRings)
            : small ? (SmallSegments, SmallRings)
            : (PrimitiveMeshes.LowSegments, PrimitiveMeshes.LowRings);
        PrimitiveMeshes.Append(mesh, part.Shape, part.Size, Vector3.Zero, Matrix4x4.Identity, part.Size * 4, EngineColor.White, segments, rings);
        if (part.Face)
        {
            var half = Vector3.Max(part.Size / 2, new Vector3(1e-6f));
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                mesh.SetTexCoord(v, FaceCoordinate(mesh.PositionOf(v) / half, part.Blinking));
            }
        }
        shapes[key] = mesh;
        return mesh;
    }

    /// <summary>Adds a copy of <paramref name="shape"/> moved by <paramref name="local"/> (a turn and a shift: winding and normals stay true).</summary>
    private static void Place(MeshData shape, in Matrix4x4 local, EngineColor color, MeshData into)
    {
        var first = into.VertexCount;
        var positions = shape.Positions;
        var normals = shape.Normals;
        var uvs = shape.TexCoords;
        for (var v = 0; v < shape.VertexCount; v++)
        {
            var p = new Vector3(positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2]);
            var n = new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]);
            into.AddVertex(Vector3.Transform(p, local), Vector3.TransformNormal(n, local), new Vector2(uvs[v * 2], uvs[v * 2 + 1]), color);
        }
        var indices = shape.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            into.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    private static GpuMesh? Refresh(GpuMesh? gpu, MeshData data, bool texCoords)
    {
        if (data.IsEmpty)
        {
            gpu?.Dispose();
            return null;
        }
        if (gpu is not null && gpu.TryUpdate(data, texCoords))
        {
            return gpu;
        }
        gpu?.Dispose();
        return new GpuMesh(data, dynamic: true);
    }
}
