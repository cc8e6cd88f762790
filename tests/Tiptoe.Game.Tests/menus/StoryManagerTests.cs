/*
 * Plays the intro story frame by frame and checks which slide is up, when the next button replaces
 * the fade overlay, and what pressing that button stores and loads. The fixture registers a story
 * scene and a bare gameplay scene; Story is set only when the story scene is built, so tests load
 * it before reading the property. Times are game time, compared with a tolerance of one frame.
 */
using Tiptoe.Engine;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

public class StoryManagerTests
{
    private const string StoryScene = "Story";
    private static readonly AudioClip Click = AudioClip.Silent("Click");

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // The gameplay scene holds a single empty object; it exists so that the load asked for
            // by the next button has somewhere to go.
            World = new TestWorld(null, (StoryScene, Build), (SceneNames.Gameplay, s => s.CreateObject("GameplayRoot")));
        }

        public TestWorld World { get; }

        public StoryManager Story { get; private set; } = null!;

        public void Dispose() => World.Dispose();

        private void Build(Scene s)
        {
            Story = s.CreateObject("StoryManager").AddComponent<StoryManager>();
            // A fourth slide, which the intro must never show.
            Story.Story = [.. Enumerable.Range(0, 4).Select(i => TestWorld.Make(s, "Slide " + i, active: false))];
            Story.Loading = TestWorld.Make(s, "LoadingPanel", active: false);
            Story.NextButton = TestWorld.Make(s, "NextButton", active: false);
            Story.FadeOutImage = TestWorld.Make(s, "FadeOut", active: true);
            Story.btnSound = Click;
        }
    }

    [Fact]
    public void The_slides_last_8_8_and_5_s_then_the_overlay_gives_way_to_the_next_button()
    {
        using var fixture = new Fixture();
        var world = fixture.World;
        world.Runtime.Sound.PlayMusic(AudioClip.Silent("MenuMusic"), 0.5f, loop: true, persist: true);
        world.Load(StoryScene);
        var story = fixture.Story;
        world.Step();
        // The music was started before the load and marked to persist, so its silence here is the
        // story scene's doing.
        Assert.False(world.Runtime.Sound.IsMusicPlaying);

        var start = world.Runtime.Time.Time;
        var firstShown = new double?[3];
        double? nextShownAt = null;
        // The slides take 8 + 8 + 5 = 21 s; the two seconds more check that the third slide and
        // the next button then stay up.
        for (var frame = 0; frame < Runtime.FramesFor(23); frame++)
        {
            var now = world.Runtime.Time.Time - start;
            var shown = story.Story.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i).ToArray();
            Assert.True(shown.Length == 1 && shown[0] < 3, $"slides {string.Join(",", shown)} shown at {now:f3} s");
            firstShown[shown[0]] ??= now;
            // Unequal states mean exactly one of the two is active, so this catches both a gap and
            // an overlap in any frame.
            Assert.True(story.NextButton.ActiveSelf != story.FadeOutImage.ActiveSelf, $"overlay and next button together at {now:f3} s");
            if (story.NextButton.ActiveSelf)
            {
                nextShownAt ??= now;
                Assert.Equal(2, shown[0]);
            }
            world.Step();
        }

        Assert.Equal(0, firstShown[0]);
        AssertWithinAFrameAfter(8, firstShown[1]);
        AssertWithinAFrameAfter(16, firstShown[2]);
        AssertWithinAFrameAfter(21, nextShownAt);
    }

    [Fact]
    public void NextBtn_records_the_story_and_loads_the_next_scene_on_the_next_frame()
    {
        using var fixture = new Fixture();
        var world = fixture.World;
        world.Load(StoryScene);
        var story = fixture.Story;
        // Just past the 21 s of slides, so the next button is up when it is pressed.
        world.Advance(21.1);

        Buttons.Press(story, nameof(story.NextBtn));

        Assert.Equal(1, world.Runtime.Prefs.GetInt(PrefKeys.StoryDone));
        Assert.True(story.Loading.ActiveSelf);
        Assert.Equal(1, world.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == Click.Name));
        // The press only asks for the load, which happens in this frame; the loading panel and the
        // stored mark were checked while the story scene was still running.
        world.Step();
        Assert.Equal(SceneNames.Gameplay, world.Runtime.Scenes.ActiveSceneName);
    }

    // Game time is summed frame by frame, so "at 8 s" may read a hair under 8.
    private static void AssertWithinAFrameAfter(double expected, double? actual)
    {
        Assert.NotNull(actual);
        // For 8 s this accepts 7.999999 s up to one frame and a millionth past 8 s.
        Assert.InRange(actual.Value, expected - 1e-6, expected + Runtime.FrameSeconds + 1e-6);
    }
}
