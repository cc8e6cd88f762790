/*
 * Checks how the runtime's Scenes moves from one scene to the next, and what is dropped or kept on
 * the way. Most tests start in scene One, ask for Two through LoadScene or LoadSceneAsync, and
 * then drive frames with Step or Advance, since the request alone leaves the active scene in
 * place. The last two tests build a single scene and cover object lookups and exceptions thrown
 * from Update.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Tests.Timing;

namespace Tiptoe.Engine.Tests.Scenes;

public class SceneFlowTests
{
    private static EngineWorld TwoScenes() => new(
        ("One", s => s.CreateObject("InOne").AddComponent<Timekeeper>()),
        ("Two", s => s.CreateObject("InTwo")));

    [Fact]
    public void An_immediate_load_replaces_the_scene_at_the_start_of_the_next_frame()
    {
        using var world = TwoScenes().Load("One");
        Assert.True(world.Runtime.Scenes.LoadScene("Two"));
        Assert.Equal("One", world.Runtime.Scenes.ActiveSceneName);
        world.Runtime.Step();
        Assert.Equal("Two", world.Runtime.Scenes.ActiveSceneName);
        // The first load of One counts as well, which makes two.
        Assert.Equal(2, world.Runtime.Scenes.LoadsCompleted);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_up_to_point_nine_then_is_done()
    {
        using var world = TwoScenes().Load("One");
        var load = world.Runtime.Scenes.LoadSceneAsync("Two")!;
        var seen = new List<float>();
        // The limit of ten frames turns a load that never finishes into a failed assertion instead
        // of an endless loop. The old scene is checked before each step, so it has to stay active
        // until the very frame that completes the load.
        for (var i = 0; i < 10 && !load.IsDone; i++)
        {
            Assert.Equal("One", world.Runtime.Scenes.ActiveSceneName);
            world.Runtime.Step();
            seen.Add(load.Progress);
        }
        Assert.True(load.IsDone);
        Assert.Equal("Two", world.Runtime.Scenes.ActiveSceneName);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        // Comparing the readings with their sorted copy proves that progress never falls. The last
        // reading is taken after the load is done and is still 0.9, not 1.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(0.9f, seen[^1], 4);
    }

    [Fact]
    public void A_held_load_stays_at_its_progress_until_released()
    {
        using var world = TwoScenes().Load("One");
        world.Runtime.Scenes.HeldProgress = 0.45f;
        var load = world.Runtime.Scenes.LoadSceneAsync("Two")!;
        // Twenty frames are twice what the unheld load above is allowed, so only the hold can
        // explain that it is not done.
        world.Runtime.Step(20);
        Assert.False(load.IsDone);
        Assert.Equal(0.45f, load.Progress);
        world.Runtime.Scenes.HeldProgress = null;
        world.Runtime.Step(5);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void A_scene_change_drops_pending_steps_and_routines_of_the_old_scene()
    {
        using var world = TwoScenes().Load("One");
        var keeper = world.Scene.AllComponents<Timekeeper>().Single();
        keeper.Schedule(nameof(Timekeeper.Tick), 0.5f);
        keeper.StartRoutine(nameof(Timekeeper.Forever));
        world.Runtime.Scenes.LoadScene("Two");
        world.Runtime.Advance(3);
        Assert.Equal(0, keeper.Count("tick"));
        // The one entry comes from StartRoutine itself, which runs the routine up to its first
        // wait. The tick was due at 0.5 s, after the change at the start of the next frame, so
        // three seconds bring neither a tick nor a second entry.
        Assert.Equal(1, keeper.Count("forever"));
        Assert.True(keeper.IsRemoved);
    }

    [Theory]
    [InlineData("Three")]
    [InlineData("one")]
    [InlineData("")]
    public void A_name_not_in_the_catalog_is_refused_and_the_scene_goes_on(string name)
    {
        using var world = TwoScenes().Load("One");
        Assert.False(world.Runtime.Scenes.LoadScene(name));
        Assert.Null(world.Runtime.Scenes.LoadSceneAsync(name));
        world.Runtime.Step(5);
        Assert.Equal("One", world.Runtime.Scenes.ActiveSceneName);
        Assert.Contains(world.Runtime.Log.Lines, l => l.StartsWith("scene load refused", StringComparison.Ordinal));
    }

    // The audio pause and persisting music outlive it too; the sound manager's tests hold those.
    [Fact]
    public void The_time_scale_and_the_preferences_outlive_a_scene()
    {
        using var world = TwoScenes().Load("One");
        var rt = world.Runtime;
        rt.Time.TimeScale = 0.5f;
        rt.Prefs.SetInt("kept", 7);
        rt.Scenes.LoadScene("Two");
        rt.Step();
        Assert.Equal("Two", rt.Scenes.ActiveSceneName);
        Assert.Equal(0.5f, rt.Time.TimeScale);
        Assert.Equal(7, rt.Prefs.GetInt("kept"));
    }

    [Fact]
    public void Lookups_see_active_objects_only_in_scene_order()
    {
        using var world = new EngineWorld(s =>
        {
            var a = s.CreateObject("A");
            s.CreateObject("X", a).Tag = "T";
            var hidden = s.CreateObject("Hidden");
            hidden.SetActive(false);
            s.CreateObject("X", hidden).Tag = "T";
            s.CreateObject("Y").Tag = "T";
            // The inner CreateObject is evaluated first, so B exists before its child Z.
            s.CreateObject("Z", s.CreateObject("B")).Tag = "T";
        });
        world.Load();
        var scene = world.Scene;
        Assert.Equal("/A/X", scene.Find("X")!.Path);
        Assert.Null(scene.Find("Hidden"));
        Assert.Equal("/A/X", scene.FindWithTag("T")!.Path);
        Assert.Equal(["/A/X", "/Y", "/B/Z"], scene.FindAllWithTag("T").Select(o => o.Path));
        scene.Find("A")!.SetActive(false);
        Assert.Equal(["/Y", "/B/Z"], scene.FindAllWithTag("T").Select(o => o.Path));
        // AllObjects also counts what the lookups skip: A, its X, Hidden, its X, Y, B and Z make
        // seven, with A and Hidden both inactive by now.
        Assert.Equal(7, scene.AllObjects().Count());
    }

    [Fact]
    public void A_throwing_behaviour_does_not_stop_the_others_and_is_logged_once_a_second()
    {
        Counter after = null!;
        using var world = new EngineWorld(s =>
        {
            s.CreateObject("Broken").AddComponent<Thrower>();
            after = s.CreateObject("Fine").AddComponent<Counter>();
        });
        world.Load();
        world.Runtime.Step(120);
        Assert.Equal(120, after.Frames);
        var lines = world.Runtime.Log.Lines.Where(l => l.Contains("/Broken Thrower.Update", StringComparison.Ordinal)).ToList();
        // Faults counts all 120 throws while the log is thinned. At 60 frames a second they span
        // two seconds, which gives two lines, or three if the last falls just past a boundary.
        Assert.InRange(lines.Count, 2, 3);
        Assert.Equal(120, world.Runtime.Faults.Count);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Frames;

        protected override void Update() => Frames++;
    }
}
