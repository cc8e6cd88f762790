using System.Numerics;

namespace Tiptoe.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override Bounds WorldBounds => Bounds.FromCenter(WorldCenter, new Vector3(WorldRadius));

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var d = point - c;
        var len = d.Length();
        var r = WorldRadius;
        return len <= r ? point : c + d / len * r;
    }

    public override float? Raycast(Vector3 origin, Vector3 direction, float maxDistance) =>
        ShapeMath.RaySphere(origin, direction, WorldCenter, WorldRadius, maxDistance);

    public override bool Overlaps(Collider other) => other.OverlapsSphere(WorldCenter, WorldRadius);
}
