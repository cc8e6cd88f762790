using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Physics;

/// <summary>One ray query in progress: what it looks for and the nearest hit so far.</summary>
internal struct RayQuery
{
    public RayQuery(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, bool includeTriggers, Transform? ignore, int mark)
    {
        Origin = origin;
        Direction = direction;
        MaxDistance = maxDistance;
        Mask = mask;
        IncludeTriggers = includeTriggers;
        Ignore = ignore;
        Mark = mark;
        Best = null;
        BestDistance = float.PositiveInfinity;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public float MaxDistance { get; }

    public LayerMask Mask { get; }

    public bool IncludeTriggers { get; }

    public Transform? Ignore { get; }

    public int Mark { get; }

    public Collider? Best { get; private set; }

    public float BestDistance { get; private set; }

    /// <summary>Tests one shape (once per query); equal distances go to the older shape, so results do not depend on filing order.</summary>
    public void Test(Collider shape)
    {
        if (shape.VisitStamp == Mark)
        {
            return;
        }
        shape.VisitStamp = Mark;
        if (!shape.IsLive || !Mask.Contains(shape.Layer) || (shape.IsTrigger && !IncludeTriggers))
        {
            return;
        }
        if (Ignore is not null && shape.Transform.IsChildOf(Ignore))
        {
            return;
        }
        var limit = MathF.Min(MaxDistance, BestDistance);
        if (shape.Raycast(Origin, Direction, limit) is not { } t)
        {
            return;
        }
        if (t < BestDistance || (t == BestDistance && Best is not null && shape.Id < Best.Id))
        {
            Best = shape;
            BestDistance = t;
        }
    }
}
