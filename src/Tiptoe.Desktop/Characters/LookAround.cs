namespace Tiptoe.Desktop.Characters;

/// <summary>
/// How long one character has stood idle, and the look about that it makes of it: after a moment's stillness
/// the head turns slowly to one side, holds, sweeps across to the other, holds, and comes back to the front,
/// then rests a while before looking again. Anyone who stops with nothing to do does it, so the old woman
/// looks about her at a stop without her game knowing; the moment she moves on the clock starts over and
/// the pose blend brings her head back round.
/// </summary>
public sealed class LookAround
{
    /// <summary>Seconds of stillness before the first look.</summary>
    public const float Settle = 0.8f;

    /// <summary>Seconds one look takes, from the front round both sides and back.</summary>
    public const float Look = 5f;

    /// <summary>Seconds of looking ahead between two looks.</summary>
    public const float Rest = 2.5f;

    /// <summary>Radians the head turns to either side.</summary>
    public const float Reach = 0.85f;

    /// <summary>Game seconds since the character last walked, acted or was anything but idle.</summary>
    public float IdleTime { get; private set; }

    public void Advance(in PoseInput input, float dt)
    {
        IdleTime = CharacterPoser.Idle(input) ? IdleTime + Math.Max(dt, 0f) : 0f;
    }

    /// <summary>The head's turn, positive to the figure's left, after <paramref name="idleSeconds"/> standing idle.</summary>
    public static float Yaw(float idleSeconds)
    {
        if (!(idleSeconds > Settle))
        {
            return 0f;
        }
        var t = (idleSeconds - Settle) % (Look + Rest);
        if (t >= Look)
        {
            return 0f;
        }
        // Out to the left (0 → 0.2), hold, across to the right (0.35 → 0.65), hold, back to the front (0.8 → 1).
        var u = t / Look;
        return Reach * u switch
        {
            < 0.2f => Ease(u / 0.2f),
            < 0.35f => 1f,
            < 0.65f => 1f - 2f * Ease((u - 0.35f) / 0.3f),
            < 0.8f => -1f,
            _ => -1f + Ease((u - 0.8f) / 0.2f),
        };
    }

    private static float Ease(float t) => t * t * (3 - 2 * t);
}
