/*
 * Starts a world whose first scene holds only a BootRouter and checks which of two registered
 * scenes is active two frames later, depending on the stored StoryDone value.
 */
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

public class BootRouterTests
{
    [Theory]
    [InlineData(null, SceneNames.Story)]
    [InlineData(0, SceneNames.Story)]
    [InlineData(1, SceneNames.MainMenu)]
    public void The_first_scene_sends_a_new_player_to_the_story_and_one_who_has_seen_it_to_the_menu(int? storyDone, string next)
    {
        using var world = new TestWorld(s => s.CreateObject("Boot").AddComponent<BootRouter>(),
            (SceneNames.Story, s => s.CreateObject("StoryRoot")),
            (SceneNames.MainMenu, s => s.CreateObject("MenuRoot")));
        // Null leaves the key unwritten, which must lead to the same scene as a stored 0.
        if (storyDone is { } done)
        {
            world.Runtime.Prefs.SetInt(PrefKeys.StoryDone, done);
        }
        world.Load();

        world.Step(2);

        Assert.Equal(next, world.Runtime.Scenes.ActiveSceneName);
    }
}
