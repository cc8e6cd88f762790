/*
 * Checks the pointer, fire, look and menu-focus parts of InputState over successive frames.
 * Scripted clicks and fire taps are queued and played out one press at a time, while FireHeld and
 * LookDelta stay in force until changed. Where a test needs values the scripted source would not
 * produce, a RawSource writes the frame directly.
 */
using System.Numerics;
using Tiptoe.Engine.Input;

namespace Tiptoe.Engine.Tests.Input;

public class PointerAndFireInputTests
{
    [Fact]
    public void A_click_presses_the_pointer_for_one_frame_where_it_was_asked_and_the_pointer_stays_there()
    {
        using var rig = new InputRig();
        rig.Scripted.Click(new Vector2(100, 200));
        var s = rig.Frame();
        Assert.True(s.PointerPressed);
        Assert.Equal(new Vector2(100, 200), s.Pointer);
        Assert.True(s.PointerMoved);
        s = rig.Frame();
        Assert.False(s.PointerPressed);
        Assert.False(s.PointerHeld);
        Assert.False(s.PointerMoved);
        Assert.Equal(new Vector2(100, 200), s.Pointer);
    }

    [Fact]
    public void Clicks_asked_for_together_each_press_at_their_own_position()
    {
        using var rig = new InputRig();
        rig.Scripted.Click(new Vector2(1, 1));
        rig.Scripted.Click(new Vector2(2, 2));
        var presses = new List<Vector2>();
        // Two clicks take four frames, since each press is followed by a frame with the pointer
        // up.
        for (var i = 0; i < 4; i++)
        {
            var s = rig.Frame();
            if (s.PointerPressed)
            {
                presses.Add(s.Pointer);
            }
        }
        Assert.Equal([new Vector2(1, 1), new Vector2(2, 2)], presses);
    }

    [Fact]
    public void Held_fire_is_pressed_in_its_first_frame_only_and_a_fire_tap_is_one_press()
    {
        using var rig = new InputRig();
        rig.Scripted.FireHeld = true;
        Assert.True(rig.Frame().FirePressed);
        Assert.True(rig.Frame().FireHeld);
        // State is read without another step, so this is still the second held frame.
        Assert.False(rig.State.FirePressed);
        rig.Scripted.FireHeld = false;
        Assert.False(rig.Frame().FireHeld);

        rig.Scripted.TapFire();
        rig.Scripted.TapFire();
        var presses = 0;
        // Five frames leave room for press, release, press, release and one idle frame, so a third
        // press would be counted too.
        for (var i = 0; i < 5; i++)
        {
            presses += rig.Frame().FirePressed ? 1 : 0;
        }
        Assert.Equal(2, presses);
    }

    [Fact]
    public void The_look_delta_is_reported_every_frame_it_is_set_and_garbage_reads_as_no_movement()
    {
        using var rig = new InputRig();
        rig.Scripted.LookDelta = new Vector2(3, -1);
        Assert.Equal(new Vector2(3, -1), rig.Frame().LookDelta);
        Assert.Equal(new Vector2(3, -1), rig.Frame().LookDelta);

        var device = new RawSource { Next = f => f.LookDelta = new Vector2(float.NaN, 2) };
        using var raw = new InputRig(device);
        // One bad component discards the whole delta: the valid 2 in Y is dropped along with the
        // NaN in X.
        Assert.Equal(Vector2.Zero, raw.Frame().LookDelta);
    }

    [Fact]
    public void A_held_device_focus_step_or_confirm_acts_once_per_press()
    {
        var move = 0;
        var confirm = false;
        // The lambda captures the two locals, so changing them between frames is like moving the
        // stick or button on the device.
        var device = new RawSource { Next = f => { f.FocusMove = move; f.Submit = confirm; } };
        using var rig = new InputRig(device);
        move = 1;
        confirm = true;
        var s = rig.Frame();
        Assert.Equal(1, s.FocusMove);
        Assert.True(s.Submit);
        s = rig.Frame();
        Assert.Equal(0, s.FocusMove);
        Assert.False(s.Submit);
        // Going from 1 straight to -1 counts as a new step without passing through 0. Repeating -1
        // later does need the 0 between.
        move = -1;
        Assert.Equal(-1, rig.Frame().FocusMove);
        move = 0;
        Assert.Equal(0, rig.Frame().FocusMove);
        move = -1;
        Assert.Equal(-1, rig.Frame().FocusMove);
    }
}
