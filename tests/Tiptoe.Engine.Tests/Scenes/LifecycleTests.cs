/*
 * Pins down when a behaviour gets its callbacks as objects and behaviours are switched on,
 * switched off, moved or removed. Most tests build a small scene through EngineWorld, load it,
 * step or tick the runtime, and compare the entries that probes wrote to a shared CallLog. Taking
 * the log also empties it, so where a test calls Take decides which callbacks it judges. The two
 * theories run actions from their tables, one between frames and the other in the middle of a
 * frame through a FrameHook.
 */
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Scenes;

public class LifecycleTests
{
    // Each situation acts on a parent A with one child B, both recording every callback, and returns the
    // callbacks it saw, taking them from the log as it goes ("|" between two of its moves).
    public static TheoryData<string, Func<Runtime, GameObject, Func<List<string>>, List<string>>, string[]> Orders => new()
    {
        {
            "scene start: every Awake, then every OnEnable, in scene order; Start before the first physics step and frame",
            (runtime, _, take) => [.. take(), "|", .. Tick(runtime, take)],
            ["A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable", "|", "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"]
        },
        {
            "switching the parent off disables both; on again enables both without a second Awake or Start",
            (runtime, a, take) =>
            {
                // Gets Awake, the first OnEnable and Start out of the way, so a second Awake or
                // Start would show up in the result.
                Settle(runtime, take);
                a.SetActive(false);
                // Taken before any frame runs, so the OnDisable calls must come from within
                // SetActive itself.
                var off = take();
                a.SetActive(true);
                return [.. off, "|", .. Tick(runtime, take)];
            },
            ["A.OnDisable", "B.OnDisable", "|", "A.OnEnable", "B.OnEnable", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"]
        },
        {
            "removing the parent disables, then destroys, the whole subtree at the end of the frame",
            (runtime, a, take) =>
            {
                Settle(runtime, take);
                // Kept in a local so the scene can still be examined once the object has been
                // removed from it.
                var scene = a.Scene;
                scene.Remove(a);
                // Removal is carried out at the end of a frame, so one has to run before the
                // checks below hold.
                runtime.Step();
                Assert.True(a.IsRemoved);
                Assert.Empty(scene.RootObjects);
                // The suffix "Update" also matches FixedUpdate and LateUpdate, so all frame
                // callbacks drop out and just the disable and destroy order is left.
                return take().Where(e => !e.EndsWith("Update", StringComparison.Ordinal)).ToList();
            },
            ["A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy"]
        },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Callbacks_come_in_the_documented_order(string situation, Func<Runtime, GameObject, Func<List<string>>, List<string>> act, string[] expected)
    {
        var log = new CallLog();
        // Filled in by the scene builder below, which has to run before act can use it.
        GameObject a = null!;
        using var world = new EngineWorld(s =>
        {
            a = s.CreateObject("A");
            Probe.On(a, log, "A", frames: true);
            Probe.On(s.CreateObject("B", a), log, "B", frames: true);
        });
        world.Load();

        // log.Take is handed over as a delegate, so a situation can empty the log between its
        // moves and join the pieces with "|".
        var actual = act(world.Runtime, a, log.Take);

        Assert.True(expected.SequenceEqual(actual), $"{situation}: [{string.Join(", ", actual)}]");
    }

    /// <summary>One frame of exactly one physics step, and the callbacks it made.</summary>
    private static List<string> Tick(Runtime runtime, Func<List<string>> take)
    {
        runtime.Tick(0.02);
        return take();
    }

    /// <summary>Runs the scene's first frame and forgets its callbacks.</summary>
    private static void Settle(Runtime runtime, Func<List<string>> take)
    {
        // Whatever loading the scene logged is still in the list and is thrown away along with
        // this frame's entries.
        runtime.Step();
        take();
    }

    // A hook object H comes first in the scene, then A with its child B, both probes; the hook acts in
    // its Update of the second frame, so what it switches off must miss that very frame's Update.
    public static TheoryData<string, Action<GameObject, GameObject, Behaviour>, string[]> MidFrame => new()
    {
        { "A switched off", (a, _, _) => a.SetActive(false), ["A.OnDisable", "B.OnDisable"] },
        { "B's probe disabled", (_, _, pb) => pb.Enabled = false, ["B.OnDisable", "A.Update"] },
        { "B moved under an inactive parent", (a, b, _) => { var off = a.Scene.CreateObject("Off"); off.SetActive(false); b.Transform.SetParent(off.Transform); }, ["B.OnDisable", "A.Update"] },
        { "B's probe disabled and enabled again", (_, _, pb) => { pb.Enabled = false; pb.Enabled = true; }, ["B.OnDisable", "B.OnEnable", "A.Update", "B.Update"] },
        { "A removed", (a, _, _) => a.Scene.Remove(a), ["A.Update", "B.Update", "A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy"] },
    };

    /// <summary>
    /// Switching off works at once, so A and B miss the Update that was still to come in that
    /// frame. Removal waits for the end of the frame, so in "A removed" both still get their Update
    /// before OnDisable and OnDestroy.
    /// </summary>
    [Theory]
    [MemberData(nameof(MidFrame))]
    public void What_an_earlier_script_switches_off_in_a_frame_misses_that_frames_update(string situation, Action<GameObject, GameObject, Behaviour> act, string[] expected)
    {
        var log = new CallLog();
        GameObject a = null!, b = null!;
        Behaviour pb = null!;
        FrameHook hook = null!;
        using var world = new EngineWorld(s =>
        {
            hook = s.CreateObject("H").AddComponent<FrameHook>();
            a = s.CreateObject("A");
            Probe.On(a, log, "A", frames: true);
            b = s.CreateObject("B", a);
            pb = Probe.On(b, log, "B", frames: true);
        });
        world.Load();
        // The first frame runs before the hook has an action, so both probes have started by the
        // time the situation acts.
        world.Runtime.Step();
        log.Take();
        var frame = 0;
        hook.OnUpdate = _ =>
        {
            // The counter lets the situation act in the first Update after this point and in no
            // later one.
            if (frame++ == 0)
            {
                act(a, b, pb);
            }
        };

        world.Runtime.Tick(1 / 60.0);
        // Plain Update entries must stay, since they are what the test judges, so the two other
        // kinds are filtered out by their full names.
        var actual = log.Take().Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal) && !e.EndsWith("LateUpdate", StringComparison.Ordinal)).ToList();

        Assert.True(expected.SequenceEqual(actual), $"{situation}: [{string.Join(", ", actual)}]");
    }

    [Fact]
    public void A_behaviour_that_switches_itself_off_in_its_start_gets_no_frames_until_switched_on()
    {
        var updates = 0;
        FrameHook hook = null!;
        using var world = new EngineWorld(s =>
        {
            hook = s.CreateObject("H").AddComponent<FrameHook>();
            hook.OnStart = h => h.Enabled = false;
            hook.OnUpdate = _ => updates++;
        });
        world.Load();
        // The count must stay 0 from the very first frame: a behaviour disabled in its own Start
        // misses even the Update that would have followed it.
        world.Runtime.Step(3);
        Assert.Equal(0, updates);

        hook.Enabled = true;
        // Two updates in two frames also show that Start did not run again, because OnStart would
        // have switched the hook off once more.
        world.Runtime.Step(2);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void An_object_that_starts_inactive_wakes_when_first_switched_on()
    {
        var log = new CallLog();
        GameObject hidden = null!;
        using var world = new EngineWorld(s =>
        {
            hidden = s.CreateObject("H");
            // Switched off while the scene is being built, before the probe is added, so even
            // Awake is held back.
            hidden.SetActive(false);
            Probe.On(hidden, log, "H");
        });
        world.Load();
        world.Runtime.Step(3);
        Assert.Empty(log.Entries);
        hidden.SetActive(true);
        // Awake and OnEnable come from within SetActive, before any frame runs, while Start waits
        // for the next frame.
        Assert.Equal(["H.Awake", "H.OnEnable"], log.Take());
        world.Runtime.Step();
        // This probe was made without frames: true, so the log holds Start and no update entries.
        Assert.Equal(["H.Start"], log.Take());
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_frames_and_starts_when_enabled()
    {
        var log = new CallLog();
        Probe p = null!;
        using var world = new EngineWorld(s =>
        {
            p = Probe.On(s.CreateObject("A"), log, "A", frames: true);
            p.Enabled = false;
        });
        world.Load();
        world.Runtime.Step(2);
        // Unlike an inactive object, a disabled behaviour on an active object does wake; OnEnable
        // and Start are what it has to wait for.
        Assert.Equal(["A.Awake"], log.Take());
        p.Enabled = true;
        world.Runtime.Tick(0.02);
        // OnEnable comes first, then Start, and both come before the physics step of the same
        // frame.
        Assert.Equal(["A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate"], log.Take());
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        GameObject root = null!, mid = null!, leaf = null!;
        using var world = new EngineWorld(s =>
        {
            root = s.CreateObject("R");
            mid = s.CreateObject("M", root);
            leaf = s.CreateObject("L", mid);
        });
        world.Load();
        mid.SetActive(false);
        // Switching off a parent leaves the child's own flag alone, so the child comes back by
        // itself when the parent does.
        Assert.True(leaf.ActiveSelf);
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(false);
        mid.SetActive(true);
        // M is on again but R is now off, and one inactive ancestor is enough to keep L inactive.
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.Equal("/R/M/L", leaf.Path);
    }
}
