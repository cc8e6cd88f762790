using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;

namespace Tiptoe.Engine.Tests.Timing;

/// <summary>Writes what it is called for, in the order the frame calls it: its frame callbacks, its timed steps A, B and C, its routine.</summary>
public sealed class FrameTracer : Behaviour
{
    public readonly List<string> Trace = new();

    protected override void Update() => Trace.Add("update");

    protected override void LateUpdate() => Trace.Add("late");

    public void A() => Trace.Add("A");

    public void B() => Trace.Add("B");

    public void C() => Trace.Add("C");

    public IEnumerator<Wait> Resume(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        Trace.Add("routine");
    }
}
