using System.Numerics;

namespace Tiptoe.Engine.Input;

/// <summary>
/// What the devices reported for one frame. The front end fills it from the keyboard, mouse and gamepad;
/// tests and playtest scripts fill it directly. It travels the same path either way.
/// </summary>
/// <remarks>
/// Keys are reported as keys, never translated: focus navigation by Tab, arrows, Enter and Space is read
/// from <see cref="Held"/> by the UI. <see cref="FocusMove"/> and <see cref="Submit"/> are for devices
/// without keys (the gamepad's d-pad and its confirm button) and are held for as long as the device
/// holds them; the engine acts once per press.
/// </remarks>
public sealed class InputFrame
{
    public const int KeyCount = (int)Key.F12 + 1;

    public bool[] Held { get; } = new bool[KeyCount];

    /// <summary>Named axes from −1 to 1 held this frame (they win over what the keys give).</summary>
    public Dictionary<string, float> Axes { get; } = new(StringComparer.Ordinal);

    /// <summary>The pointer in reference canvas pixels (the front end maps window pixels through the canvas scaler).</summary>
    public Vector2 Pointer { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>Mouse or right-stick look movement this frame, in degrees (yaw, pitch).</summary>
    public Vector2 LookDelta { get; set; }

    public bool FireHeld { get; set; }

    public bool InteractHeld { get; set; }

    /// <summary>Focus navigation from a device without keys: −1 previous, +1 next, 0 none.</summary>
    public int FocusMove { get; set; }

    /// <summary>The device's confirm button is down.</summary>
    public bool Submit { get; set; }

    public void Clear()
    {
        Array.Clear(Held);
        Axes.Clear();
        LookDelta = Vector2.Zero;
        PointerDown = false;
        FireHeld = false;
        InteractHeld = false;
        FocusMove = 0;
        Submit = false;
    }

    public void CopyTo(InputFrame other)
    {
        Array.Copy(Held, other.Held, KeyCount);
        other.Axes.Clear();
        foreach (var (k, v) in Axes)
        {
            other.Axes[k] = v;
        }
        other.Pointer = Pointer;
        other.PointerDown = PointerDown;
        other.LookDelta = LookDelta;
        other.FireHeld = FireHeld;
        other.InteractHeld = InteractHeld;
        other.FocusMove = FocusMove;
        other.Submit = Submit;
    }
}
