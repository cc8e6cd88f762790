using Tiptoe.Content.Sound;

namespace Tiptoe.Content.Tests.Sound;

public class SoundBankTests
{
    public static TheoryData<string> Names => new(SoundNames.All);

    [Theory]
    [MemberData(nameof(Names))]
    public void Same_name_gives_the_same_samples(string name)
    {
        Assert.Equal(SoundBank.Synthesise(name), SoundBank.Synthesise(name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Samples_are_finite_within_range_and_audible(string name)
    {
        var samples = SoundBank.Get(name).Samples;
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f, $"{name}: sample {s}"));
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
    [InlineData(SoundNames.Footsteps)]
    public void Loops_join_without_a_click(string name)
    {
        // The jump from the last sample to the first must be no bigger than the jumps inside the clip.
        var s = SoundBank.Get(name).Samples;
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
        Assert.Same(SoundBank.Get(SoundNames.Click), SoundBank.Get(SoundNames.Click));
    }

    [Fact]
    public async Task Warm_up_makes_every_clip()
    {
        await SoundBank.WarmUp();
        Assert.All(SoundNames.All, n => Assert.Equal(n, SoundBank.Get(n).Name));
    }

    [Fact]
    public void Different_clips_differ_and_zombies_are_three_sounds()
    {
        var z = new[] { SoundNames.Zombie1, SoundNames.Zombie2, SoundNames.Zombie3 }.Select(n => SoundBank.Get(n).Samples).ToArray();
        Assert.NotEqual(z[0], z[1]);
        Assert.NotEqual(z[1], z[2]);
        Assert.NotEqual(SoundBank.Get(SoundNames.Footsteps).Samples, SoundBank.Get(SoundNames.RunningFootsteps).Samples);
    }

    [Fact]
    public void Unknown_name_is_refused_with_the_names_that_exist()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundBank.Get("Kazoo"));
        Assert.Contains("Kazoo", e.Message);
        Assert.Contains(SoundNames.Scream, e.Message);
    }
}
