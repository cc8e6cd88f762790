using System.Numerics;

namespace Tiptoe.Engine.Input;

/// <summary>
/// The input of the current frame as scripts query it: keys held, gone down or released in this frame,
/// named axes, the pointer, the look delta and fire. "Vertical" and "Verticle" are the same forward axis.
/// </summary>
public sealed class InputState
{
    private InputFrame current = new();
    private InputFrame previous = new();

    public IInputSource? Source { get; set; }

    public Vector2 Pointer => current.Pointer;

    public bool PointerPressed => current.PointerDown && !previous.PointerDown;

    public Vector2 LookDelta => current.LookDelta;

    public bool FireHeld => current.FireHeld;

    public bool FirePressed => current.FireHeld && !previous.FireHeld;

    public int FocusMove => current.FocusMove;

    public bool Submit => current.Submit && !previous.Submit;

    public bool GetKey(Key key) => current.Held[(int)key];

    public bool GetKeyDown(Key key) => current.Held[(int)key] && !previous.Held[(int)key];

    public bool GetKeyUp(Key key) => !current.Held[(int)key] && previous.Held[(int)key];

    /// <summary>A named axis from −1 to 1: what the devices set for it, else what its keys give.</summary>
    public float GetAxis(string name)
    {
        var canonical = name == "Verticle" ? "Vertical" : name;
        if (current.Axes.TryGetValue(canonical, out var v) || current.Axes.TryGetValue(name, out v))
        {
            return v;
        }
        return canonical switch
        {
            "Horizontal" => KeyAxis(Key.D, Key.Right, Key.A, Key.Left),
            "Vertical" => KeyAxis(Key.W, Key.Up, Key.S, Key.Down),
            _ => 0f,
        };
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
}
