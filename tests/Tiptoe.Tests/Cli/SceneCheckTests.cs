/*
 * Checks that SceneCheck reports nothing for the game's own scenes, with and without developer
 * tools, and that it names the gaps in a small scene broken on purpose.
 */
using Tiptoe.Cli;
using Tiptoe.Content;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.play;

namespace Tiptoe.Tests.Cli;

public class SceneCheckTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_scene_of_the_game_binds_every_reference(bool devTools) =>
        Assert.Empty(SceneCheck.Check(GameContent.CreateCatalog(new ContentOptions { DevTools = devTools })));

    [Fact]
    public void An_unbound_field_and_a_hole_in_an_array_are_reported_by_path_and_field()
    {
        var catalog = new SceneCatalog().Register("Broken", s =>
        {
            // Nothing sets particleThis here, so it must be reported.
            var trigger = s.CreateObject("Root").AddComponent<getBack>();
            var level = s.CreateObject("Level", trigger.GameObject);
            var manager = level.AddComponent<ZombieManager>();
            // Element 0 is bound and element 1 is not, so the report has to name index 1 and not
            // just the array.
            manager.AI_PathArray = [level, null!];
        });
        var problems = SceneCheck.Check(catalog);
        Assert.Contains("Broken: /Root getBack.particleThis is unbound", problems);
        Assert.Contains("Broken: /Root/Level ZombieManager.AI_PathArray[1] is unbound", problems);
        Assert.DoesNotContain(problems, p => p.Contains("CurrentTrigger", StringComparison.Ordinal));
    }
}
