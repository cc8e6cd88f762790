/*
 * Answers closest-point, overlap and ray queries for a sphere in world space. Setting the radius
 * calls ShapeChanged, and WorldRadius calls Refresh before reading the cached value that
 * RefreshWorldShape computes.
 */
using System.Numerics;

namespace Tiptoe.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private float worldRadius;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float WorldRadius
    {
        get
        {
            Refresh();
            return worldRadius;
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var d = point - c;
        var length = d.Length();
        // A point inside comes back unchanged, which also keeps a point at the centre from
        // dividing by zero.
        return length <= worldRadius ? point : c + d / length * worldRadius;
    }

    public override bool OverlapsSphere(Vector3 center, float radius)
    {
        var r = WorldRadius + radius;
        return Vector3.DistanceSquared(WorldCenter, center) <= r * r;
    }

    public override float? Raycast(Vector3 origin, Vector3 direction, float maxDistance) =>
        ShapeMath.RaySphere(origin, direction, WorldCenter, WorldRadius, maxDistance);

    private protected override void RefreshWorldShape(Vector3 worldCenter)
    {
        var s = Transform.LossyScale;
        // A sphere stays round under uneven scale by taking the largest axis, sign ignored: radius
        // 0.5 at scale (1, -3, 2) gives 1.5.
        worldRadius = MathF.Abs(radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    /// <summary>
    /// Reads the cached radius directly, so RefreshWorldShape must have run first.
    /// </summary>
    private protected override Bounds ComputeWorldBounds(Vector3 worldCenter) => Bounds.FromCenter(worldCenter, new Vector3(worldRadius));
}
