/*
 * Checks that LevelShowing switches on the objects in its list within the very call that activates
 * its root, and leaves them on when the root goes off.
 */
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.play;

public class LevelShowingTests
{
    [Fact]
    public void What_a_level_shares_outside_its_root_is_on_from_the_moment_the_root_is_and_stays_on_after()
    {
        Engine.Scenes.GameObject root = null!, shared = null!, other = null!;
        using var world = new TestWorld(s =>
        {
            shared = TestWorld.Make(s, "PrankGroup", active: false);
            other = TestWorld.Make(s, "OtherGroup", active: false);
            root = TestWorld.Make(s, "Level3", active: false);
            root.AddComponent<LevelShowing>().Objects = [shared];
        });
        world.Load();
        world.Step();
        // Loading and stepping with the root inactive must not touch the list; activation is the
        // trigger.
        Assert.False(shared.ActiveSelf);

        // No frame in between: the level's first spot is there from set-up.
        root.SetActive(true);
        Assert.True(shared.ActiveSelf);
        Assert.False(other.ActiveSelf);

        root.SetActive(false);
        world.Step();
        Assert.True(shared.ActiveSelf);
    }
}
