/*
 * Holds the text keys by which SoundBank checks, caches and synthesises clips. SoundBank derives a
 * seed from the name, so changing a string also changes the noise in a clip that uses the seed.
 */
namespace Tiptoe.Content.Sound;

/// <summary>The names of every clip in the <see cref="SoundBank"/>.</summary>
public static class SoundNames
{
    public const string Scream = "Scream";
    public const string HorrorScream = "HorrorScream";
    public const string Click = "Click";
    public const string StepWood = "StepWood";
    public const string StepTiles = "StepTiles";
    public const string StepGrass = "StepGrass";
    public const string StepAsphalt = "StepAsphalt";
    public const string Heartbeat = "Heartbeat";
    public const string ClockTicking = "ClockTicking";
    public const string Creak = "Creak";
    public const string Wind = "Wind";
    public const string MenuMusic = "MenuMusic";
    public const string GameplayMusic = "GameplayMusic";
    public const string Gunshot = "Gunshot";
    public const string Zombie1 = "Zombie1";
    public const string Zombie2 = "Zombie2";
    public const string Zombie3 = "Zombie3";
    public const string FireCrackle = "FireCrackle";
    public const string LoseSting = "LoseSting";
    public const string WinJingle = "WinJingle";
    public const string BombBlast = "BombBlast";

    /// <summary>
    /// SoundBank.Get refuses a name that is missing here even when Synthesise has a case for it,
    /// and WarmUp makes just these. A name listed here without a case makes Synthesise throw.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Scream, HorrorScream, Click, StepWood, StepTiles, StepGrass, StepAsphalt, MenuMusic, GameplayMusic, Gunshot,
        Zombie1, Zombie2, Zombie3, FireCrackle, LoseSting, WinJingle, BombBlast, Heartbeat, ClockTicking, Creak, Wind,
    ];
}
