using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// The still solids big enough to hide what stands behind them from the eye (walls, floors, ceilings, a
/// wardrobe): opaque boxes and planes at least <see cref="LeastSize"/> across both ways. Drawn into the
/// frame's <see cref="OcclusionBuffer"/>; small things are left out, as they would cost more to draw there
/// than they ever hide. See-through ones (window panes) hide nothing.
/// </summary>
public sealed class ViewBlockers
{
    /// <summary>The middle size a solid needs, in world units.</summary>
    public const float LeastSize = 1f;

    private readonly Vector3[] corners;
    private readonly Vector4[] spheres;

    private ViewBlockers(Vector3[] corners)
    {
        this.corners = corners;
        spheres = new Vector4[corners.Length / 8];
        for (var i = 0; i < spheres.Length; i++)
        {
            var box = corners.AsSpan(i * 8, 8);
            var centre = (box[0] + box[7]) / 2;
            spheres[i] = new Vector4(centre, Vector3.Distance(box[0], box[7]) / 2);
        }
    }

    public static ViewBlockers None { get; } = new([]);

    public int Count => corners.Length / 8;

    public static ViewBlockers Of(IReadOnlyList<MeshRenderer> renderers)
    {
        var list = new List<Vector3>();
        Span<Vector3> eight = stackalloc Vector3[8];
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Tint.A < 255 || r.Shape is not (MeshShape.Box or MeshShape.Plane))
            {
                continue;
            }
            var box = OccluderBox.Of(r.Shape, r.Size, r.Center, r.Transform.LocalToWorld);
            if (box.MiddleSize < LeastSize)
            {
                continue;
            }
            box.CornersInto(eight);
            foreach (var c in eight)
            {
                list.Add(c);
            }
        }
        return new ViewBlockers([.. list]);
    }

    /// <summary>Draws every solid in <paramref name="view"/> into <paramref name="buffer"/>, begun for the frame's camera, and finishes it.</summary>
    public void DrawInto(OcclusionBuffer buffer, in Frustum view)
    {
        for (var i = 0; i < spheres.Length; i++)
        {
            var s = spheres[i];
            if (view.Intersects(new Vector3(s.X, s.Y, s.Z), s.W))
            {
                buffer.AddBox(corners.AsSpan(i * 8, 8));
            }
        }
        buffer.Finish();
    }
}
