using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Desktop;

/// <summary>
/// How to run the game in a window. Give either the pieces (a catalog, optionally the first scene, the
/// preference store and the log), from which the desktop makes the runtime, or a runtime factory that is
/// handed the desktop's platform services (host, audio, input, ads) with the pieces and returns the runtime;
/// and the art the scenes are drawn with.
/// </summary>
public sealed class DesktopOptions
{
    public SceneCatalog? Catalog { get; init; }

    /// <summary>The scene to start with; the catalog's first scene when null.</summary>
    public string? FirstScene { get; init; }

    public PreferenceStore? Prefs { get; init; }

    /// <summary>The pictures and material textures the scenes name; without them materials are plain and pictures are left out.</summary>
    public IArtSource? Art { get; init; }

    /// <summary>The debug log; a new one echoing to the console when null.</summary>
    public DebugLog? Log { get; init; }

    /// <summary>Makes the runtime from options the desktop filled in; <c>o =&gt; new Runtime(o)</c> when null.</summary>
    public Func<RuntimeOptions, Runtime>? RuntimeFactory { get; init; }

    /// <summary>The ad service; a <see cref="CardAdService"/> has its card and banner drawn and takes presses on its card.</summary>
    public IAdService? Ads { get; init; }

    /// <summary>Whether the player's first-person controls have control now (the mouse is captured only then).</summary>
    public Func<Runtime, bool>? PlayerHasControl { get; init; }

    /// <summary>Opens an allowed address outside the game (given as one argument); null refuses addresses with a log line.</summary>
    public Func<string, bool>? OpenAddress { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Where the window stood last time; it opens there (made to fit the monitors now), else centred at the size asked for.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>Told where the window stands as a window when the run ends, so the next can open there.</summary>
    public Action<WindowPlacement>? WindowClosing { get; init; }

    /// <summary>Told the new state whenever F11 switches fullscreen, so the game's own setting agrees with it.</summary>
    public Action<bool>? FullscreenToggled { get; init; }

    /// <summary>Waits for the display's refresh between frames (off in smoke runs, which measure speed).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Plays through the sound device when there is one; false keeps the game silent.</summary>
    public bool Sound { get; init; } = true;

    /// <summary>Where the game's screenshots go; the user paths' screenshots folder when null.</summary>
    public string? ScreenshotsFolder { get; init; }

    /// <summary>Smoke run: draw this many frames, then write <see cref="SmokeScreenshot"/> and exit.</summary>
    public int? SmokeFrames { get; init; }

    /// <summary>The picture a smoke run writes after its last frame (any path; its folder is created).</summary>
    public string? SmokeScreenshot { get; init; }

    /// <summary>Where the smoke run's frame-time report goes; the console when null.</summary>
    public TextWriter? Report { get; init; }

    /// <summary>The game's own fullscreen choice, read every frame; the window follows it when it changes.</summary>
    public Func<bool?>? FullscreenWanted { get; init; }

    /// <summary>
    /// The game's render scale choice, read every frame: the share (0.5 to 1) of the window's size the 3D view is
    /// drawn at, or 0 for Auto, which steps it to hold 60 frames a second. Null draws at full size.
    /// </summary>
    public Func<float>? RenderScale { get; init; }

    /// <summary>
    /// Whether the opaque repeating materials of each static batch cell are drawn from one texture atlas as one
    /// mesh, one draw call a cell. Off: on this machine it halved the calls without lowering the frame.
    /// </summary>
    public bool ShareAtlas { get; init; }

    /// <summary>Whether what the walls and floors wholly hide is left unsent; off only to compare pictures or frames against sending it.</summary>
    public bool CullHidden { get; init; } = true;

    /// <summary>Drives the run frame by frame (a benchmark tour); null for play.</summary>
    public IFrameDirector? Director { get; init; }
}
