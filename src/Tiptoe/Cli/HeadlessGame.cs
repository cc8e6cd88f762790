using Tiptoe.Engine;

namespace Tiptoe.Cli;

/// <summary>Runs the game without a window for a number of seconds of game time.</summary>
public static class HeadlessGame
{
    /// <summary>Real frames at most, so a game that froze its own time (time scale 0) still ends.</summary>
    public const int MaxFrames = 2_000_000;

    /// <summary>The longest run the frame cap allows at full speed: the command line refuses more.</summary>
    public const double MaxSeconds = MaxFrames * Runtime.FrameSeconds;

    /// <summary>Exit 0 when the run reached its seconds (or the game quit), 1 when the frame cap stopped it short.</summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error) => Run(options, output, error, MaxFrames);

    internal static int Run(LaunchOptions options, TextWriter output, TextWriter error, int frameCap)
    {
        using var session = GameSession.Create(options, error);
        var runtime = session.Runtime;
        runtime.Scenes.LoadNow(session.FirstScene);
        var frames = 0;
        while (runtime.Time.Time < options.Seconds - 1e-9 && frames < frameCap && !runtime.Host.QuitRequested)
        {
            runtime.Step();
            frames++;
        }
        output.WriteLine($"ran {frames} frames, {runtime.Time.Time:0.###} s of game time; scene {runtime.Scenes.ActiveSceneName}; {runtime.Faults.Count} faults");
        if (frames >= frameCap && runtime.Time.Time < options.Seconds - 1e-9 && !runtime.Host.QuitRequested)
        {
            // The game slowed or froze its own time; stopping quietly would pass off a short run as the one asked for.
            error.WriteLine($"tiptoe: stopped at the cap of {frameCap} frames with {runtime.Time.Time:0.###} of the {options.Seconds:0.###} s of game time asked for");
            return 1;
        }
        return 0;
    }
}
