/*
 * Checks the in-game panel: pausing and resuming, the restart, next and home buttons, and the rule
 * that time runs at full speed in a freshly loaded scene. The fixture registers a town scene
 * holding the panel and a bare main menu, then loads the town and runs one frame before the test
 * body starts. Each build is logged with the time scale in force at that moment, which shows
 * whether a button restored time before the next scene was made. Scene loads asked for by a button
 * take effect on the next Step, and Panel then points to the newly built one.
 */
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

public class UIManagerTests
{
    private const string TownScene = "Town";

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            World = new TestWorld(null,
                (TownScene, Build),
                (SceneNames.Main_Menu, s => Builds.Add((s.Name, s.Runtime.Time.TimeScale))));
            // Builds is filled during this load; its initializer has already run, as property
            // initializers come before the constructor body. The extra frame lets the scene start
            // up before a test presses anything.
            World.Load(TownScene);
            World.Step();
        }

        public TestWorld World { get; }

        public UIManager Panel { get; private set; } = null!;

        /// <summary>Every scene built, with the time scale it was built under (before anything in it ran).</summary>
        public List<(string Scene, float TimeScale)> Builds { get; } = new();

        public float TimeScale => World.Runtime.Time.TimeScale;

        public void Dispose() => World.Dispose();

        private void Build(Scene s)
        {
            // Logged before the panel is created, so the value is what the previous scene left
            // behind and not something this panel has set.
            Builds.Add((s.Name, s.Runtime.Time.TimeScale));
            Panel = s.CreateObject("UIManager").AddComponent<UIManager>();
            Panel.pausePanel = TestWorld.Make(s, "PausePanel", active: false);
            Panel.WinPanel = TestWorld.Make(s, "WinPanel", active: false);
            Panel.LosePanel = TestWorld.Make(s, "LosePanel", active: false);
            Panel.Loading = TestWorld.Make(s, "Loading", active: false);
            Panel.Controls = TestWorld.Make(s, "Controls", active: true);
            Panel.cam1 = TestWorld.Make(s, "PlayCamera", active: true);
            Panel.cam2 = TestWorld.Make(s, "PauseCamera", active: false);
            var click = s.CreateObject("Click").AddComponent<AudioSource>();
            // Keeps PlayCount at 0 until a button is pressed, so the tests can count clicks
            // exactly.
            click.PlayOnAwake = false;
            click.Clip = AudioClip.Silent("Click");
            Panel.btnSound = click;
        }
    }

    [Fact]
    public void A_scene_with_the_panel_never_starts_slowed_down()
    {
        using var town = new Fixture();
        // Time is slowed and restored in three ways: by loading the scene, by the next frame after
        // the load, and by switching the component off and on. Each must bring it back to 1
        // without help from the others.
        town.World.Runtime.Time.TimeScale = 0.01f;

        town.World.Load(TownScene);
        Assert.Equal(1f, town.TimeScale);

        town.World.Runtime.Time.TimeScale = 0.3f;
        town.World.Step();
        Assert.Equal(1f, town.TimeScale);

        town.World.Runtime.Time.TimeScale = 0.3f;
        town.Panel.Enabled = false;
        town.Panel.Enabled = true;
        Assert.Equal(1f, town.TimeScale);
    }

    [Fact]
    public void Pause_slows_time_to_a_hundredth_behind_the_pause_camera_and_resume_undoes_it()
    {
        using var town = new Fixture();
        var panel = town.Panel;

        Buttons.Press(panel, nameof(panel.onClickPauseBtn));

        Assert.Equal(0.01f, town.TimeScale);
        Assert.Equal((false, true), (panel.cam1.ActiveSelf, panel.cam2.ActiveSelf));
        Assert.Equal((true, false), (panel.pausePanel.ActiveSelf, panel.Controls.ActiveSelf));
        Assert.Equal(1, panel.btnSound.PlayCount);
        // Slowed, not stopped: the scene still moves behind the panel.
        var before = town.World.Runtime.Time.Time;
        // Ten frames at a hundredth of the speed add about a tenth of a frame of game time, so the
        // check asks only for some progress.
        town.World.Step(10);
        Assert.True(town.World.Runtime.Time.Time > before);

        Buttons.Press(panel, nameof(panel.OnClIckResume));

        Assert.Equal(1f, town.TimeScale);
        Assert.Equal((true, false), (panel.cam1.ActiveSelf, panel.cam2.ActiveSelf));
        Assert.Equal((false, true), (panel.pausePanel.ActiveSelf, panel.Controls.ActiveSelf));
        Assert.Equal(2, panel.btnSound.PlayCount);
    }

    [Fact]
    public void Neither_pause_nor_resume_looks_at_the_current_state()
    {
        using var town = new Fixture();
        var panel = town.Panel;

        // Resuming without a pause must leave the play view as it is; the press still clicks,
        // which the count at the end includes.
        Buttons.Press(panel, nameof(panel.OnClIckResume));
        Assert.Equal((true, false, true), (panel.cam1.ActiveSelf, panel.cam2.ActiveSelf, panel.Controls.ActiveSelf));

        Buttons.Press(panel, nameof(panel.onClickPauseBtn));
        Buttons.Press(panel, nameof(panel.onClickPauseBtn));
        Assert.Equal(0.01f, town.TimeScale);
        Assert.True(panel.pausePanel.ActiveSelf);
        // One resume and two pauses make three clicks, so the repeated pause is carried out again
        // and not ignored.
        Assert.Equal(3, panel.btnSound.PlayCount);
    }

    [Fact]
    public void Next_counts_LevelSelected_up_and_reloads_the_same_scene_each_time()
    {
        using var town = new Fixture();
        var prefs = town.World.Runtime.Prefs;
        var first = town.Panel;

        Buttons.Press(first, nameof(first.onClickNext));
        Assert.Equal(1, prefs.GetInt(PrefKeys.LevelSelected));
        // The counter is already stored by the press, while the reload waits for this frame.
        // Reading Panel before it would still give the old object.
        town.World.Step();
        var second = town.Panel;
        Assert.NotSame(first, second);

        Buttons.Press(second, nameof(second.onClickNext));
        Assert.Equal(2, prefs.GetInt(PrefKeys.LevelSelected));
        town.World.Step();

        // One build from the fixture and one for each press: the counter changes, the scene name
        // does not.
        Assert.Equal([TownScene, TownScene, TownScene], town.Builds.Select(b => b.Scene));
    }

    [Theory]
    [InlineData(nameof(UIManager.onClickRestart), TownScene, 0)]
    [InlineData(nameof(UIManager.onClickNext), TownScene, 1)]
    [InlineData(nameof(UIManager.onClickHome), SceneNames.Main_Menu, 0)]
    public void Leaving_while_paused_loads_at_once_with_time_back_at_full_speed(string operation, string scene, int levelSelected)
    {
        using var town = new Fixture();
        var panel = town.Panel;
        Buttons.Press(panel, nameof(panel.onClickPauseBtn));

        Buttons.Press(panel, operation);

        // Read before the next frame, so full speed comes from the button itself and not from the
        // start-up of the scene that follows.
        Assert.Equal(1f, town.TimeScale);
        Assert.Equal(2, panel.btnSound.PlayCount);
        town.World.Step();
        // The last build must have started at full speed too. A total of two builds shows that the
        // press led to a single load.
        Assert.Equal((scene, 1f), town.Builds[^1]);
        Assert.Equal(2, town.Builds.Count);
        Assert.Equal(levelSelected, town.World.Runtime.Prefs.GetInt(PrefKeys.LevelSelected));
    }

    // A counter that was negative, or one press from wrapping round to a negative number, starts again from 0.
    [Theory]
    [InlineData(-4)]
    [InlineData(int.MaxValue)]
    public void Next_counts_a_bad_stored_LevelSelected_up_from_0_with_one_warning(int stored)
    {
        using var town = new Fixture();
        var prefs = town.World.Runtime.Prefs;
        prefs.SetInt(PrefKeys.LevelSelected, stored);

        // Both bad values are taken as 0 and then counted up, giving 1. Plain addition would turn
        // -4 into -3 and the largest int into the smallest.
        Buttons.Press(town.Panel, nameof(UIManager.onClickNext));

        Assert.Equal(1, prefs.GetInt(PrefKeys.LevelSelected));
        // Fails on no matching line as well as on two, so the warning must come once and name the
        // key.
        Assert.Single(town.World.Log.Lines, l => l.Contains("\"LevelSelected\"", StringComparison.Ordinal));
    }
}
