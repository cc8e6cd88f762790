/*
 * Runs one behaviour through a whole runtime, from loading its scene to its delayed call and its
 * routine, and compares the order of the calls it recorded.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;

namespace Tiptoe.Engine.Tests.Scenes;

public class LifecycleSmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start()
        {
            Calls.Add("Start");
            Invoke(nameof(Later), 0.5f);
            // The routine runs up to its first yield at once, so "r1" lands before the first
            // "Update".
            StartRoutine(nameof(Steps));
        }
        protected override void Update() => Calls.Add("Update");
        private void Later() => Calls.Add("Later");
        private IEnumerator<Wait> Steps()
        {
            Calls.Add("r1");
            yield return Wait.ForSeconds(1);
            Calls.Add("r2");
        }
    }

    [Fact]
    public void A_behaviour_wakes_starts_updates_and_runs_its_timed_work()
    {
        Recorder? r = null;
        // The builder runs when the scene is loaded, so r stays null until LoadNow returns.
        var catalog = new SceneCatalog().Register("T", s => r = s.CreateObject("A").AddComponent<Recorder>());
        using var rt = new Runtime(new RuntimeOptions { Catalog = catalog });
        rt.Scenes.LoadNow("T");
        Assert.Equal(["Awake", "OnEnable"], r!.Calls);
        rt.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "r1", "Update"], r.Calls);
        // One more second covers both the 0.5 s call and the 1 s wait. The frames in between add
        // many "Update" entries, so the checks look for single entries instead of the whole list.
        rt.Advance(1.0);
        Assert.Contains("Later", r.Calls);
        Assert.Contains("r2", r.Calls);
    }
}
