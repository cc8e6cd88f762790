/*
 * Appends a name and the current game time to one list whenever a step or routine runs, so a test
 * can check order and timing afterwards. Plain steps are scheduled by method name, while the
 * iterator routines run on only when whatever drives them asks for the next wait.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;

namespace Tiptoe.Engine.Tests.Timing;

/// <summary>A behaviour whose timed steps and routines note the game time at which they ran.</summary>
internal sealed class Timekeeper : Behaviour
{
    public readonly List<(string What, double At)> Marks = new();

    public void Schedule(string step, float delay) => Invoke(step, delay);

    public void Tick() => Mark("tick");

    public void Tock() => Mark("tock");

    public void Throw() => throw new InvalidOperationException("broken step");

    public IEnumerator<Wait> Steps(float wait)
    {
        Mark("r:start");
        yield return Wait.ForSeconds(wait);
        Mark("r:after wait");
        yield return Wait.NextFrame;
        Mark("r:next frame");
    }

    public IEnumerator<Wait> Forever()
    {
        while (true)
        {
            Mark("forever");
            yield return Wait.ForSeconds(1);
        }
    }

    public IEnumerator<Wait> Breaks()
    {
        Mark("breaks:1");
        yield return Wait.NextFrame;
        throw new InvalidOperationException("broken routine");
    }

    /// <summary>
    /// Throws when no mark has that name, whereas Count gives 0, so use Count to check that
    /// something did not run.
    /// </summary>
    public double First(string what) => Marks.First(m => m.What == what).At;

    public int Count(string what) => Marks.Count(m => m.What == what);

    private void Mark(string what) => Marks.Add((what, Time.Time));
}
