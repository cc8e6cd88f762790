using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// The shapes of the running scene: trigger reports once per physics step, sphere overlap and
/// line-of-sight rays against layer sets. Reports come from the difference between the last step's
/// overlaps and this step's: leaves first, then entries, then stays, each in a stable order.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();
    private HashSet<(Collider Trigger, Collider Body)> previous = new();
    private HashSet<(Collider Trigger, Collider Body)> current = new();
    private readonly List<(Collider Trigger, Collider Body)> ordered = new();

    public int ColliderCount => colliders.Count;

    /// <summary>Trigger/body pairs overlapping after the last step.</summary>
    public int ContactCount => previous.Count;

    internal void Register(Collider collider) => colliders.Add(collider);

    internal void Unregister(Collider collider)
    {
        colliders.Remove(collider);
        previous.RemoveWhere(p => p.Trigger == collider || p.Body == collider);
    }

    /// <summary>One physics step's trigger reports.</summary>
    internal void Step()
    {
        current.Clear();
        foreach (var trigger in colliders)
        {
            if (!trigger.IsTrigger || !trigger.IsLive)
            {
                continue;
            }
            var triggerBounds = trigger.WorldBounds;
            foreach (var body in colliders)
            {
                if (body == trigger || !body.IsLive || body.GameObject == trigger.GameObject || !body.IsBody)
                {
                    continue;
                }
                if (triggerBounds.Intersects(body.WorldBounds) && trigger.Overlaps(body))
                {
                    current.Add((trigger, body));
                }
            }
        }

        // Leaves: pairs that were overlapping and still exist but no longer touch. Pairs whose shape
        // went off (or away) end silently.
        Report(previous, current, TriggerPhase.Exit, requireLive: true);
        Report(current, previous, TriggerPhase.Enter, requireLive: false);
        ReportStays();
        (previous, current) = (current, previous);
    }

    /// <summary>Every live shape on a layer of <paramref name="mask"/> that overlaps the sphere.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = true)
    {
        var found = new List<Collider>();
        OverlapSphere(center, radius, mask, found, includeTriggers);
        return found;
    }

    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        var query = Bounds.FromCenter(center, new Vector3(radius));
        foreach (var c in colliders)
        {
            if (!c.IsLive || !mask.Contains(c.Layer) || (c.IsTrigger && !includeTriggers))
            {
                continue;
            }
            if (query.Intersects(c.WorldBounds) && c.OverlapsSphere(center, radius))
            {
                results.Add(c);
            }
        }
        return results.Count;
    }

    /// <summary>The nearest solid shape on a layer of <paramref name="mask"/> along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f)
        {
            return false;
        }
        var dir = Vector3.Normalize(direction);
        var best = float.PositiveInfinity;
        Collider? bestCollider = null;
        foreach (var c in colliders)
        {
            if (!c.IsLive || !mask.Contains(c.Layer) || (c.IsTrigger && !includeTriggers))
            {
                continue;
            }
            var t = c.Raycast(origin, dir, maxDistance);
            if (t is { } distance && distance < best)
            {
                best = distance;
                bestCollider = c;
            }
        }
        if (bestCollider is null)
        {
            return false;
        }
        hit = new RaycastHit(bestCollider, origin + dir * best, best);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask) => Raycast(origin, direction, maxDistance, mask, out _);

    private void Report(HashSet<(Collider Trigger, Collider Body)> from, HashSet<(Collider Trigger, Collider Body)> notIn, TriggerPhase phase, bool requireLive)
    {
        ordered.Clear();
        foreach (var pair in from)
        {
            if (notIn.Contains(pair))
            {
                continue;
            }
            if (requireLive && (!pair.Trigger.IsLive || !pair.Body.IsLive))
            {
                continue;
            }
            ordered.Add(pair);
        }
        Deliver(phase);
    }

    private void ReportStays()
    {
        ordered.Clear();
        foreach (var pair in current)
        {
            if (previous.Contains(pair))
            {
                ordered.Add(pair);
            }
        }
        Deliver(TriggerPhase.Stay);
    }

    private void Deliver(TriggerPhase phase)
    {
        if (ordered.Count == 0)
        {
            return;
        }
        ordered.Sort(static (x, y) => x.Trigger.Id != y.Trigger.Id ? x.Trigger.Id.CompareTo(y.Trigger.Id) : x.Body.Id.CompareTo(y.Body.Id));
        foreach (var (trigger, body) in ordered)
        {
            // A report can switch things off; later reports of a shape that went off are not delivered.
            if (phase != TriggerPhase.Exit && (!trigger.IsLive || !body.IsLive))
            {
                continue;
            }
            NotifyObject(trigger.GameObject, phase, body);
            NotifyObject(body.GameObject, phase, trigger);
        }
    }

    private static void NotifyObject(GameObject go, TriggerPhase phase, Collider other)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Enabled: true } b and not Collider)
            {
                b.RunTrigger(phase, other);
            }
        }
    }
}
