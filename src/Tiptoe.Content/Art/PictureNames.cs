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
}
