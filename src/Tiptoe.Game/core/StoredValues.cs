using Tiptoe.Engine.Prefs;

namespace Tiptoe.Game.core;

/// <summary>
/// How the game reads its stored values: each within what the game can use. The store is a file on the player's
/// disk (hand edits, a damaged file, a build with fewer levels), so a value out of range falls back to the key's
/// default instead of reaching a level set-up or a camera, and the store says so once in the log.
/// </summary>
public static class StoredValues
{
    /// <summary>
    /// A switch stored as 0 or 1 ("MUSIC", "SOUND", "StoryDone", "Fullscreen", the level unlock keys): true for 1.
    /// Absent or anything else reads as 0, the key's default.
    /// </summary>
    public static bool GetFlag(this PreferenceStore prefs, string key) => prefs.GetInt(key, fallback: 0, min: 0, max: 1) == 1;

    /// <summary>"CurrentLevel" as the index of one of <paramref name="levelCount"/> levels; the first level when it names none.</summary>
    public static int GetLevelIndex(this PreferenceStore prefs, int levelCount) =>
        prefs.GetInt(PrefKeys.CurrentLevel, fallback: 0, min: 0, max: Math.Max(0, levelCount - 1));

    /// <summary>A count the game raises by one ("LevelSelected", "ImageName"): never negative, and never at the top, where one more would wrap round.</summary>
    public static int GetCounter(this PreferenceStore prefs, string key) => prefs.GetInt(key, fallback: 0, min: 0, max: int.MaxValue - 1);
}
