using System.Diagnostics;
using Raylib_cs;
using Tiptoe.Content.Sound;
using Tiptoe.Desktop.Audio;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.Host;
using Tiptoe.Desktop.Input;
using Tiptoe.Desktop.Ui;
using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop;

/// <summary>
/// Runs the game in a window until it quits or the window closes. Each frame: the window's keys, the mouse
/// capture, one engine tick with the real frame time, then the frame is drawn and any screenshots asked for
/// during it are taken. Returns a <see cref="DesktopExitCode"/>; problems come back as a message on the
/// error stream and a code, never as a stack trace.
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

        // Fonts and sounds are made on worker threads while the window opens.
        var fonts = FontSet.Prepare();
        _ = SoundBank.WarmUp();
        using var window = GameWindow.Open(options, out var windowError);
        if (window is null)
        {
            return Fail(log, DesktopExitCode.NoDisplay, windowError!);
        }
        FrameRenderer renderer;
        try
        {
            renderer = new FrameRenderer(log, fonts);
        }
        catch (InvalidOperationException e)
        {
            return Fail(log, DesktopExitCode.NoDisplay, e.Message);
        }

        var audio = AudioBackendFactory.Create(log, options.Sound);
        var host = new DesktopHost(log, options.ScreenshotsFolder ?? UserPaths.FromEnvironment().ScreenshotsFolder, options.OpenAddress);
        var input = new RaylibInput();
        var runtimeOptions = new RuntimeOptions
        {
            Catalog = catalog,
            Log = log,
            Prefs = options.Prefs ?? PreferenceStore.InMemory(),
            Host = host,
            Audio = audio,
            Input = input,
            Ads = options.Ads,
        };
        var runtime = (options.RuntimeFactory ?? (o => new Runtime(o)))(runtimeOptions);
        var ads = runtime.Ads as CardAdService;
        if (runtime.Ads is IUiOverlay overlay)
        {
            runtime.Ui.AddOverlay(overlay);
        }
        try
        {
            runtime.Scenes.LoadNow(first);
            return Loop(options, window, renderer, runtime, host, input, ads, log);
        }
        finally
        {
            runtime.Dispose();
            renderer.Dispose();
            (audio as IDisposable)?.Dispose();
        }
    }

    private static int Loop(DesktopOptions options, GameWindow window, FrameRenderer renderer, Runtime runtime, DesktopHost host, RaylibInput input, CardAdService? ads, DebugLog log)
    {
        var smoke = options.SmokeFrames;
        // Frame times are kept only in a smoke run, which reports them; a long game keeps nothing per frame.
        var times = new FrameTimes();
        var work = new FrameTimes();
        var allocated = new FrameTimes();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        var director = options.Director;
        if (smoke is not null || director is not null)
        {
            renderer.Materials.WaitForAll();
        }
        while (!window.CloseRequested && !host.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            var dt = frames == 0 ? Runtime.FrameSeconds : now - last;
            last = now;
            if (director is not null)
            {
                if (frames > 0)
                {
                    director.AfterFrame(runtime, dt);
                }
                if (!director.BeforeFrame(runtime))
                {
                    return DesktopExitCode.Ok;
                }
            }
            if (frames > 0 && smoke is not null)
            {
                times.Add(dt);
            }
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            window.HandleKeys();
            window.Follow(options.FullscreenWanted?.Invoke());
            var width = window.Width;
            var height = window.Height;
            var cardUp = ads?.IsCardVisible == true;
            var captured = MouseCapturePolicy.ShouldCapture(
                options.PlayerHasControl?.Invoke(runtime) ?? false, renderer.Set.ModalPanels > 0, cardUp, Raylib.IsWindowFocused());
            window.SetMouseCaptured(captured);
            input.Captured = captured;
            input.Scaler = new CanvasScaler(width, height);

            var workStart = clock.Elapsed.TotalSeconds;
            runtime.Tick(dt);

            renderer.Collect(runtime);
            var pointer = Raylib.GetMousePosition();
            var held = Raylib.IsMouseButtonDown(MouseButton.Left);
            Raylib.BeginDrawing();
            renderer.Draw(runtime, width, height, runtime.Time.DeltaTime, ads, pointer, held);
            var submitted = clock.Elapsed.TotalSeconds - workStart;
            Raylib.EndDrawing();
            if (frames == 0)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                log.Write(FormattableString.Invariant($"first frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started"));
            }
            if (smoke is not null)
            {
                work.Add(submitted);
                allocated.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            }
            frames++;

            if (smoke is { } n && frames >= n)
            {
                if (options.SmokeScreenshot is { } path)
                {
                    host.CaptureTo(path);
                }
            }
            var failed = TakeCaptures(host, renderer, runtime, ads, width, height, log);
            if (smoke is { } limit && frames >= limit)
            {
                (options.Report ?? Console.Out).WriteLine(FormattableString.Invariant(
                    $"smoke: {times.Summary(width, height)}; game and draw submission {work.Median * 1000:F2} ms median; {allocated.Median:F0} bytes allocated per frame (median); {renderer.Scene.DrawCalls} draw calls, {renderer.Scene.Batcher.Batches.Count} static batches merged {renderer.Scene.Batcher.Rebuilds} times"));
                return failed ? DesktopExitCode.SmokeFailed : DesktopExitCode.Ok;
            }
        }
        return DesktopExitCode.Ok;
    }

    /// <returns>True when a capture failed.</returns>
    private static bool TakeCaptures(DesktopHost host, FrameRenderer renderer, Runtime runtime, CardAdService? ads, int width, int height, DebugLog log)
    {
        var failed = false;
        while (host.TryTakeCapture(out var request))
        {
            var m = request.SizeMultiplier;
            var error = ScreenCapture.Capture(request.FullPath, width * m, height * m,
                (w, h) => renderer.Draw(runtime, w, h, 0f, ads, System.Numerics.Vector2.Zero, false));
            if (error is null)
            {
                log.Write($"screenshot written: {request.FullPath}");
            }
            else
            {
                failed = true;
                log.Error($"screenshot failed: {error}");
            }
        }
        return failed;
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
