using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Timing;

/// <summary>A running routine: a step-by-step operation of a behaviour that waits between its steps.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, string? name, IEnumerator<Wait> body)
    {
        Owner = owner;
        Name = name;
        Body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>The name it was started under, or null for an unnamed routine.</summary>
    public string? Name { get; }

    public bool IsFinished { get; internal set; }

    internal IEnumerator<Wait> Body { get; }

    internal Wait Current { get; set; }

    internal double Due { get; set; }

    internal long ResumeFrame { get; set; }
}
