namespace Tiptoe.Content.Art;

/// <summary>Names of the built-in pictures, for <see cref="Tiptoe.Engine.UI.Image.Picture"/> and billboards.</summary>
public static class PictureNames
{
    /// <summary>A soft white dot; particles are drawn with it.</summary>
    public const string Particle = "particle";

    /// <summary>A wide soft halo, for lamp glows.</summary>
    public const string Glow = "glow";

    /// <summary>A pointing hand: the prompt on task spots.</summary>
    public const string Hand = "hand";

    public const string Lock = "lock";

    public const string Pause = "pause";

    public const string Star = "star";

    /// <summary>The moon in the night sky, with its halo.</summary>
    public const string Moon = "moon";

    /// <summary>How many different patches of stars the night sky is made of.</summary>
    public const int StarPatches = 3;

    private static readonly string[] StarPatchNames = [.. Enumerable.Range(0, StarPatches).Select(i => $"stars{i}")];

    /// <summary>A patch of stars on a transparent ground, one of <see cref="StarPatches"/>.</summary>
    public static string Stars(int patch) => StarPatchNames[((patch % StarPatches) + StarPatches) % StarPatches];

    /// <summary>How many pictures the HUD's eye has, from shut (0) to wide open (the last).</summary>
    public const int EyeStages = 6;

    private static readonly string[] EyeNames = [.. Enumerable.Range(0, EyeStages).Select(i => $"eye{i}")];

    /// <summary>The eye picture of a stage from 0 (shut) to <see cref="EyeStages"/> − 1 (wide open).</summary>
    public static string Eye(int stage) => EyeNames[Math.Clamp(stage, 0, EyeStages - 1)];
}
