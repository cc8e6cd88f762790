using System.Globalization;

namespace Tiptoe.Game.core;

/// <summary>
/// Every key the game keeps in the preference store. "MUSIC" and "SOUND" are stored inverted:
/// 1 means switched off.
/// </summary>
public static class PrefKeys
{
    /// <summary>Level index (0-based) to play next; absent means the first level.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>1 once the player has switched music off.</summary>
    public const string MUSIC = "MUSIC";

    /// <summary>1 once the player has silenced all audio.</summary>
    public const string SOUND = "SOUND";

    public const string StoryDone = "StoryDone";
    public const string CustomAds = "CustomAds";
    public const string SceneToLoad = "SceneToLoad";
    public const string LevelSelected = "LevelSelected";
    public const string ImageName = "ImageName";

    /// <summary>Mouse look sensitivity chosen in the settings panel.</summary>
    public const string MouseSensitivity = "MouseSensitivity";

    /// <summary>1 when the player chose fullscreen in the settings panel.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>The player's music volume, 0 to 1 (absent: full); beside the "MUSIC" switch, not instead of it.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>The player's volume for every sound but music, 0 to 1 (absent: full); beside the "SOUND" switch.</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>Where the window stood when the game last closed (screen pixels), and its size there.</summary>
    public const string WindowX = "WindowX";

    public const string WindowY = "WindowY";

    public const string WindowWidth = "WindowWidth";

    public const string WindowHeight = "WindowHeight";

    /// <summary>0 once the player has switched the head bob off in the settings panel; absent or 1 means on.</summary>
    public const string HeadBob = "HeadBob";

    /// <summary>The render scale chosen in the settings panel, in percent of the window's size; 0 is Auto.</summary>
    public const string RenderScale = "RenderScale";

    public const string LevelUnlockPrefix = "Level";

    /// <summary>"Level" + index: 1 when that level is unlocked. Index 0 has no key; it is always open.</summary>
    public static string LevelUnlock(int levelIndex) => LevelUnlockPrefix + levelIndex.ToString(CultureInfo.InvariantCulture);
}
