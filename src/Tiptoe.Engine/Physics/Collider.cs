using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// A collision shape on its object's layer. A trigger volume reports bodies that enter, stay in and
/// leave it; a solid shape blocks the player's body and rays. Switching the shape or its object off
/// ends its contacts without a leave report.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int nextId;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Whether the shape takes part in physics right now.</summary>
    public bool IsLive => IsActiveAndEnabled;

    public int Layer => GameObject.Layer;

    /// <summary>True when the shape's object is a body (has a <see cref="Body"/>): it is what trigger volumes report.</summary>
    public bool IsBody => GameObject.GetComponent<Body>() is not null;

    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.LocalToWorld);

    /// <summary>World-space bounds of the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Closest point of the shape to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Distance along the ray to the shape's surface, or null when it misses within <paramref name="maxDistance"/>.</summary>
    public abstract float? Raycast(Vector3 origin, Vector3 direction, float maxDistance);

    /// <summary>Whether the shape overlaps a sphere.</summary>
    public virtual bool OverlapsSphere(Vector3 center, float radius) => Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    /// <summary>Whether two shapes overlap (sampled along capsules, exact for spheres and boxes against points).</summary>
    public abstract bool Overlaps(Collider other);

    internal override void Attached() => Runtime.Physics.Register(this);

    internal override void Removed() => Runtime.Physics.Unregister(this);
}
