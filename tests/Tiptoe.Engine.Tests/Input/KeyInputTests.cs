/*
 * Checks the down, held and up states of keys as scripts see them frame by frame. Tap, Hold and
 * Release on the scripted source only queue or set what the next frame will report; InputRig.Frame
 * then steps the runtime and returns the state. Down and up each last one frame, so the tests step
 * exactly as many frames as they reason about.
 */
using Tiptoe.Engine.Input;

namespace Tiptoe.Engine.Tests.Input;

public class KeyInputTests
{
    [Fact]
    public void A_tap_goes_down_in_the_next_frame_and_up_in_the_frame_after()
    {
        using var rig = new InputRig();
        rig.Scripted.Tap(Key.F);
        // Asking for a tap changes nothing until a frame has sampled it.
        Assert.False(rig.State.GetKey(Key.F));

        var down = rig.Frame();
        Assert.True(down.GetKeyDown(Key.F));
        Assert.True(down.GetKey(Key.F));
        Assert.False(down.GetKeyUp(Key.F));

        var up = rig.Frame();
        Assert.False(up.GetKeyDown(Key.F));
        Assert.False(up.GetKey(Key.F));
        Assert.True(up.GetKeyUp(Key.F));

        var after = rig.Frame();
        Assert.False(after.GetKeyUp(Key.F) || after.GetKeyDown(Key.F) || after.GetKey(Key.F));
    }

    [Fact]
    public void Taps_asked_for_together_are_each_seen_going_down_and_up()
    {
        using var rig = new InputRig();
        rig.Scripted.Tap(Key.F);
        rig.Scripted.Tap(Key.F);
        rig.Scripted.Tap(Key.P);

        var downs = new List<string>();
        var ups = new List<string>();
        for (var frame = 1; frame <= 5; frame++)
        {
            var s = rig.Frame();
            foreach (var key in new[] { Key.F, Key.P })
            {
                if (s.GetKeyDown(key))
                {
                    downs.Add($"{key}@{frame}");
                }
                if (s.GetKeyUp(key))
                {
                    ups.Add($"{key}@{frame}");
                }
            }
        }

        // The second F tap needs the key up first: F is down in frame 1, up in 2, down again in 3
        // and up in 4. P is another key, so it does not wait and shares frame 1.
        Assert.Equal(["F@1", "P@1", "F@3"], downs);
        Assert.Equal(["F@2", "P@2", "F@4"], ups);
    }

    [Fact]
    public void A_held_key_goes_down_once_stays_held_and_goes_up_when_released()
    {
        using var rig = new InputRig();
        rig.Scripted.Hold(Key.Escape);
        Assert.True(rig.Frame().GetKeyDown(Key.Escape));
        for (var i = 0; i < 3; i++)
        {
            var s = rig.Frame();
            Assert.True(s.GetKey(Key.Escape));
            Assert.False(s.GetKeyDown(Key.Escape));
        }
        rig.Scripted.Release(Key.Escape);
        Assert.True(rig.Frame().GetKeyUp(Key.Escape));
    }

    [Fact]
    public void A_tap_on_a_held_key_adds_no_second_press()
    {
        using var rig = new InputRig();
        rig.Scripted.Hold(Key.E);
        rig.Frame();
        rig.Scripted.Tap(Key.E);
        var s = rig.Frame();
        Assert.True(s.GetKey(Key.E));
        Assert.False(s.GetKeyDown(Key.E));
        // The hold outlasts the tap, so the end of the tap must not look like a release.
        Assert.False(rig.Frame().GetKeyUp(Key.E));
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData((Key)(-1))]
    [InlineData((Key)999)]
    public void Keys_outside_the_keyboard_read_as_never_pressed_and_cannot_be_scripted(Key key)
    {
        using var rig = new InputRig();
        var s = rig.Frame();
        Assert.False(s.GetKey(key) || s.GetKeyDown(key) || s.GetKeyUp(key));
        // Reading such a key is harmless, but scripting it throws, so a mistake in a test shows at
        // once.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Scripted.Tap(key));
    }
}
