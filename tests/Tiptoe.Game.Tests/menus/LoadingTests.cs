using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

public class LoadingTests
{
    private static TestWorld Make(string? sceneToLoad)
    {
        var world = new TestWorld(s => s.CreateObject("Loader").AddComponent<Loading>(), ("Town", s => s.CreateObject("TownRoot")));
        if (sceneToLoad is not null)
        {
            world.Runtime.Prefs.SetString(PrefKeys.SceneToLoad, sceneToLoad);
        }
        return world.Load();
    }

    [Fact]
    public void Moves_on_to_the_stored_scene_2_s_after_its_first_frame()
    {
        using var world = Make("Town");
        world.Step();

        world.Advance(1.95);
        Assert.Equal(TestWorld.SceneName, world.Runtime.Scenes.ActiveSceneName);
        world.Advance(0.1);
        world.Step();
        Assert.Equal("Town", world.Runtime.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Nowhere")]
    public void Without_a_known_scene_name_it_logs_and_stays(string? sceneToLoad)
    {
        using var world = Make(sceneToLoad);

        world.Advance(3);

        Assert.Equal(TestWorld.SceneName, world.Runtime.Scenes.ActiveSceneName);
        Assert.Contains(world.Log.Lines, l => l.Contains(PrefKeys.SceneToLoad, StringComparison.Ordinal));
        Assert.Equal(0, world.Runtime.Faults.Count);
    }
}
