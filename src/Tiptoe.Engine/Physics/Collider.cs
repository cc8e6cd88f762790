using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// A collision shape on its object's layer. A trigger volume reports bodies that enter, stay in and
/// leave it; a solid shape blocks moving bodies and rays. Switching the shape or its object off
/// ends its contacts without a leave report.
/// </summary>
/// <remarks>
/// The world-space form of the shape is cached and rebuilt only when the object's placement
/// (<see cref="Transform.Version"/>) or the shape's own settings change, so the physics step and
/// queries read shapes without walking the parent chain every time. Either change also puts the
/// shape on its world's list of moved shapes, which the next step or query refiles.
/// </remarks>
public abstract class Collider : Behaviour, IPlacementListener
{
    private static int nextId;

    private Vector3 center;
    private bool isTrigger;
    private int shapeVersion;
    private int cachedShapeVersion = -1;
    private int cachedTransformVersion = -1;
    private Vector3 worldCenter;
    private Bounds worldBounds;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Creation order; trigger reports and query results come in this order.</summary>
    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Whether the shape takes part in physics right now.</summary>
    public bool IsLive => IsActiveAndEnabled;

    public int Layer => GameObject.Layer;

    /// <summary>True when the shape's object is a body (has a <see cref="Body"/>): it is what trigger volumes report.</summary>
    public bool IsBody => BodyComponent is not null;

    public Vector3 WorldCenter
    {
        get
        {
            Refresh();
            return worldCenter;
        }
    }

    /// <summary>World-space bounds of the shape.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    internal Body? BodyComponent { get; set; }

    /// <summary>A live shape on an object whose <see cref="Body"/> is enabled: what trigger volumes notice.</summary>
    internal bool ActsAsBody => BodyComponent is { Enabled: true } && IsActiveAndEnabled;

    /// <summary>Where the shape sits in the broad phase (kept by <see cref="PhysicsWorld"/>).</summary>
    internal GridFootprint Footprint;

    /// <summary>The shape's index in each cell list of its <see cref="Footprint"/>, row by row (kept by the broad phase; see <see cref="SpatialGrid"/>).</summary>
    internal CellSlots CellSlots;

    /// <summary>Which grid the shape was filed in; a trigger flag change moves it.</summary>
    internal bool FiledAsTrigger;

    /// <summary>Index in the world's shape list.</summary>
    internal int Slot = -1;

    /// <summary>Index in the world's list of body shapes, or -1 for a shape not on a body.</summary>
    internal int BodySlot = -1;

    /// <summary>Bumped whenever the cached world shape is rebuilt; the broad phase refiles on a change.</summary>
    internal int Rebuilds;

    /// <summary>The value of <see cref="Rebuilds"/> when the shape was last filed in the grid.</summary>
    internal int FiledRebuilds = -1;

    /// <summary>True while the shape is on the world's list of shapes to refile at the next sync.</summary>
    internal bool QueuedForSync;

    /// <summary>Where the shape is in the step's packed trigger volumes (kept by <see cref="TriggerIndex"/>).</summary>
    internal int IndexSlot = -1;

    /// <summary>The last query or body pass that looked at this shape, so shapes spanning cells count once.</summary>
    internal int VisitStamp;

    /// <summary>Closest point of the shape to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Distance along the ray (unit <paramref name="direction"/>) to the shape's surface, or null when it misses within <paramref name="maxDistance"/>. A ray starting inside hits at 0.</summary>
    public abstract float? Raycast(Vector3 origin, Vector3 direction, float maxDistance);

    /// <summary>Whether the shape overlaps a sphere.</summary>
    public virtual bool OverlapsSphere(Vector3 center, float radius) => Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    /// <summary>Whether two shapes overlap; exact for every pair of shapes.</summary>
    public bool Overlaps(Collider other) => ShapeOverlap.Test(this, other);

    /// <summary>Rebuilds the cached world shape if the placement or the settings changed; true when it did.</summary>
    internal bool Refresh()
    {
        var version = Transform.Version;
        if (version == cachedTransformVersion && shapeVersion == cachedShapeVersion)
        {
            return false;
        }
        cachedTransformVersion = version;
        cachedShapeVersion = shapeVersion;
        Rebuilds++;
        var localToWorld = Transform.LocalToWorld;
        worldCenter = Vector3.Transform(center, localToWorld);
        RefreshWorldShape(worldCenter);
        worldBounds = ComputeWorldBounds(worldCenter);
        return true;
    }

    /// <summary>Caches the shape's world form around <paramref name="worldCenter"/>.</summary>
    private protected abstract void RefreshWorldShape(Vector3 worldCenter);

    private protected abstract Bounds ComputeWorldBounds(Vector3 worldCenter);

    private protected void ShapeChanged()
    {
        shapeVersion++;
        QueueForSync();
    }

    void IPlacementListener.PlacementChanged() => QueueForSync();

    private void QueueForSync()
    {
        if (!QueuedForSync && Slot >= 0)
        {
            Runtime.Physics.Moved(this);
        }
    }

    internal override void Attached()
    {
        BodyComponent = GameObject.GetComponent<Body>();
        Runtime.Physics.Register(this);
        Transform.Listen(this);
    }

    internal override void Removed()
    {
        Transform.StopListening(this);
        Runtime.Physics.Unregister(this);
    }

    protected override void OnDisable() => Runtime.Physics.EndContacts(this);
}
