using System.Collections.Concurrent;
using Tiptoe.Content.Art;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised from a fixed seed the first time it is asked for and kept for the
/// life of the process. <see cref="WarmUp"/> makes the rest on a background thread so the first frame does
/// not wait for them; a clip asked for before it is ready is made on the spot (at most once either way).
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 22050;

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names => SoundNames.All;

    public static bool Contains(string name) => SoundNames.All.Contains(name);

    /// <summary>The clip of that name; an unknown name is an error in the content.</summary>
    public static AudioClip Get(string name)
    {
        if (!Contains(name))
        {
            throw new ArgumentException($"no sound named '{name}' (known: {string.Join(", ", SoundNames.All)})", nameof(name));
        }
        return Clips.GetOrAdd(name, static n => new Lazy<AudioClip>(() => new AudioClip(n, Synthesise(n), SampleRate))).Value;
    }

    /// <summary>Makes every clip not made yet, on the thread pool.</summary>
    public static Task WarmUp() => Task.Run(() => Parallel.ForEach(SoundNames.All, name => Get(name)));

    /// <summary>Fresh samples for a clip (not cached): the same name always gives the same samples.</summary>
    public static float[] Synthesise(string name)
    {
        var seed = Xorshift.SeedOf(name, 0x50D5u);
        return name switch
        {
            SoundNames.Scream => ScreamSynth.Make(horror: false, seed),
            SoundNames.HorrorScream => ScreamSynth.Make(horror: true, seed),
            SoundNames.Click => ClickSynth.Make(seed),
            SoundNames.StepWood => FootstepSynth.Make(Material.Wood, seed),
            SoundNames.StepTiles => FootstepSynth.Make(Material.Tiles, seed),
            SoundNames.StepGrass => FootstepSynth.Make(Material.Grass, seed),
            SoundNames.StepAsphalt => FootstepSynth.Make(Material.Asphalt, seed),
            SoundNames.Heartbeat => HeartbeatSynth.Make(),
            SoundNames.ClockTicking => ClockSynth.Make(seed),
            SoundNames.Creak => CreakSynth.Make(seed),
            SoundNames.Wind => WindSynth.Make(seed),
            SoundNames.MenuMusic => MenuMusicSynth.Make(),
            SoundNames.GameplayMusic => GameplayMusicSynth.Make(),
            SoundNames.Gunshot => GunshotSynth.Make(seed),
            SoundNames.Zombie1 => ZombieSynth.Make(1, seed),
            SoundNames.Zombie2 => ZombieSynth.Make(2, seed),
            SoundNames.Zombie3 => ZombieSynth.Make(3, seed),
            SoundNames.FireCrackle => FireSynth.Make(seed),
            SoundNames.LoseSting => StingSynth.Lose(),
            SoundNames.WinJingle => StingSynth.Win(),
            SoundNames.BombBlast => BlastSynth.Make(seed),
            _ => throw new ArgumentException($"no sound named '{name}'", nameof(name)),
        };
    }
}
