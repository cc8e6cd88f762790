/*
 * Turns the state of a rig's scene into a flat dictionary of strings and names what differs
 * between two of them. SpotRig calls Take after every frame and tap, passes the previous and the
 * new reading to Changes, and keeps the new one as the next baseline. Nothing is held here between
 * calls, so a switch made and undone between two readings leaves no effect.
 */
using System.Globalization;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;

namespace Tiptoe.Game.Tests.events;

/// <summary>
/// Everything a chain can switch, read off the scene as key and value, and the effects between two
/// readings: "name on|off", "name.Component on|off", "name.parameter on|off" (animation bools),
/// "name moved", "name.follows target" (map canvas), "own on|off", "volume on|off" (the spot's trigger
/// volume), "marker0 off" and "marker1 off", "timeScale value".
/// </summary>
internal static class SwitchSnapshot
{
    /// <summary>
    /// Marks keys whose value is a position and rotation, so that Changes can report "moved"
    /// instead of the raw numbers.
    /// </summary>
    private const string Placement = ".placement";

    public static Dictionary<string, string> Take(GameObject spot, BoundObjects bound, Clock clock)
    {
        // The time scale is written in round-trip form and invariant culture, so the text is the
        // same on every machine.
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["own"] = OnOff(spot.ActiveSelf),
            ["volume"] = OnOff(spot.GetComponent<BoxCollider>()!.Enabled),
            ["timeScale"] = clock.TimeScale.ToString("R", CultureInfo.InvariantCulture),
        };
        for (var i = 0; i < spot.Transform.ChildCount; i++)
        {
            if (spot.Transform.GetChild(i).GameObject.GetComponent<MapMarker>() is { } marker)
            {
                // The number is the child's index, not a count of markers: with a marker on the
                // second child alone, the only key is marker1.
                values[$"marker{i}"] = OnOff(marker.ShowMarker);
            }
        }
        foreach (var (name, go) in bound.Objects)
        {
            values[name] = OnOff(go.ActiveSelf);
            values[name + Placement] = $"{go.Transform.Position} {go.Transform.Rotation}";
            foreach (var key in BoundObjects.ComponentKeys)
            {
                if (BoundObjects.Component(go, key) is { } component)
                {
                    values[$"{name}.{key}"] = OnOff(component.Enabled);
                }
            }
            if (go.GetComponent<MapCanvas>() is { } canvas)
            {
                values[$"{name}.follows"] = canvas.Follow?.GameObject.Name ?? "none";
            }
        }
        foreach (var (name, animator) in bound.Animators)
        {
            foreach (var (parameter, on) in animator.Bools)
            {
                values[$"{name}.{parameter}"] = OnOff(on);
            }
        }
        return values;
    }

    /// <summary>
    /// Walks the newer reading only, so a key that has disappeared is not reported. For example,
    /// hand going from "off" to "on" gives "hand on".
    /// </summary>
    public static List<string> Changes(IReadOnlyDictionary<string, string> before, IReadOnlyDictionary<string, string> after)
    {
        var effects = new List<string>();
        foreach (var (key, value) in after)
        {
            var known = before.TryGetValue(key, out var was);
            if (known && was == value)
            {
                continue;
            }
            if (key.EndsWith(Placement, StringComparison.Ordinal))
            {
                // An object seen for the first time has no earlier place to have moved from, so
                // its placement is skipped, while its other new keys are reported.
                if (known)
                {
                    effects.Add($"{key[..^Placement.Length]} moved");
                }
                continue;
            }
            effects.Add($"{key} {value}");
        }
        return effects;
    }

    private static string OnOff(bool on) => on ? "on" : "off";
}
