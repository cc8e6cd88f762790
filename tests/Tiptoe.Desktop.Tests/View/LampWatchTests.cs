/*
 * Checks how LampWatch divides lamps into Moving and Still from the lists handed to Sort, one call
 * per frame. The watch remembers earlier frames, so each test makes its own and the number and
 * order of Sort calls matter. A lamp gets to Moving by changing repeatedly, or at once by hanging
 * below a character.
 */
using System.Numerics;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.View;

public class LampWatchTests
{
    /// <summary>
    /// Each change runs just before that frame's Sort; "moved once" acts at frame 3 and leaves six
    /// quiet frames for the lamp to count as still.
    /// </summary>
    public static TheoryData<string, Action<PointLight, int>, bool> Histories => new()
    {
        { "never changes", (_, _) => { }, false },
        { "moved once", (lamp, frame) => { if (frame == 3) { lamp.Transform.Position += Vector3.UnitX; } }, false },
        { "carried along", (lamp, frame) => lamp.Transform.Position += new Vector3(0.05f, 0, 0), true },
        { "flickering", (lamp, frame) => lamp.Intensity = frame % 2 == 0 ? 1f : 0.8f, true },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void A_lamp_counts_as_moving_once_it_keeps_changing(string history, Action<PointLight, int> change, bool moving)
    {
        PointLight? lamp = null;
        using var world = new SceneFixture(scene => lamp = scene.CreateObject("Lamp").AddComponent<PointLight>());
        var watch = new LampWatch();
        for (var frame = 0; frame < 10; frame++)
        {
            change(lamp!, frame);
            watch.Sort([lamp!]);
        }

        Assert.True(moving ? watch.Moving.Contains(lamp!) : watch.Still.Contains(lamp!), history);
        // Together the two lists must hold the lamp exactly once.
        Assert.Single(watch.Moving.Concat(watch.Still));
    }

    [Fact]
    public void A_lantern_a_character_carries_is_moving_from_the_first_frame()
    {
        PointLight? lantern = null;
        using var world = new SceneFixture(scene =>
        {
            var walker = scene.CreateObject("Walker");
            walker.AddComponent<CharacterVisual>();
            // The lantern hangs two levels below the CharacterVisual, so looking at its direct
            // parent would not find the character.
            lantern = scene.CreateObject("Lantern", scene.CreateObject("Hand", walker)).AddComponent<PointLight>();
        });
        var watch = new LampWatch();

        watch.Sort([lantern!]);

        Assert.Equal([lantern!], watch.Moving);
    }

    [Fact]
    public void A_lamp_switched_off_and_on_again_once_stays_still()
    {
        PointLight? lamp = null;
        using var world = new SceneFixture(scene => lamp = scene.CreateObject("Lamp").AddComponent<PointLight>());
        var watch = new LampWatch();
        watch.Sort([lamp!]);
        watch.Sort([]);
        watch.Sort([lamp!]);
        watch.Sort([lamp!]);

        Assert.Contains(lamp!, watch.Still);
    }
}
