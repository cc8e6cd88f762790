namespace Tiptoe.Engine.Input;

/// <summary>
/// Queued one-frame presses of one control. Each press is down for one frame and up for at least the
/// frame after, so two presses asked for at once still read as two presses, not one long hold.
/// </summary>
internal sealed class PulseQueue<T>
{
    private readonly Queue<T> pending = new();
    private bool downLastFrame;

    public int Pending => pending.Count;

    public void Add(T value) => pending.Enqueue(value);

    /// <summary>Advances one frame; true with the press's value when the control is down in it.</summary>
    public bool Next(out T value)
    {
        if (downLastFrame || pending.Count == 0)
        {
            downLastFrame = false;
            value = default!;
            return false;
        }
        value = pending.Dequeue();
        downLastFrame = true;
        return true;
    }

    public void Clear()
    {
        pending.Clear();
        downLastFrame = false;
    }
}
