using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Timing;

/// <summary>
/// The routines of one scene. A routine's first step runs when it starts; afterwards it resumes in the
/// routine phase of the frame in which its wait is over. A routine that throws ends; one whose object
/// goes inactive or is removed is stopped.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly Runtime runtime;
    private readonly List<Routine> routines = new();

    public RoutineRunner(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public int Count => routines.Count;

    public Routine Start(Behaviour owner, string? name, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, name, body);
        owner.RunningRoutines++;
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Behaviour owner, string name)
    {
        if (owner.RunningRoutines == 0)
        {
            return;
        }
        foreach (var r in routines)
        {
            if (r.Owner == owner && r.Name == name)
            {
                Finish(r);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0)
        {
            return;
        }
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                Finish(r);
            }
        }
    }

    public void Stop(Routine routine) => Finish(routine);

    /// <summary>Resumes every routine (that existed when the phase began) whose wait is over.</summary>
    public void ResumeDue()
    {
        var now = runtime.Time.Time + Clock.Epsilon;
        var frame = runtime.Time.FrameCount;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsFinished)
            {
                continue;
            }
            var ready = r.Current.Kind switch
            {
                WaitKind.Seconds => r.Due <= now,
                WaitKind.NextFrame => frame >= r.ResumeFrame,
                _ => r.Current.Load!.IsDone,
            };
            if (ready)
            {
                Advance(r);
            }
        }
        routines.RemoveAll(static r => r.IsFinished);
    }

    public void Clear()
    {
        foreach (var r in routines)
        {
            Finish(r);
        }
        routines.Clear();
    }

    private void Advance(Routine r)
    {
        if (r.IsFinished)
        {
            return;
        }
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            runtime.Faults.Report(r.Owner, r.Name ?? "routine", e);
            more = false;
        }
        if (!more)
        {
            Finish(r);
            return;
        }
        var wait = r.Body.Current;
        r.Current = wait;
        r.Due = runtime.Time.Time + wait.Seconds;
        r.ResumeFrame = runtime.Time.FrameCount + 1;
    }

    private static void Finish(Routine r)
    {
        if (r.IsFinished)
        {
            return;
        }
        r.IsFinished = true;
        r.Owner.RunningRoutines--;
        try
        {
            r.Body.Dispose();
        }
        catch (Exception)
        {
            // A routine's cleanup cannot stop the others.
        }
    }
}
