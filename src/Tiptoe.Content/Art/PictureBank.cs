using System.Collections.Concurrent;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>
/// The game's named pictures (icons, glows, story slides), each drawn by code the first time it is asked
/// for and kept. The built-in ones are here; content registers its own (slides, signs) by name.
/// </summary>
public static class PictureBank
{
    private static readonly ConcurrentDictionary<string, Lazy<Picture>> Pictures = new(StringComparer.Ordinal);

    static PictureBank()
    {
        Register(PictureNames.Particle, BuiltInPictures.Particle);
        Register(PictureNames.Glow, BuiltInPictures.Glow);
        Register(PictureNames.Hand, BuiltInPictures.Hand);
        Register(PictureNames.Lock, BuiltInPictures.Lock);
        Register(PictureNames.Pause, BuiltInPictures.Pause);
        Register(PictureNames.Star, BuiltInPictures.Star);
        Register(PictureNames.Moon, SkyPictures.Moon);
        for (var patch = 0; patch < PictureNames.StarPatches; patch++)
        {
            var seed = 101u + (uint)patch * 7919u;
            Register(PictureNames.Stars(patch), () => SkyPictures.Stars(seed));
        }
        for (var stage = 0; stage < PictureNames.EyeStages; stage++)
        {
            var openness = stage / (PictureNames.EyeStages - 1f);
            Register(PictureNames.Eye(stage), () => EyePicture.Draw(openness));
        }
        Characters.Faces.Register();
    }

    /// <summary>Registers (or replaces) a picture by name; it is drawn on first use.</summary>
    public static void Register(string name, Func<Picture> draw)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(draw);
        Pictures[name] = new Lazy<Picture>(draw);
    }

    public static bool Contains(string name) => Pictures.ContainsKey(name);

    /// <summary>The picture of that name, or null when there is none (the caller draws a flat colour instead).</summary>
    public static Picture? Get(string? name) => name is not null && Pictures.TryGetValue(name, out var lazy) ? lazy.Value : null;

    public static IReadOnlyList<string> Names => Pictures.Keys.Order(StringComparer.Ordinal).ToArray();
}
