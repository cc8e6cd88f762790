/*
 * Tests LoadingRoutine.Run: the panel, the wait before loading, the percentage label and an
 * unknown scene name. Make builds a world with an Owner behaviour, a hidden panel holding the
 * label, and a second scene called "Next". Owner.Go starts the routine, and the tests then advance
 * time and read the label, the active scene or the log.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.core;

public class LoadingRoutineTests
{
    private sealed class Owner : Behaviour
    {
        public GameObject loading = null!;
        public Text LoadingText = null!;
        public bool ShowPanel = true;

        /// <summary>
        /// The routine is started by its method name, with the scene name passed on as levelName.
        /// </summary>
        public void Go(string scene) => StartRoutine(nameof(Loading), scene);

        private IEnumerator<Wait> Loading(string levelName) => LoadingRoutine.Run(this, loading, LoadingText, levelName, ShowPanel, null);
    }

    private static (TestWorld World, Owner Owner) Make(bool showPanel = true)
    {
        Owner owner = null!;
        var world = new TestWorld(s =>
        {
            owner = s.CreateObject("Owner").AddComponent<Owner>();
            owner.loading = TestWorld.Make(s, "LoadingPanel", active: false);
            owner.LoadingText = s.CreateObject("Percent", owner.loading).AddComponent<Text>();
            // A marker text that shows whether the routine has written to the label yet.
            owner.LoadingText.Value = "before";
            owner.ShowPanel = showPanel;
        }, ("Next", s => s.CreateObject("Arrived")));
        world.Load();
        return (world, owner);
    }

    [Theory]
    [InlineData(0f, "0 %")]
    [InlineData(0.45f, "50 %")]
    [InlineData(0.3f, "33 %")]
    [InlineData(0.9f, "100 %")]
    [InlineData(0.95f, "100 %")]
    public void The_label_shows_the_whole_percentage_of_the_raw_progress(float raw, string label)
    {
        var (world, owner) = Make();
        using var _ = world;
        // Holds the load at this progress so that the label can be read. 0.9 counts as complete:
        // 0.45 / 0.9 gives 50 %, 0.3 / 0.9 gives 33 %, and 0.95 is capped at 100 %.
        world.Runtime.Scenes.HeldProgress = raw;
        owner.Go("Next");
        world.Advance(1.5);
        world.Step(3);
        Assert.Equal(label, owner.LoadingText.Value);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_panel_shows_at_once_only_when_the_routine_owns_it_and_the_load_waits_1_5_s(bool showPanel, bool panelShown)
    {
        var (world, owner) = Make(showPanel);
        using var _ = world;
        owner.Go("Next");
        Assert.Equal(panelShown, owner.loading.ActiveSelf);
        // Just short of the 1.5 s wait, neither the scene nor the label may have changed. The next
        // 0.2 s passes the mark, and the ten frames let the load finish.
        world.Advance(1.45);
        Assert.Equal(TestWorld.SceneName, world.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("before", owner.LoadingText.Value);
        world.Advance(0.2);
        world.Step(10);
        Assert.Equal("Next", world.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_loads()
    {
        var (world, owner) = Make();
        using var _ = world;
        // Only "Next" is registered besides the starting scene, so this name cannot be found.
        owner.Go("Nowhere");
        world.Advance(3);
        Assert.Equal(TestWorld.SceneName, world.Runtime.Scenes.ActiveSceneName);
        Assert.Contains(world.Log.Lines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }
}
