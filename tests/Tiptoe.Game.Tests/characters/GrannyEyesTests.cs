/*
 * Checks that switching on a level root puts that level's sight values onto a sight component the
 * levels share. Two inactive roots each carry a GrannyEyes pointing at the same FieldOfView, with
 * a different radius and angle. The test switches the roots by hand and reads the shared component
 * straight afterwards, with no frame stepped in between.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

public class GrannyEyesTests
{
    [Fact]
    public void Each_level_gives_her_its_own_sight_the_moment_its_root_switches_on()
    {
        FieldOfView sight = null!;
        GameObject first = null!, second = null!;
        using var world = new TestWorld(s =>
        {
            sight = s.CreateObject("Sight").AddComponent<FieldOfView>();
            sight.viewRadius = 1f;
            sight.viewAngle = 1f;
            first = Level(s, "Level0", sight, 9f, 100f);
            second = Level(s, "Level1", sight, 6f, 70f);
        });
        world.Load();
        world.Step();
        // Both roots are still inactive after a whole frame, so the starting values of 1 must be
        // untouched.
        Assert.Equal((1f, 1f), (sight.viewRadius, sight.viewAngle));

        // Before any frame of the level: her first look already uses the level's values.
        first.SetActive(true);
        Assert.Equal((9f, 100f), (sight.viewRadius, sight.viewAngle));

        first.SetActive(false);
        second.SetActive(true);
        Assert.Equal((6f, 70f), (sight.viewRadius, sight.viewAngle));
    }

    private static GameObject Level(Scene scene, string name, FieldOfView sight, float radius, float angle)
    {
        var root = TestWorld.Make(scene, name, active: false);
        var eyes = root.AddComponent<GrannyEyes>();
        eyes.Sight = sight;
        eyes.Radius = radius;
        eyes.Angle = angle;
        return root;
    }
}
