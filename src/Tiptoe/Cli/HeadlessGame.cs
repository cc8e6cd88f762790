using Tiptoe.Engine;

namespace Tiptoe.Cli;

/// <summary>Runs the game without a window for a number of seconds of game time.</summary>
public static class HeadlessGame
{
    /// <summary>Real frames at most, so a game that froze its own time (time scale 0) still ends.</summary>
    public const int MaxFrames = 2_000_000;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        using var session = GameSession.Create(options);
        var runtime = session.Runtime;
        runtime.Scenes.LoadNow(session.FirstScene);
        var frames = 0;
        while (runtime.Time.Time < options.Seconds - 1e-9 && frames < MaxFrames && !runtime.Host.QuitRequested)
        {
            runtime.Step();
            frames++;
        }
        output.WriteLine($"ran {frames} frames, {runtime.Time.Time:0.###} s of game time; scene {runtime.Scenes.ActiveSceneName}; {runtime.Faults.Count} faults");
        return 0;
    }
}
