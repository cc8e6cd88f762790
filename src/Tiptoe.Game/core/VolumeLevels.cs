using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Prefs;

namespace Tiptoe.Game.core;

/// <summary>
/// The player's two volume levels as the store keeps them. The switches still decide whether anything is
/// heard; the levels only say how loud, so a level of 0 and a switch turned off stay two different things.
/// </summary>
public static class VolumeLevels
{
    public const float Full = 1f;

    /// <summary>The stored level of <paramref name="key"/>, or full when it is absent, out of 0 to 1 or not a number.</summary>
    public static float Stored(PreferenceStore prefs, string key) => prefs.GetFloat(key, Full, 0f, 1f);

    /// <summary>Hands both stored levels to the sound manager.</summary>
    public static void Apply(PreferenceStore prefs, SoundManager sound)
    {
        sound.MusicLevel = Stored(prefs, PrefKeys.MusicVolume);
        sound.SoundLevel = Stored(prefs, PrefKeys.SoundVolume);
    }
}
