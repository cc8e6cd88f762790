/*
 * Checks how held keys and device values combine into the named axes that scripts read. Each test
 * scripts an InputRig, or feeds it a RawSource, then calls Frame to run one engine step and reads
 * the resulting InputState. Scripted changes reach that state only through a step, so they are
 * made before Frame.
 */
using Tiptoe.Engine.Input;

namespace Tiptoe.Engine.Tests.Input;

public class AxisInputTests
{
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("W", 0f, 1f)]
    [InlineData("Up", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("Down", 0f, -1f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("Right", 1f, 0f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("Left", -1f, 0f)]
    [InlineData("W,S", 0f, 0f)]
    [InlineData("W,Up", 0f, 1f)]
    [InlineData("A,D,W", 0f, 1f)]
    [InlineData("D,S", 1f, -1f)]
    public void Keys_give_the_movement_axes_when_no_device_sets_them(string keys, float horizontal, float vertical)
    {
        using var rig = new InputRig();
        // Removing empty entries turns the first row into no keys at all; otherwise Enum.Parse
        // would throw on the empty name.
        foreach (var name in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            rig.Scripted.Hold(Enum.Parse<Key>(name));
        }
        var s = rig.Frame();
        Assert.Equal(horizontal, s.GetAxis("Horizontal"));
        Assert.Equal(vertical, s.GetAxis("Vertical"));
        // "Verticle" is a second accepted name for the same axis, so both must agree.
        Assert.Equal(vertical, s.GetAxis("Verticle"));
    }

    [Theory]
    [InlineData("Vertical", 0.5f, "Verticle", 0.5f)]
    [InlineData("Verticle", -0.25f, "Vertical", -0.25f)]
    [InlineData("Horizontal", 0.75f, "Horizontal", 0.75f)]
    [InlineData("Horizontal", 0.75f, "Vertical", 1f)]
    [InlineData("Look", 0.3f, "Look", 0.3f)]
    public void A_device_value_wins_over_the_keys_and_either_forward_spelling_reads_it(string set, float value, string read, float expected)
    {
        using var rig = new InputRig();
        rig.Scripted.Hold(Key.W);
        // W and D alone would give 1 on both axes. Setting Horizontal to 0.75 therefore leaves
        // Vertical at 1: a device value replaces the keys on its own axis only.
        rig.Scripted.Hold(Key.D);
        rig.Scripted.SetAxis(set, value);
        Assert.Equal(expected, rig.Frame().GetAxis(read), 5);
    }

    [Fact]
    public void A_held_axis_stays_until_it_is_cleared_and_unknown_axes_read_zero()
    {
        using var rig = new InputRig();
        rig.Scripted.SetAxis("Horizontal", -0.5f);
        rig.Frame();
        Assert.Equal(-0.5f, rig.Frame().GetAxis("Horizontal"));
        Assert.Equal(0f, rig.State.GetAxis("Mouse ScrollWheel"));
        rig.Scripted.ClearAxis("Horizontal");
        Assert.Equal(0f, rig.Frame().GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Device_axis_values_are_kept_between_minus_one_and_one(float reported, float expected)
    {
        // The same limits are checked twice, for a source that writes the raw frame and for the
        // scripted one. NaN becomes 0, while infinity is clamped to 1.
        var device = new RawSource { Next = f => f.Axes["Vertical"] = reported };
        using var rig = new InputRig(device);
        Assert.Equal(expected, rig.Frame().GetAxis("Verticle"));
        using var scripted = new InputRig();
        scripted.Scripted.SetAxis("Vertical", reported);
        Assert.Equal(expected, scripted.Frame().GetAxis("Vertical"));
    }
}
