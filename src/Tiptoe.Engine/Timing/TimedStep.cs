/*
 * Holds one queued call for Scheduler, which orders steps by Due, then Sequence, and passes Owner
 * to Call.
 */
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Timing;

/// <summary>One scheduled call of a behaviour's own operation.</summary>
internal sealed class TimedStep
{
    public TimedStep(Behaviour owner, string name, Action<Behaviour> call, double due, long sequence)
    {
        Owner = owner;
        Name = name;
        Call = call;
        Due = due;
        Sequence = sequence;
    }

    public Behaviour Owner { get; }

    public string Name { get; }

    public Action<Behaviour> Call { get; }

    public double Due { get; }

    public long Sequence { get; }

    /// <summary>
    /// Set by Scheduler.Cancel while the step stays queued; RunDue discards it once its time comes.
    /// </summary>
    public bool Cancelled { get; set; }
}
