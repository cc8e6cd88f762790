using System.Numerics;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// A solid of the still scene as the occlusion bake sees it: a box in world space (its centre, its three
/// axes and its half sizes along them). Round shapes are stood in for by the largest box inside them, so no
/// point on their own surface ever finds itself inside its stand-in.
/// </summary>
public readonly struct OccluderBox
{
    private readonly Vector3 centre;
    private readonly Vector3 axisX, axisY, axisZ;
    private readonly Vector3 half;

    public OccluderBox(Vector3 centre, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        this.centre = centre;
        this.axisX = axisX;
        this.axisY = axisY;
        this.axisZ = axisZ;
        this.half = half;
        var reach = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        Min = centre - reach;
        Max = centre + reach;
    }

    /// <summary>The box's eight corners, corner i at the −/+ end of its own x, y and z by its bits 1, 2 and 4.</summary>
    public void CornersInto(Span<Vector3> into)
    {
        for (var i = 0; i < 8; i++)
        {
            into[i] = centre
                + axisX * ((i & 1) == 0 ? -half.X : half.X)
                + axisY * ((i & 2) == 0 ? -half.Y : half.Y)
                + axisZ * ((i & 4) == 0 ? -half.Z : half.Z);
        }
    }

    /// <summary>The box's middle size of the three (its whole size, not half): a wall's height, a floor's shorter side.</summary>
    public float MiddleSize => 2 * (half.X + half.Y + half.Z - MathF.Max(half.X, MathF.Max(half.Y, half.Z)) - MathF.Min(half.X, MathF.Min(half.Y, half.Z)));

    /// <summary>Half the box's smallest size.</summary>
    public float ThinnestHalf => MathF.Min(half.X, MathF.Min(half.Y, half.Z));

    /// <summary>World-space bounds.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>The box of a primitive of <paramref name="size"/> centred at <paramref name="localCentre"/> under <paramref name="world"/>.</summary>
    public static OccluderBox Of(Engine.Rendering.MeshShape shape, Vector3 size, Vector3 localCentre, Matrix4x4 world)
    {
        var inner = InnerHalf(shape, size);
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var (lx, ly, lz) = (x.Length(), y.Length(), z.Length());
        return new OccluderBox(
            Vector3.Transform(localCentre, world),
            lx > 1e-9f ? x / lx : Vector3.UnitX,
            ly > 1e-9f ? y / ly : Vector3.UnitY,
            lz > 1e-9f ? z / lz : Vector3.UnitZ,
            inner * new Vector3(lx, ly, lz));
    }

    /// <summary>Half sizes of the largest box inside a primitive, along its own axes.</summary>
    private static Vector3 InnerHalf(Engine.Rendering.MeshShape shape, Vector3 size)
    {
        var h = Vector3.Abs(size) / 2;
        const float InSquare = 0.70710677f;
        const float InCube = 0.57735026f;
        return shape switch
        {
            Engine.Rendering.MeshShape.Sphere => h * InCube,
            Engine.Rendering.MeshShape.Cylinder => new Vector3(h.X * InSquare, h.Y, h.Z * InSquare),
            // The straight middle of the capsule, its caps left out.
            Engine.Rendering.MeshShape.Capsule => new Vector3(h.X * InSquare, MathF.Max(h.Y - h.X, 0f), h.X * InSquare),
            Engine.Rendering.MeshShape.Plane => h with { Y = 0f },
            _ => h,
        };
    }

    /// <summary>Where along the ray (origin, unit direction) it first meets the box, within <paramref name="reach"/>; or <see cref="float.PositiveInfinity"/>.</summary>
    public float Hit(Vector3 origin, Vector3 direction, float reach)
    {
        var o = origin - centre;
        var near = 0f;
        var far = reach;
        return Slab(Vector3.Dot(o, axisX), Vector3.Dot(direction, axisX), half.X, ref near, ref far)
            && Slab(Vector3.Dot(o, axisY), Vector3.Dot(direction, axisY), half.Y, ref near, ref far)
            && Slab(Vector3.Dot(o, axisZ), Vector3.Dot(direction, axisZ), half.Z, ref near, ref far)
            ? near
            : float.PositiveInfinity;
    }

    /// <summary>How far the box reaches out of a plane on the side its unit normal points to (negative: wholly behind it).</summary>
    public float Above(Vector3 point, Vector3 normal) =>
        Vector3.Dot(centre - point, normal)
        + MathF.Abs(Vector3.Dot(axisX, normal)) * half.X
        + MathF.Abs(Vector3.Dot(axisY, normal)) * half.Y
        + MathF.Abs(Vector3.Dot(axisZ, normal)) * half.Z;

    private static bool Slab(float o, float d, float half, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-9f)
        {
            return o >= -half && o <= half;
        }
        var inv = 1f / d;
        var t0 = (-half - o) * inv;
        var t1 = (half - o) * inv;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }
        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
