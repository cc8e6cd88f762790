using System.Numerics;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// The six planes of a view volume, taken from a view-projection matrix in System.Numerics' row-vector
/// form (clip = world × viewProjection, OpenGL depth from −w to w). Planes face inwards.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(Matrix4x4 m)
    {
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalise(c3 + c0);
        right = Normalise(c3 - c0);
        bottom = Normalise(c3 + c1);
        top = Normalise(c3 - c1);
        near = Normalise(c3 + c2);
        far = Normalise(c3 - c2);
    }

    /// <summary>False only when the sphere is wholly outside one plane, so nothing visible is ever dropped.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius &&
        Distance(bottom, centre) >= -radius && Distance(top, centre) >= -radius &&
        Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    /// <summary>Whether an axis-aligned box may be seen (tested against its bounding sphere).</summary>
    public bool Intersects(Vector3 min, Vector3 max) => Intersects((min + max) / 2, Vector3.Distance(min, max) / 2);

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalise(Vector4 p)
    {
        var len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }
}
