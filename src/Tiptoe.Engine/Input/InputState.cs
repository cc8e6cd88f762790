using System.Numerics;

namespace Tiptoe.Engine.Input;

/// <summary>
/// The input of the current frame as scripts query it: keys held, gone down or released in this frame,
/// named axes, the pointer, the look delta, fire and interact. The values change only when a frame
/// begins. "Vertical" and "Verticle" are the same forward axis (scenes bind both spellings).
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>The misspelt name some scripts read the forward axis by.</summary>
    public const string VerticalAlias = "Verticle";

    private InputFrame current = new();
    private InputFrame previous = new();

    public IInputSource? Source { get; set; }

    public Vector2 Pointer => current.Pointer;

    /// <summary>The pointer moved since the last frame.</summary>
    public bool PointerMoved => current.Pointer != previous.Pointer;

    public bool PointerHeld => current.PointerDown;

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerPressed => current.PointerDown && !previous.PointerDown;

    public Vector2 LookDelta => IsFinite(current.LookDelta) ? current.LookDelta : Vector2.Zero;

    public bool FireHeld => current.FireHeld;

    public bool FirePressed => current.FireHeld && !previous.FireHeld;

    public bool InteractHeld => current.InteractHeld;

    public bool InteractPressed => current.InteractHeld && !previous.InteractHeld;

    /// <summary>
    /// A device's focus step in this frame: −1, +1, or 0. A held d-pad moves once, when it goes down
    /// (or flips direction).
    /// </summary>
    public int FocusMove
    {
        get
        {
            var now = Math.Sign(current.FocusMove);
            return now != Math.Sign(previous.FocusMove) ? now : 0;
        }
    }

    /// <summary>The device's confirm button went down in this frame.</summary>
    public bool Submit => current.Submit && !previous.Submit;

    public bool GetKey(Key key) => IsKey(key) && current.Held[(int)key];

    public bool GetKeyDown(Key key) => IsKey(key) && current.Held[(int)key] && !previous.Held[(int)key];

    public bool GetKeyUp(Key key) => IsKey(key) && !current.Held[(int)key] && previous.Held[(int)key];

    /// <summary>
    /// A named axis from −1 to 1: what a device set for it this frame, else what its keys give
    /// (D/→ and A/← for "Horizontal", W/↑ and S/↓ for the forward axis). Unknown names read 0.
    /// </summary>
    public float GetAxis(string name)
    {
        var forward = name == VerticalAlias || name == Vertical;
        if (forward)
        {
            if (TryDeviceAxis(Vertical, out var v) || TryDeviceAxis(VerticalAlias, out v))
            {
                return v;
            }
            return KeyAxis(Key.W, Key.Up, Key.S, Key.Down);
        }
        if (TryDeviceAxis(name, out var value))
        {
            return value;
        }
        return name == Horizontal ? KeyAxis(Key.D, Key.Right, Key.A, Key.Left) : 0f;
    }

    internal void BeginFrame()
    {
        (previous, current) = (current, previous);
        if (Source is null)
        {
            current.Clear();
        }
        else
        {
            Source.Sample(current);
        }
    }

    private bool TryDeviceAxis(string name, out float value)
    {
        if (!current.Axes.TryGetValue(name, out value))
        {
            return false;
        }
        // A device that reports garbage must not send the player flying.
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
        return true;
    }

    private float KeyAxis(Key pos1, Key pos2, Key neg1, Key neg2)
    {
        var v = 0f;
        if (GetKey(pos1) || GetKey(pos2))
        {
            v += 1f;
        }
        if (GetKey(neg1) || GetKey(neg2))
        {
            v -= 1f;
        }
        return v;
    }

    private static bool IsKey(Key key) => key > Key.None && (int)key < InputFrame.KeyCount;

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
