using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>A box oriented with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldHalfExtents => Size * 0.5f * Vector3.Abs(Transform.LossyScale);

    public override Bounds WorldBounds
    {
        get
        {
            var h = WorldHalfExtents;
            var r = Transform.Rotation;
            var ax = Vector3.Abs(Vector3.Transform(new Vector3(h.X, 0, 0), r));
            var ay = Vector3.Abs(Vector3.Transform(new Vector3(0, h.Y, 0), r));
            var az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, h.Z), r));
            return Bounds.FromCenter(WorldCenter, ax + ay + az);
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var rotation = Transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var c = WorldCenter;
        var local = Vector3.Transform(point - c, inverse);
        var h = WorldHalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        return c + Vector3.Transform(clamped, rotation);
    }

    public override float? Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var rotation = Transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        var c = WorldCenter;
        var o = Vector3.Transform(origin - c, inverse);
        var d = Vector3.Transform(direction, inverse);
        return ShapeMath.RayBox(o, d, WorldHalfExtents, maxDistance);
    }

    public override bool Overlaps(Collider other)
    {
        if (other is BoxCollider)
        {
            // Boxes against boxes only meet as bounds: props and volumes are axis-aligned in practice.
            return WorldBounds.Intersects(other.WorldBounds);
        }
        return other.Overlaps(this);
    }
}
