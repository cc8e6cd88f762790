using Tiptoe.Content;
using Tiptoe.Desktop;
using Tiptoe.Engine;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Prefs;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Autoplay;

/// <summary>
/// `tiptoe autoplay --window`: the levels played in the window at the game's normal speed, so a person
/// can watch; the same report lines as headless. The save is a scratch one in memory (every level asked
/// for unlocked), and no ad cards interrupt the show.
/// </summary>
public static class WindowedAutoplay
{
    public static int Run(AutoplayOptions options, int width, int height, TextWriter output)
    {
        var catalog = GameContent.CreateCatalog(new ContentOptions());
        var prefs = PreferenceStore.InMemory();
        var highest = options.Goals.Count == 0 ? 0 : options.Goals.Max(g => g.Level);
        for (var i = 1; i <= highest; i++)
        {
            prefs.SetInt(PrefKeys.LevelUnlock(i), 1);
        }
        var session = new AutoplaySession(options.Goals, (goal, stats) => output.WriteLine(AutoplayCommand.Line(goal, stats)));
        var exit = DesktopApp.Run(new DesktopOptions
        {
            Catalog = catalog,
            FirstScene = SceneNames.LevelSelection,
            Prefs = prefs,
            Art = Cli.WindowContent.Prepare(),
            // The game's own log lines stay out of the report.
            Log = new Engine.Host.DebugLog(),
            Ads = new RecordingAdService(),
            Width = width,
            Height = height,
            RuntimeFactory = o =>
            {
                var runtime = new Runtime(o.WithInput(session));
                session.Attach(runtime);
                return runtime;
            },
            Director = new SessionDirector(session, options.Sight),
        });
        var won = session.Results.Count(r => r.Stats.Won);
        output.WriteLine($"levels won: {won} of {options.Goals.Count}");
        return exit != DesktopExitCode.Ok ? 1 : won == options.Goals.Count && session.Done ? 0 : 1;
    }

    /// <summary>Ends the window run once the session is done; blinds her in each level when asked to.</summary>
    private sealed class SessionDirector(AutoplaySession session, bool sight) : IFrameDirector
    {
        private ZombieManager? blinded;

        public bool BeforeFrame(Runtime runtime)
        {
            if (!sight && ZombieManager.instance is { } level && level != blinded && Blindfold.Apply(level))
            {
                blinded = level;
            }
            return !session.Done;
        }

        public void AfterFrame(Runtime runtime, in FrameSample frame)
        {
        }
    }
}
