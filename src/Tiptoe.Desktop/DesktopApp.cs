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
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;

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

        using var window = GameWindow.Open(options, out var windowError);
        if (window is null)
        {
            return Fail(log, DesktopExitCode.NoDisplay, windowError!);
        }
        _ = SoundBank.WarmUp();
        FrameRenderer renderer;
        try
        {
            renderer = new FrameRenderer(log);
        }
        catch (InvalidOperationException e)
        {
            return Fail(log, DesktopExitCode.NoDisplay, e.Message);
        }

        var audio = AudioBackendFactory.Create(log, options.Sound);
        var host = new DesktopHost(log, options.ScreenshotsFolder ?? ScreenshotPaths.DefaultFolder(), options.OpenAddress);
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
        var ads = runtime.Ads as IAdCardView;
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

    private static int Loop(DesktopOptions options, GameWindow window, FrameRenderer renderer, Runtime runtime, DesktopHost host, RaylibInput input, IAdCardView? ads, DebugLog log)
    {
        var smoke = options.SmokeFrames;
        var times = new FrameTimes();
        var work = new FrameTimes();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        if (smoke is not null)
        {
            renderer.Materials.WaitForAll();
        }
        while (!window.CloseRequested && !host.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            var dt = frames == 0 ? Runtime.FrameSeconds : now - last;
            last = now;
            if (frames > 0)
            {
                times.Add(dt);
            }
            window.HandleKeys();
            var width = window.Width;
            var height = window.Height;
            var mapping = CanvasMapping.For(width, height);
            var cardUp = ads?.IsCardVisible == true;
            HandleAdClick(ads, renderer.AdCards);
            var captured = MouseCapturePolicy.ShouldCapture(
                options.PlayerHasControl?.Invoke(runtime) ?? false, renderer.Set.ModalPanels > 0, cardUp, Raylib.IsWindowFocused());
            window.SetMouseCaptured(captured);
            input.Captured = captured;
            input.Mapping = mapping;
            input.BlockPointer = cardUp;

            var workStart = clock.Elapsed.TotalSeconds;
            runtime.Tick(dt);

            renderer.Collect(runtime);
            var pointer = Raylib.GetMousePosition();
            var held = Raylib.IsMouseButtonDown(MouseButton.Left);
            Raylib.BeginDrawing();
            renderer.Draw(runtime, width, height, runtime.Time.DeltaTime, ads, pointer, held);
            work.Add(clock.Elapsed.TotalSeconds - workStart);
            Raylib.EndDrawing();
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
                    $"smoke: {times.Summary(width, height)}; game and draw submission {work.Median * 1000:F2} ms median; {renderer.Scene.DrawCalls} draw calls"));
                return failed ? DesktopExitCode.SmokeFailed : DesktopExitCode.Ok;
            }
        }
        return DesktopExitCode.Ok;
    }

    private static void HandleAdClick(IAdCardView? ads, AdCardDrawer drawer)
    {
        if (ads is null || !ads.IsCardVisible)
        {
            return;
        }
        var clicked = Raylib.IsMouseButtonPressed(MouseButton.Left) && drawer.CloseButton.Contains(Raylib.GetMousePosition());
        if (clicked || Raylib.IsKeyPressed(KeyboardKey.Enter))
        {
            ads.CloseCard();
        }
    }

    /// <returns>True when a capture failed.</returns>
    private static bool TakeCaptures(DesktopHost host, FrameRenderer renderer, Runtime runtime, IAdCardView? ads, int width, int height, DebugLog log)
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
