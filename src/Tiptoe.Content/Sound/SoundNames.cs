namespace Tiptoe.Content.Sound;

/// <summary>The names of every clip in the <see cref="SoundBank"/>.</summary>
public static class SoundNames
{
    public const string Scream = "Scream";
    public const string HorrorScream = "HorrorScream";
    public const string Click = "Click";
    public const string Footsteps = "Footsteps";
    public const string RunningFootsteps = "RunningFootsteps";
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

    public static IReadOnlyList<string> All { get; } =
    [
        Scream, HorrorScream, Click, Footsteps, RunningFootsteps, MenuMusic, GameplayMusic, Gunshot,
        Zombie1, Zombie2, Zombie3, FireCrackle, LoseSting, WinJingle, BombBlast,
    ];
}
