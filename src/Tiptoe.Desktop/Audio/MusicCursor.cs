namespace Tiptoe.Desktop.Audio;

/// <summary>
/// Reads a clip's samples out in stream-sized chunks, wrapping to the start for a looping track and padding
/// with silence once a one-shot track has run out.
/// </summary>
public sealed class MusicCursor
{
    private readonly float[] samples;

    public MusicCursor(float[] samples, bool loop)
    {
        this.samples = samples;
        Loop = loop;
    }

    public bool Loop { get; }

    public int Position { get; private set; }

    /// <summary>True once a one-shot track has been read to its end.</summary>
    public bool Finished => !Loop && Position >= samples.Length;

    /// <summary>Fills <paramref name="into"/> completely: samples, wrapped or followed by silence.</summary>
    public void Read(Span<float> into)
    {
        var written = 0;
        while (written < into.Length)
        {
            if (Position >= samples.Length)
            {
                if (!Loop || samples.Length == 0)
                {
                    into[written..].Clear();
                    Position = samples.Length;
                    return;
                }
                Position = 0;
            }
            var n = Math.Min(into.Length - written, samples.Length - Position);
            samples.AsSpan(Position, n).CopyTo(into[written..]);
            written += n;
            Position += n;
        }
    }
}
