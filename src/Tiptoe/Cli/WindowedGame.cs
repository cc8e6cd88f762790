using System.Diagnostics;
using Tiptoe.Desktop;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Game.core;

namespace Tiptoe.Cli;

/// <summary>The window front end: play, and the smoke run that saves a screenshot and exits.</summary>
public static class WindowedGame
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var setup = GameSetup.From(options, error);
        var clock = Stopwatch.StartNew();
        var control = new PlayerControl();
        var opener = new DesktopOpener(setup.Log);
        var smoke = options.Mode == LaunchMode.Smoke;
        var levels = Content.Levels.LevelTitles.All.Count;
        IFrameDirector? tour = options.Mode != LaunchMode.Bench ? null
            : options.ScreenshotPath is { } shots ? new ShotTour(levels) : new BenchTour(levels, output);
        // Only a real game waits on the main menu for an idle player; the smoke run and benchmarks drive themselves.
        var play = tour is null && !smoke;
        Autoplay.AttractMode? attract = null;
        // Only the player's own runs move into or remember the player's window; a smoke run or a benchmark keeps its size.
        var window = play ? new WindowMemory(setup.Prefs) : null;
        var exit = DesktopApp.Run(new DesktopOptions
        {
            Catalog = setup.Catalog,
            FirstScene = tour is null ? setup.FirstScene : SceneNames.Boot,
            // The benchmark picks levels through the store; it must not touch the player's own.
            Prefs = tour is null ? setup.Prefs : Engine.Prefs.PreferenceStore.InMemory(),
            Log = setup.Log,
            Art = WindowContent.Prepare(),
            Ads = new CardAdService(() => clock.Elapsed.TotalSeconds, cards: Content.Ads.GameCards.All, bannerText: Content.Ads.GameCards.Banner),
            PlayerHasControl = rt => attract is not { Running: true } && control.HasControl(rt),
            RuntimeFactory = !play ? null : o =>
            {
                attract = new Autoplay.AttractMode(o.Input!, levels);
                var runtime = new Engine.Runtime(o.WithInput(attract));
                attract.Attach(runtime);
                return runtime;
            },
            OpenAddress = opener.Open,
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen || setup.Prefs.GetFlag(PrefKeys.Fullscreen),
            Placement = options.SizeGiven ? null : window?.Stored(),
            WindowClosing = window is null ? null : window.Remember,
            FullscreenToggled = window is null ? null : window.FullscreenToggled,
            ScreenshotsFolder = options.Mode == LaunchMode.Bench && options.ScreenshotPath is { } folder ? folder : setup.Paths.ScreenshotsFolder,
            SmokeFrames = smoke ? options.Frames : null,
            SmokeScreenshot = smoke ? options.ScreenshotPath : null,
            Report = output,
            Director = tour,
            FullscreenWanted = tour is null ? () => setup.Prefs.HasKey(PrefKeys.Fullscreen) ? setup.Prefs.GetFlag(PrefKeys.Fullscreen) : null : null,
            VSync = tour is null,
            ShareAtlas = options.Atlas,
            CullHidden = !options.SendHidden,
            // Measurements and pictures are of the full-size view.
            RenderScale = tour is null ? () => Game.menus.RenderScaleSetting.StoredShare(setup.Prefs) : null,
        });
        setup.Log.Dispose();
        return exit switch
        {
            DesktopExitCode.Ok => 0,
            DesktopExitCode.BadOptions => 2,
            _ => 1,
        };
    }
}
