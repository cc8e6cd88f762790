/*
 * Builds one list pairing engine keys with Raylib keys, which RaylibInput walks to poll held keys,
 * and derives from it the reverse lookup that turns queued presses back into engine keys.
 */
using Raylib_cs;
using Tiptoe.Engine.Input;

namespace Tiptoe.Desktop.Input;

/// <summary>Which physical key stands for each of the engine's keys.</summary>
public static class KeyMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey Device)> Table { get; } = Build();

    /// <summary>
    /// Must stay below Table: static initialisers run in textual order, so above it this would read
    /// null. ToDictionary throws on a repeated device key, so a physical key can be listed only
    /// once.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByDevice = Table.ToDictionary(e => e.Device, e => e.Key);

    /// <summary>The engine's key for a physical key, when the game reads that key at all.</summary>
    public static bool TryGetKey(KeyboardKey device, out Key key) => ByDevice.TryGetValue(device, out key);

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            // Relies on both enums running A to Z without gaps: Key.C is 2 past Key.A, giving
            // KeyboardKey.A + 2.
            list.Add((k, KeyboardKey.A + (k - Key.A)));
        }
        for (var k = Key.D0; k <= Key.D9; k++)
        {
            list.Add((k, KeyboardKey.Zero + (k - Key.D0)));
        }
        for (var k = Key.F1; k <= Key.F12; k++)
        {
            list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        }
        // Keypad Enter is not listed; RaylibInput reads it directly as Submit.
        list.AddRange(
        [
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        ]);
        return list.ToArray();
    }
}
