using Tiptoe.Desktop;
using Tiptoe.Engine.Prefs;
using Tiptoe.Game.core;

namespace Tiptoe.Cli;

/// <summary>
/// The window's place between runs and its fullscreen state, kept in the preference store: the window
/// opens where it was closed, and F11 writes the same switch the settings panel does, so the two agree and
/// the next run starts as the player left it.
/// </summary>
public sealed class WindowMemory(PreferenceStore prefs)
{
    /// <summary>The sizes a window is remembered at; anything else in the store is a hand edit or damage.</summary>
    private const int MaxSize = 16384;

    private const int MaxOffset = 1 << 20;

    /// <summary>Where the window stood last time, or null when nothing sound is stored (a first run).</summary>
    public WindowPlacement? Stored()
    {
        if (!prefs.HasKey(PrefKeys.WindowWidth))
        {
            return null;
        }
        var width = prefs.GetInt(PrefKeys.WindowWidth, 0, WindowPlacement.MinWidth, MaxSize);
        var height = prefs.GetInt(PrefKeys.WindowHeight, 0, WindowPlacement.MinHeight, MaxSize);
        if (width == 0 || height == 0)
        {
            return null;
        }
        return new WindowPlacement(
            prefs.GetInt(PrefKeys.WindowX, 0, -MaxOffset, MaxOffset),
            prefs.GetInt(PrefKeys.WindowY, 0, -MaxOffset, MaxOffset),
            width,
            height);
    }

    public void Remember(WindowPlacement placement)
    {
        if (placement.Width < WindowPlacement.MinWidth || placement.Height < WindowPlacement.MinHeight)
        {
            // A window the system shrank out of the way (minimised) is no place to open next time.
            return;
        }
        prefs.SetInt(PrefKeys.WindowX, placement.X);
        prefs.SetInt(PrefKeys.WindowY, placement.Y);
        prefs.SetInt(PrefKeys.WindowWidth, Math.Min(placement.Width, MaxSize));
        prefs.SetInt(PrefKeys.WindowHeight, Math.Min(placement.Height, MaxSize));
    }

    public void FullscreenToggled(bool fullscreen) => prefs.SetInt(PrefKeys.Fullscreen, fullscreen ? 1 : 0);
}
