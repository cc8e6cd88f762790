using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// The trigger/body pairs of the last physics step and the reports that turn one step's overlaps into
/// the next: the difference between the two sorted pair lists gives leaves, entries and stays, each in
/// creation order of the trigger, then of the body. Everything is kept in lists that keep their
/// capacity, so a running level reports without allocating.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly List<ContactPair> leaves = new();
    private readonly List<ContactPair> entries = new();
    private readonly List<ContactPair> stays = new();
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();

    /// <summary>Bumped whenever contacts are ended: a delivery that sees it unchanged knows every pair it holds is still live.</summary>
    private int ends;

    /// <summary>Pairs overlapping after the last step (less those that have ended silently since).</summary>
    public int Count => previous.Count;

    private readonly ContactSort sort = new();

    public void BeginStep() => current.Clear();

    public void Add(Collider trigger, Collider body) => current.Add(new ContactPair(trigger, body));

    /// <summary>Compares this step's pairs with the last step's, keeps them, and delivers the reports.</summary>
    public void FinishStep()
    {
        sort.Sort(current);
        Difference();
        (previous, current) = (current, previous);
        var seen = ends;
        Deliver(leaves, TriggerPhase.Exit, seen);
        Deliver(entries, TriggerPhase.Enter, seen);
        Deliver(stays, TriggerPhase.Stay, seen);
        leaves.Clear();
        entries.Clear();
        stays.Clear();
    }

    /// <summary>Forgets every pair of a shape without a report: it was switched off or removed.</summary>
    public void End(Collider shape)
    {
        ends++;
        var kept = 0;
        for (var i = 0; i < previous.Count; i++)
        {
            if (!previous[i].Involves(shape))
            {
                previous[kept++] = previous[i];
            }
        }
        previous.RemoveRange(kept, previous.Count - kept);
    }

    /// <summary>Forgets every pair of the shapes of an object whose body was switched off.</summary>
    public void End(GameObject body)
    {
        ends++;
        var kept = 0;
        for (var i = 0; i < previous.Count; i++)
        {
            if (previous[i].Body.GameObject != body)
            {
                previous[kept++] = previous[i];
            }
        }
        previous.RemoveRange(kept, previous.Count - kept);
    }

    private void Difference()
    {
        var i = 0;
        var j = 0;
        while (i < previous.Count || j < current.Count)
        {
            if (j >= current.Count)
            {
                leaves.Add(previous[i++]);
                continue;
            }
            if (i >= previous.Count)
            {
                entries.Add(current[j++]);
                continue;
            }
            var order = previous[i].CompareTo(current[j]);
            if (order < 0)
            {
                leaves.Add(previous[i++]);
            }
            else if (order > 0)
            {
                entries.Add(current[j++]);
            }
            else
            {
                stays.Add(current[j]);
                i++;
                j++;
            }
        }
    }

    private void Deliver(List<ContactPair> reports, TriggerPhase phase, int seen)
    {
        // Every pair was live when the step found it or, for a leave, when the last one did, and whatever
        // switches a shape or body off since ends its contacts: only once something has (an earlier report
        // of this step, say) must each pair be asked again, which would visit both shapes and the body.
        for (var i = 0; i < reports.Count; i++)
        {
            var (trigger, body) = reports[i];
            if (ends != seen && (!trigger.IsLive || !body.ActsAsBody))
            {
                continue;
            }
            Notify(trigger.GameObject, phase, body);
            Notify(body.GameObject, phase, trigger);
        }
    }

    private static void Notify(GameObject go, TriggerPhase phase, Collider other)
    {
        if (!go.HearsTriggers || !go.ActiveInHierarchy)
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
