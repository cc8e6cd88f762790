using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Timing;

/// <summary>
/// Timed steps of one scene, ordered by (due time, sequence). Steps added while due steps run wait for
/// the next frame; a step keeps its schedule while its object is inactive and is dropped when the
/// object is removed or the scene ends.
/// </summary>
internal sealed class Scheduler
{
    private readonly Runtime runtime;
    private readonly PriorityQueue<TimedStep, (double, long)> queue = new();
    private readonly List<(TimedStep, (double, long))> held = new();
    private long sequence;
    private int cancelled;

    public Scheduler(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public int Count => queue.Count - cancelled;

    public void Add(Behaviour owner, string name, Action<Behaviour> call, float delaySeconds)
    {
        var due = runtime.Time.Time + Math.Max(0, delaySeconds);
        var step = new TimedStep(owner, name, call, due, sequence++);
        queue.Enqueue(step, (due, step.Sequence));
    }

    /// <summary>Cancels the owner's pending steps of that name (every one of the owner's for null).</summary>
    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var (step, _) in queue.UnorderedItems)
        {
            if (!step.Cancelled && step.Owner == owner && (name is null || step.Name == name))
            {
                step.Cancelled = true;
                cancelled++;
            }
        }
    }

    public bool IsPending(Behaviour owner, string name)
    {
        foreach (var (step, _) in queue.UnorderedItems)
        {
            if (!step.Cancelled && step.Owner == owner && step.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs every step that is due, in due order; steps scheduled meanwhile wait for the next frame.</summary>
    public void RunDue()
    {
        var now = runtime.Time.Time + Clock.Epsilon;
        var limit = sequence;
        held.Clear();
        while (queue.TryPeek(out var step, out var key) && key.Item1 <= now)
        {
            queue.Dequeue();
            if (key.Item2 >= limit)
            {
                held.Add((step, key));
                continue;
            }
            if (step.Cancelled)
            {
                cancelled--;
                continue;
            }
            if (step.Owner.IsRemoved)
            {
                continue;
            }
            try
            {
                step.Call(step.Owner);
            }
            catch (Exception e)
            {
                runtime.Faults.Report(step.Owner, step.Name, e);
            }
        }
        foreach (var (step, key) in held)
        {
            queue.Enqueue(step, key);
        }
    }

    public void Clear()
    {
        queue.Clear();
        cancelled = 0;
    }
}
