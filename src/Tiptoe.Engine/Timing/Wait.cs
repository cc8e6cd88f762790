using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Timing;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, SceneLoad? load)
    {
        Kind = kind;
        Seconds = seconds;
        Load = load;
    }

    public WaitKind Kind { get; }

    public double Seconds { get; }

    public SceneLoad? Load { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0, null);

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume when the load is done; a load that was never made waits one frame.</summary>
    public static Wait ForLoad(SceneLoad? load) => new(load is null ? WaitKind.NextFrame : WaitKind.Load, 0, load);
}
