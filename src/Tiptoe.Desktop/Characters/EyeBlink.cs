namespace Tiptoe.Desktop.Characters;

/// <summary>
/// When a character's eyes are shut in a blink: once in every <see cref="Slot"/> seconds of game time, at a
/// moment within it that each character draws for itself (from its own number), for <see cref="Length"/>.
/// So blinks come every few seconds, never in step across a crowd, and the same for the same clock.
/// </summary>
public static class EyeBlink
{
    public const float Slot = 4f;

    public const float Length = 0.14f;

    /// <summary>The earliest and latest a blink starts within its slot: blinks are 1.5 to 6.5 s apart.</summary>
    private const float Earliest = 0.5f;

    private const float Latest = 3f;

    public static bool Shut(double time, int who)
    {
        if (!(time >= 0))
        {
            return false;
        }
        var slot = (long)Math.Floor(time / Slot);
        var into = (float)(time - slot * (double)Slot);
        var start = Earliest + (Latest - Earliest) * Draw(slot, who);
        return into >= start && into < start + Length;
    }

    /// <summary>A number in [0, 1) that depends only on the slot and the character.</summary>
    private static float Draw(long slot, int who)
    {
        var x = (ulong)slot * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)who * 0xC2B2AE3D27D4EB4FUL;
        x ^= x >> 31;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 29;
        return (x >> 40) / (float)(1UL << 24);
    }
}
