/*
 * Checks the tables and rules that turn raw device input into engine input. KeyMap pairs each
 * engine key with a physical key and can be searched from the device's side, GamepadMap.Shape
 * turns a raw stick value into usable travel, and MouseCapturePolicy decides when the mouse is
 * held.
 */
using Raylib_cs;
using Tiptoe.Desktop.Input;
using Tiptoe.Engine.Input;

namespace Tiptoe.Desktop.Tests.Input;

public class InputMappingTests
{
    [Fact]
    public void Every_engine_key_has_its_own_physical_key()
    {
        var table = KeyMap.Table;
        var engineKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        // Comparing sorted lists catches a missing engine key as well as one listed twice. The
        // distinct count below does the same for the physical side, where a shared key would make
        // the reverse lookup ambiguous.
        Assert.Equal(engineKeys.OrderBy(k => k), table.Select(e => e.Key).OrderBy(k => k));
        Assert.Equal(table.Count, table.Select(e => e.Device).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.W, KeyboardKey.W)]
    [InlineData(Key.E, KeyboardKey.E)]
    [InlineData(Key.F, KeyboardKey.F)]
    [InlineData(Key.P, KeyboardKey.P)]
    [InlineData(Key.D0, KeyboardKey.Zero)]
    [InlineData(Key.D9, KeyboardKey.Nine)]
    [InlineData(Key.F11, KeyboardKey.F11)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Left, KeyboardKey.Left)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.RightShift, KeyboardKey.RightShift)]
    [InlineData(Key.LeftControl, KeyboardKey.LeftControl)]
    [InlineData(Key.RightControl, KeyboardKey.RightControl)]
    [InlineData(Key.C, KeyboardKey.C)]
    public void Keys_map_to_the_key_printed_the_same(Key key, KeyboardKey device)
    {
        Assert.Contains((key, device), KeyMap.Table);
        // A tap too quick for a frame is read back from the device's queue by this lookup.
        Assert.True(KeyMap.TryGetKey(device, out var back));
        Assert.Equal(key, back);
    }

    [Theory]
    [InlineData(KeyboardKey.Q + 100)]
    [InlineData(KeyboardKey.KpAdd)]
    [InlineData(KeyboardKey.Null)]
    public void A_physical_key_the_game_does_not_read_maps_to_nothing(KeyboardKey device)
    {
        Assert.False(KeyMap.TryGetKey(device, out _));
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2 with the rest stretched over the full range: (0.6 − 0.2) /
    /// 0.8 = 0.5. The sign is kept, and a raw value beyond 1 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.19f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 1f)]
    public void Sticks_ignore_the_dead_zone_and_still_reach_full_travel(float raw, float shaped)
    {
        Assert.Equal(shaped, GamepadMap.Shape(raw), 4);
    }

    /// <summary>
    /// The first row meets all four conditions; each later row breaks just one of them, and that
    /// alone must release the mouse.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, true)]
    [InlineData(false, false, false, true, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, false, false, false, false)]
    public void The_mouse_is_held_only_while_the_player_has_control_and_nothing_covers_the_view(bool control, bool modal, bool card, bool focused, bool captured)
    {
        Assert.Equal(captured, MouseCapturePolicy.ShouldCapture(control, modal, card, focused));
    }
}
