using System.Numerics;

namespace Tiptoe.Engine.Input;

/// <summary>
/// Input for headless runs and playtest scripts, fed through the same frame as the devices. A tapped key
/// goes down in the next frame and is released in the frame after; taps asked for faster than that wait
/// their turn, so every tap is seen going down and up. Held keys, axes, the look delta and held fire stay
/// until changed.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] held = new bool[InputFrame.KeyCount];
    private readonly PulseQueue<bool>[] taps = new PulseQueue<bool>[InputFrame.KeyCount];
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly PulseQueue<Vector2> clicks = new();
    private readonly PulseQueue<bool> fires = new();
    private readonly PulseQueue<bool> interacts = new();
    private readonly PulseQueue<int> focusMoves = new();
    private readonly PulseQueue<bool> submits = new();

    public ScriptedInput()
    {
        for (var i = 0; i < taps.Length; i++)
        {
            taps[i] = new PulseQueue<bool>();
        }
    }

    /// <summary>Look movement reported every frame, in degrees (yaw, pitch).</summary>
    public Vector2 LookDelta { get; set; }

    public bool FireHeld { get; set; }

    /// <summary>Where the pointer rests, in reference canvas pixels.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>The pointer's button held down from the next frame until set false (a drag, with <see cref="Pointer"/> moved between frames).</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The key goes down in the next free frame and is released in the frame after.</summary>
    public void Tap(Key key) => taps[Index(key)].Add(true);

    public void Hold(Key key) => held[Index(key)] = true;

    public void Release(Key key) => held[Index(key)] = false;

    /// <summary>Holds a named axis at a value from −1 to 1 until it is set again or cleared.</summary>
    public void SetAxis(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        axes[name] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    public void ClearAxis(string name) => axes.Remove(name);

    /// <summary>A pointer press at the position (reference canvas pixels) in the next free frame; the pointer stays there.</summary>
    public void Click(Vector2 position) => clicks.Add(position);

    /// <summary>Fire goes down for one frame.</summary>
    public void TapFire() => fires.Add(true);

    /// <summary>Interact goes down for one frame.</summary>
    public void TapInteract() => interacts.Add(true);

    /// <summary>A gamepad focus step (+1 next, −1 previous) for one frame.</summary>
    public void MoveFocus(int direction)
    {
        if (direction != 0)
        {
            focusMoves.Add(Math.Sign(direction));
        }
    }

    /// <summary>The gamepad's confirm button goes down for one frame.</summary>
    public void TapSubmit() => submits.Add(true);

    public void Reset()
    {
        Array.Clear(held);
        foreach (var tap in taps)
        {
            tap.Clear();
        }
        axes.Clear();
        clicks.Clear();
        fires.Clear();
        interacts.Clear();
        focusMoves.Clear();
        submits.Clear();
        LookDelta = default;
        FireHeld = false;
        PointerHeld = false;
    }

    public void Sample(InputFrame frame)
    {
        frame.Clear();
        for (var i = 0; i < taps.Length; i++)
        {
            frame.Held[i] = taps[i].Next(out _) | held[i];
        }
        foreach (var (name, value) in axes)
        {
            frame.Axes[name] = value;
        }
        if (clicks.Next(out var at))
        {
            Pointer = at;
            frame.PointerDown = true;
        }
        frame.PointerDown |= PointerHeld;
        frame.Pointer = Pointer;
        frame.LookDelta = LookDelta;
        frame.FireHeld = fires.Next(out _) | FireHeld;
        frame.InteractHeld = interacts.Next(out _);
        frame.FocusMove = focusMoves.Next(out var step) ? step : 0;
        frame.Submit = submits.Next(out _);
    }

    private static int Index(Key key) =>
        key > Key.None && (int)key < InputFrame.KeyCount ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key of the keyboard");
}
