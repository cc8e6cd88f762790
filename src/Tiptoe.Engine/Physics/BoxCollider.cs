/*
 * Answers point, sphere and ray queries by carrying them into the box's own frame, where the box
 * is axis-aligned and centred on zero. Setting the size only marks the shape changed; the next
 * read goes through Refresh, which rebuilds the rotation, axes and half extents together. Methods
 * must therefore refresh before touching those cached fields.
 */
using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>A box oriented with its object (yawed furniture and walls stay yawed).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 half;
    private Quaternion rotation = Quaternion.Identity;
    private Quaternion inverse = Quaternion.Identity;
    private BoxAxes axes = BoxAxes.Identity;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    public Vector3 WorldHalfExtents
    {
        get
        {
            Refresh();
            return half;
        }
    }

    public Quaternion WorldRotation
    {
        get
        {
            Refresh();
            return rotation;
        }
    }

    internal BoxAxes Axes
    {
        get
        {
            Refresh();
            return axes;
        }
    }

    /// <summary>A world point in the box's own frame, centred on the box.</summary>
    internal Vector3 ToLocal(Vector3 point)
    {
        Refresh();
        return Vector3.Transform(point - WorldCenter, inverse);
    }

    /// <summary>A direction of the box's own frame in world space.</summary>
    internal Vector3 DirectionToWorld(Vector3 local)
    {
        Refresh();
        return Vector3.Transform(local, rotation);
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var local = ToLocal(point);
        // ToLocal has already refreshed the shape, so half is current here. A point inside is left
        // unchanged by the clamp.
        return WorldCenter + DirectionToWorld(Vector3.Clamp(local, -half, half));
    }

    public override bool OverlapsSphere(Vector3 center, float radius) =>
        ShapeMath.DistanceSquaredToBox(ToLocal(center), half) <= radius * radius;

    public override float? Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        Refresh();
        // The direction is only rotated, never scaled, so a distance found in the box's frame is
        // also the world distance.
        var d = Vector3.Transform(direction, inverse);
        return ShapeMath.RayBox(ToLocal(origin), d, half, maxDistance);
    }

    private protected override void RefreshWorldShape(Vector3 worldCenter)
    {
        rotation = Transform.Rotation;
        // The conjugate undoes the rotation only while the quaternion has unit length.
        inverse = Quaternion.Conjugate(rotation);
        axes = new BoxAxes(rotation);
        half = Vector3.Abs(size) * 0.5f * Vector3.Abs(Transform.LossyScale);
    }

    private protected override Bounds ComputeWorldBounds(Vector3 worldCenter)
    {
        // Adds up how far each half edge reaches along each world axis. Half extents of 1 yawed by
        // 45° reach about 0.707 + 0.707 = 1.414 in X and Z, and 1 in Y.
        var extent = Vector3.Abs(axes.X) * half.X + Vector3.Abs(axes.Y) * half.Y + Vector3.Abs(axes.Z) * half.Z;
        return Bounds.FromCenter(worldCenter, extent);
    }
}
