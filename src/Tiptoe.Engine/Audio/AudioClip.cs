namespace Tiptoe.Engine.Audio;

/// <summary>A sound: mono samples from −1 to 1 at a sample rate. The game's clips are synthesised at start.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public double LengthSeconds => (double)Samples.Length / SampleRate;

    /// <summary>A clip of silence, for scenes built where no sound bank is loaded.</summary>
    public static AudioClip Silent(string name, double seconds = 0.1) => new(name, new float[Math.Max(1, (int)(seconds * 22050))]);

    public override string ToString() => Name;
}
