using System.Diagnostics;
using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Desktop;

/// <summary>
/// Runs the game in a window until it quits or the window closes, one frame after another at the pace the
/// real clock sets (see <see cref="DesktopSession"/> for what a frame does). Returns a
/// <see cref="DesktopExitCode"/>; problems come back as a message on the error stream and a code, never as a
/// stack trace.
/// </summary>
public static class DesktopApp
{
    public static int Run(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var log = options.Log ?? new DebugLog { EchoToConsole = true };
        var catalog = options.Catalog ?? new SceneCatalog();
        var first = options.FirstScene ?? catalog.FirstScene;
        if (first is null || !catalog.Contains(first))
        {
            return Fail(log, DesktopExitCode.BadOptions, first is null
                ? "no scene to start: the catalog is empty"
                : $"no scene named '{first}' (known: {string.Join(", ", catalog.Names)})");
        }

        using var session = DesktopSession.Open(options, log, catalog, out var error);
        if (session is null)
        {
            return Fail(log, DesktopExitCode.NoDisplay, error!);
        }
        var smoke = options.SmokeFrames is { } frames ? new SmokeRun(frames, options.SmokeScreenshot, options.Report ?? Console.Out) : null;
        if (smoke is not null || options.Director is not null)
        {
            // Measurements and pictures want the finished look, not the plain one shown while textures are made.
            session.WaitForArt();
        }
        session.Start(first);
        return Loop(session, options.Director, smoke, log);
    }

    private static int Loop(DesktopSession session, IFrameDirector? director, SmokeRun? smoke, DebugLog log)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        while (!session.CloseRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            // The first frame has no frame before it to measure; it takes one nominal step.
            var dt = frames == 0 ? Runtime.FrameSeconds : now - last;
            last = now;
            if (director is not null)
            {
                if (frames > 0)
                {
                    director.AfterFrame(session.Runtime, session.LastCost with { Seconds = dt });
                }
                if (!director.BeforeFrame(session.Runtime))
                {
                    return DesktopExitCode.Ok;
                }
            }
            session.DrawFlat = director?.DrawFlat ?? false;
            smoke?.BeginFrame(frames == 0 ? null : dt);
            var submitted = session.Frame(dt);
            if (frames == 0)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                log.Write(FormattableString.Invariant($"first frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started"));
            }
            frames++;
            smoke?.EndFrame(submitted, session.Host);
            var failed = session.TakeCaptures();
            if (smoke is { Finished: true })
            {
                return smoke.Report(session.Width, session.Height, session.DrawSummary, failed);
            }
        }
        return DesktopExitCode.Ok;
    }

    private static int Fail(DebugLog log, int code, string message)
    {
        log.Error(message);
        if (!log.EchoToConsole)
        {
            Console.Error.WriteLine($"tiptoe: {message}");
        }
        return code;
    }
}
