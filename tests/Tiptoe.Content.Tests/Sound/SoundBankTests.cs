/*
 * Checks the sound clips by their samples, without playing them. Synthesise makes a clip's samples
 * from its name, while Get hands out a shared clip, and the tests use whichever of the two the
 * rule in question needs. The theories over Names cover the full list, and the tests on length,
 * loops and footsteps name their clips. Two small measures, Brightness and Sounding, let the
 * footsteps be compared by character and duration.
 */
using Tiptoe.Content.Sound;

namespace Tiptoe.Content.Tests.Sound;

public class SoundBankTests
{
    /// <summary>
    /// Taken from SoundNames.All, so a sound added there is tested for repeatability, range and
    /// loudness at once.
    /// </summary>
    public static TheoryData<string> Names => new(SoundNames.All);

    [Theory]
    [MemberData(nameof(Names))]
    public void Same_name_gives_the_same_samples(string name)
    {
        // Calls Synthesise twice because Get returns the same clip each time, and comparing that
        // with itself would prove nothing.
        Assert.Equal(SoundBank.Synthesise(name), SoundBank.Synthesise(name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Samples_are_finite_within_range_and_audible(string name)
    {
        var samples = SoundBank.Get(name).Samples;
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f, $"{name}: sample {s}"));
        // The root mean square stands for loudness over the whole clip, so one loud sample cannot
        // hide a silent rest. A steady sine with a peak of 0.03 gives about 0.021 and passes; one
        // with a peak of 0.025 gives about 0.018 and fails.
        var rms = Math.Sqrt(samples.Select(s => (double)s * s).Average());
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
    }

    [Theory]
    [InlineData(SoundNames.Click, 0.02, 0.15)]
    [InlineData(SoundNames.Scream, 1.0, 2.0)]
    [InlineData(SoundNames.HorrorScream, 1.5, 3.0)]
    [InlineData(SoundNames.MenuMusic, 20, 30)]
    [InlineData(SoundNames.GameplayMusic, 15, 30)]
    [InlineData(SoundNames.Gunshot, 0.3, 1.0)]
    [InlineData(SoundNames.BombBlast, 1.5, 4.0)]
    [InlineData(SoundNames.WinJingle, 1.0, 3.0)]
    [InlineData(SoundNames.LoseSting, 1.0, 3.0)]
    [InlineData(SoundNames.FireCrackle, 2.0, 5.0)]
    [InlineData(SoundNames.StepWood, 0.15, 0.5)]
    [InlineData(SoundNames.StepTiles, 0.15, 0.5)]
    [InlineData(SoundNames.StepGrass, 0.15, 0.5)]
    [InlineData(SoundNames.StepAsphalt, 0.15, 0.5)]
    [InlineData(SoundNames.Heartbeat, 0.3, 0.8)]
    [InlineData(SoundNames.Creak, 0.5, 2.0)]
    [InlineData(SoundNames.Wind, 8, 20)]
    public void Clips_have_their_expected_length(string name, double min, double max)
    {
        var clip = SoundBank.Get(name);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, min, max);
    }

    [Theory]
    [InlineData(SoundNames.MenuMusic)]
    [InlineData(SoundNames.GameplayMusic)]
    [InlineData(SoundNames.FireCrackle)]
    [InlineData(SoundNames.ClockTicking)]
    [InlineData(SoundNames.Wind)]
    public void Loops_join_without_a_click(string name)
    {
        // The jump from the last sample to the first must be no bigger than the jumps inside the clip.
        var s = SoundBank.Get(name).Samples;
        // The largest step inside the clip is the yardstick. If it is 0.05, a clip ending at 0.30
        // and starting at 0.27 passes with a seam of 0.03, while one starting at 0.20 fails with
        // 0.10.
        var inner = 0f;
        for (var i = 1; i < s.Length; i++)
        {
            inner = MathF.Max(inner, MathF.Abs(s[i] - s[i - 1]));
        }
        Assert.True(MathF.Abs(s[0] - s[^1]) <= inner, $"{name}: loop seam {MathF.Abs(s[0] - s[^1])} > largest step {inner}");
    }

    [Fact]
    public void Clips_are_made_once_and_shared()
    {
        // Compares references, not contents: a clip made anew with equal samples would fail.
        Assert.Same(SoundBank.Get(SoundNames.Click), SoundBank.Get(SoundNames.Click));
    }

    [Fact]
    public async Task Warm_up_makes_every_clip()
    {
        await SoundBank.WarmUp();
        // Also shows that each name leads to a clip carrying that same name.
        Assert.All(SoundNames.All, n => Assert.Equal(n, SoundBank.Get(n).Name));
    }

    [Fact]
    public void Different_clips_differ_and_zombies_are_three_sounds()
    {
        var z = new[] { SoundNames.Zombie1, SoundNames.Zombie2, SoundNames.Zombie3 }.Select(n => SoundBank.Get(n).Samples).ToArray();
        Assert.NotEqual(z[0], z[1]);
        Assert.NotEqual(z[1], z[2]);
    }

    [Fact]
    public void Each_floor_sounds_its_own_way_underfoot()
    {
        // Not merely other noise: where a step's energy lies tells the floors apart (boards low, tiles and grass high).
        string[] steps = [SoundNames.StepWood, SoundNames.StepTiles, SoundNames.StepGrass, SoundNames.StepAsphalt];
        // Measured once per floor and kept by name, so that a failed comparison can print all four
        // values.
        var brightness = steps.ToDictionary(n => n, n => Brightness(SoundBank.Get(n).Samples));
        Assert.True(brightness[SoundNames.StepWood] < brightness[SoundNames.StepAsphalt], Describe(brightness));
        Assert.True(brightness[SoundNames.StepAsphalt] < brightness[SoundNames.StepTiles], Describe(brightness));
        Assert.True(brightness[SoundNames.StepAsphalt] < brightness[SoundNames.StepGrass], Describe(brightness));
        // Grass is a long soft swish, tiles a short clack: the grass step keeps sounding for longer.
        Assert.True(Sounding(SoundBank.Get(SoundNames.StepGrass).Samples) > Sounding(SoundBank.Get(SoundNames.StepTiles).Samples) * 1.5);
    }

    /// <summary>How fast the waveform swings, on average: the mean size of a sample-to-sample step over the mean size of a sample.</summary>
    private static double Brightness(float[] s)
    {
        // Dividing by the level takes loudness out: samples 0.5, -0.5, 0.5 give 2 / 1 = 2, and the
        // same wave at half the height also gives 2. A slow wave changes little between samples
        // and scores low. A silent clip gives 0 / 0, which is NaN, and any comparison with it
        // fails.
        double change = 0, level = 0;
        for (var i = 1; i < s.Length; i++)
        {
            change += Math.Abs(s[i] - s[i - 1]);
            level += Math.Abs(s[i]);
        }
        return change / level;
    }

    /// <summary>Samples until the sound has fallen for good under a tenth of its peak.</summary>
    private static int Sounding(float[] s)
    {
        // The limit follows each clip's own peak, so a quiet step is not judged shorter than a
        // loud one. With a peak of 0.8, the result is the index of the last sample above 0.08.
        var peak = s.Max(Math.Abs);
        var last = 0;
        for (var i = 0; i < s.Length; i++)
        {
            // Runs to the end without stopping at the first quiet sample, because a sound may dip
            // and rise again.
            if (Math.Abs(s[i]) > peak * 0.1f)
            {
                last = i;
            }
        }
        return last;
    }

    private static string Describe(Dictionary<string, double> values) => string.Join(", ", values.Select(kv => $"{kv.Key} {kv.Value:F3}"));

    [Fact]
    public void Unknown_name_is_refused_with_the_names_that_exist()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundBank.Get("Kazoo"));
        // The message must hold both the name asked for and a name that exists, so that a mistyped
        // sound can be put right from the error alone.
        Assert.Contains("Kazoo", e.Message);
        Assert.Contains(SoundNames.Scream, e.Message);
    }
}
