using Raylib_cs;

namespace Tiptoe.Desktop;

/// <summary>
/// The game's native window: resizable, titled "Tiptoe", F11 between windowed and borderless fullscreen,
/// Escape left to the game (it does not close the window). It can open where it stood last time and says
/// where it stands now; while fullscreen, that is where it will go back to.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private GameWindow()
    {
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or returns null with the reason when there is no display to open it on.</summary>
    public static GameWindow? Open(DesktopOptions options, out string? error)
    {
        error = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error = "no display to open a window on (DISPLAY is not set); run on a desktop, or under xvfb-run for a virtual one";
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync && options.SmokeFrames is null && options.Director is null)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(320, options.Width), Math.Max(180, options.Height), "Tiptoe");
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be opened (is an OpenGL 3.3 driver installed?)";
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        var window = new GameWindow();
        if (options.Placement is { } placement)
        {
            window.MoveTo(placement.FitTo(Monitors()));
        }
        if (options.Fullscreen)
        {
            window.ToggleFullscreen();
        }
        return window;
    }

    /// <summary>Handles the window's own keys; call once per frame. True when F11 switched fullscreen.</summary>
    public bool HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
            return true;
        }
        return false;
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            windowed = Current();
        }
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    /// <summary>Where the window stands as a window: now, or while fullscreen, where it stood before.</summary>
    public WindowPlacement Placement => IsFullscreen && windowed is { } before ? before : Current();

    private WindowPlacement? windowed;

    private void MoveTo(WindowPlacement placement)
    {
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
    }

    private static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static WindowPlacement[] Monitors()
    {
        var monitors = new WindowPlacement[Math.Max(0, Raylib.GetMonitorCount())];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return monitors;
    }

    /// <summary>Whether the window is fullscreen now (it starts windowed unless the options ask otherwise).</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Follows a fullscreen choice made inside the game (the settings panel), when it changes.</summary>
    public void Follow(bool? wanted)
    {
        if (wanted is { } want && want != lastWanted)
        {
            lastWanted = want;
            if (want != IsFullscreen)
            {
                ToggleFullscreen();
            }
        }
    }

    private bool? lastWanted;

    /// <summary>Captures the mouse for looking, or gives it back; only acts on a change.</summary>
    public void SetMouseCaptured(bool captured)
    {
        if (captured == Raylib.IsCursorHidden())
        {
            return;
        }
        if (captured)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
