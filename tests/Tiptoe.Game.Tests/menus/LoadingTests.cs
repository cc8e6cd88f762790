/*
 * Puts a Loading component in the first scene and checks, frame by frame, when it acts on the
 * stored SceneToLoad name and what it does when that name can't be used. A usable name changes the
 * scene; any other leaves the current scene active with one log line and no fault.
 */
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

public class LoadingTests
{
    // Its first frame ends at 1/60 s and the step is due 2 s later: in frame 121.
    private const int FrameOfTheStep = 121;

    /// <summary>
    /// Only "Town" is registered beside the first scene. A missing key, an empty name, an unknown
    /// name and the wrong letter case must all be refused.
    /// </summary>
    [Theory]
    [InlineData("Town", "Town", false)]
    [InlineData(null, TestWorld.SceneName, true)]
    [InlineData("", TestWorld.SceneName, true)]
    [InlineData("Nowhere", TestWorld.SceneName, true)]
    [InlineData("town", TestWorld.SceneName, true)]
    public void Moves_on_2_s_after_its_first_frame_to_the_stored_scene_or_logs_and_stays(string? stored, string sceneAfter, bool complains)
    {
        using var world = new TestWorld(s => s.CreateObject("Loader").AddComponent<Loading>(), ("Town", s => s.CreateObject("TownRoot")));
        if (stored is not null)
        {
            world.Runtime.Prefs.SetString(PrefKeys.SceneToLoad, stored);
        }
        world.Load();

        // One frame before the step is due, nothing may have been logged yet.
        world.Step(FrameOfTheStep - 1);
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains(PrefKeys.SceneToLoad, StringComparison.Ordinal));
        world.Step();
        Assert.Equal(complains ? 1 : 0, world.Log.Lines.Count(l => l.Contains(PrefKeys.SceneToLoad, StringComparison.Ordinal)));
        // The load it asks for is an immediate one: it takes effect as the next frame begins.
        Assert.Equal(TestWorld.SceneName, world.Runtime.Scenes.ActiveSceneName);
        world.Step();
        Assert.Equal(sceneAfter, world.Runtime.Scenes.ActiveSceneName);

        // Three more seconds would reveal a step that repeats, through a second log line or
        // another scene change.
        world.Advance(3);
        Assert.Equal(sceneAfter, world.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(complains ? 1 : 0, world.Log.Lines.Count(l => l.Contains(PrefKeys.SceneToLoad, StringComparison.Ordinal)));
        Assert.Equal(0, world.Runtime.Faults.Count);
    }
}
