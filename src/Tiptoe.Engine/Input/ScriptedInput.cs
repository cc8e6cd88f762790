namespace Tiptoe.Engine.Input;

/// <summary>
/// Input for headless runs: keys tapped go down in the next frame and up in the frame after;
/// held axes stay until set again.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> tapsNext = new();
    private readonly HashSet<Key> tapsDown = new();
    private readonly HashSet<Key> held = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    public System.Numerics.Vector2 LookDelta { get; set; }

    public bool FireHeld { get; set; }

    public System.Numerics.Vector2 Pointer { get; set; }

    private bool clickNext;

    /// <summary>The key goes down in the next frame and is released in the frame after.</summary>
    public void Tap(Key key) => tapsNext.Add(key);

    public void Hold(Key key) => held.Add(key);

    public void Release(Key key) => held.Remove(key);

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>A pointer press at the position in the next frame (reference canvas pixels).</summary>
    public void Click(System.Numerics.Vector2 position)
    {
        Pointer = position;
        clickNext = true;
    }

    public void Reset()
    {
        tapsNext.Clear();
        tapsDown.Clear();
        held.Clear();
        axes.Clear();
        LookDelta = default;
        FireHeld = false;
        clickNext = false;
    }

    public void Sample(InputFrame frame)
    {
        frame.Clear();
        foreach (var k in held)
        {
            frame.Held[(int)k] = true;
        }
        foreach (var k in tapsNext)
        {
            frame.Held[(int)k] = true;
        }
        tapsDown.Clear();
        tapsDown.UnionWith(tapsNext);
        tapsNext.Clear();
        foreach (var (name, value) in axes)
        {
            frame.Axes[name] = value;
        }
        frame.LookDelta = LookDelta;
        frame.FireHeld = FireHeld;
        frame.Pointer = Pointer;
        frame.PointerDown = clickNext;
        clickNext = false;
    }
}
