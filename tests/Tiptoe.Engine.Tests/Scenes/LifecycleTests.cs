using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Scenes;

public class LifecycleTests
{
    public static TheoryData<string, string[]> Orders => new()
    {
        {
            "scene start: every Awake, then every OnEnable, in scene order; Start before the first physics step and frame",
            ["A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable", "|", "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"]
        },
        {
            "switching the parent off disables both; on again enables both without a second Awake or Start",
            ["A.OnDisable", "B.OnDisable", "|", "A.OnEnable", "B.OnEnable", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"]
        },
        {
            "removing the parent disables, then destroys, the whole subtree at the end of the frame",
            ["A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy"]
        },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Callbacks_come_in_the_documented_order(string situation, string[] expected)
    {
        var log = new CallLog();
        GameObject a = null!;
        using var world = new EngineWorld(s =>
        {
            a = s.CreateObject("A");
            Probe.On(a, log, "A", frames: true);
            Probe.On(s.CreateObject("B", a), log, "B", frames: true);
        });
        world.Load();
        var actual = new List<string>();
        if (situation.StartsWith("scene start", StringComparison.Ordinal))
        {
            actual.AddRange(log.Take());
            actual.Add("|");
            world.Runtime.Tick(0.02);
            actual.AddRange(log.Take());
        }
        else if (situation.StartsWith("switching", StringComparison.Ordinal))
        {
            world.Runtime.Step();
            log.Take();
            a.SetActive(false);
            actual.AddRange(log.Take());
            actual.Add("|");
            a.SetActive(true);
            world.Runtime.Tick(0.02);
            actual.AddRange(log.Take());
        }
        else
        {
            world.Runtime.Step();
            log.Take();
            world.Scene.Remove(a);
            world.Runtime.Step();
            actual.AddRange(log.Take().Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));
            Assert.True(a.IsRemoved);
            Assert.Empty(world.Scene.RootObjects);
        }
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void An_object_that_starts_inactive_wakes_when_first_switched_on()
    {
        var log = new CallLog();
        GameObject hidden = null!;
        using var world = new EngineWorld(s =>
        {
            hidden = s.CreateObject("H");
            hidden.SetActive(false);
            Probe.On(hidden, log, "H");
        });
        world.Load();
        world.Runtime.Step(3);
        Assert.Empty(log.Entries);
        hidden.SetActive(true);
        Assert.Equal(["H.Awake", "H.OnEnable"], log.Take());
        world.Runtime.Step();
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
        Assert.Equal(["A.Awake"], log.Take());
        p.Enabled = true;
        world.Runtime.Tick(0.02);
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
        Assert.True(leaf.ActiveSelf);
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(false);
        mid.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.Equal("/R/M/L", leaf.Path);
    }
}
