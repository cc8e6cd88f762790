using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tiptoe.Desktop.Audio;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.Host;
using Tiptoe.Desktop.Input;
using Tiptoe.Desktop.Ui;
using Tiptoe.Engine;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop;

/// <summary>
/// The game in its open window: the runtime on the desktop's host, audio and input, and the renderer that
/// draws it. One <see cref="Frame"/> handles the window's own keys and the mouse capture, ticks the engine
/// with the real frame time and draws; <see cref="TakeCaptures"/> then takes the screenshots asked for
/// during it. Disposing ends the runtime, then the drawing and the sound, then the window.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    private readonly DesktopOptions options;
    private readonly GameWindow window;
    private readonly FrameRenderer renderer;
    private readonly IAudioBackend audio;
    private readonly RaylibInput input;
    private readonly CardAdService? ads;
    private readonly Scaling.AutoRenderScale autoScale = new();

    private DesktopSession(DesktopOptions options, GameWindow window, FrameRenderer renderer, IAudioBackend audio, DesktopHost host, RaylibInput input, Runtime runtime)
    {
        this.options = options;
        this.window = window;
        this.renderer = renderer;
        this.audio = audio;
        this.input = input;
        Host = host;
        Runtime = runtime;
        ads = runtime.Ads as CardAdService;
        if (runtime.Ads is IUiOverlay overlay)
        {
            runtime.Ui.AddOverlay(overlay);
        }
    }

    public Runtime Runtime { get; }

    public DesktopHost Host { get; }

    /// <summary>The window was closed or the game asked to quit.</summary>
    public bool CloseRequested => window.CloseRequested || Host.QuitRequested;

    /// <summary>The size the last frame was drawn at.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The share of the window's size the last frame's 3D view was drawn at.</summary>
    public float RenderScale { get; private set; } = 1f;

    /// <summary>Draws the 3D view flat and unlit from the next frame on (the benchmark's floor).</summary>
    public bool DrawFlat
    {
        get => renderer.Scene.Flat;
        set => renderer.Scene.Flat = value;
    }

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int DrawCalls => renderer.Scene.DrawCalls;

    /// <summary>Triangles the last frame's 3D pass drew.</summary>
    public int Triangles => renderer.Scene.Triangles;

    /// <summary>What the last frame's 3D pass cost, for a report.</summary>
    public string DrawSummary => FormattableString.Invariant(
        $"{renderer.Scene.DrawCalls} draw calls, {renderer.Scene.Batcher.Batches.Count} static batches merged {renderer.Scene.Batcher.Rebuilds} times, baked {renderer.Scene.Bakes} times in {renderer.Scene.BakeSeconds * 1000:F0} ms");

    /// <summary>Opens the window and makes the runtime, or returns null with the reason when there is no display to draw on.</summary>
    public static DesktopSession? Open(DesktopOptions options, DebugLog log, SceneCatalog catalog, out string? error)
    {
        // The fonts are made on worker threads while the window opens.
        var fonts = FontSet.Prepare();
        var window = GameWindow.Open(options, out error);
        if (window is null)
        {
            return null;
        }
        FrameRenderer renderer;
        try
        {
            renderer = new FrameRenderer(log, fonts, options.Art, options.ShareAtlas);
            renderer.Scene.CullHidden = options.CullHidden;
        }
        catch (InvalidOperationException e)
        {
            window.Dispose();
            error = e.Message;
            return null;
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
        try
        {
            var runtime = (options.RuntimeFactory ?? (o => new Runtime(o)))(runtimeOptions);
            return new DesktopSession(options, window, renderer, audio, host, input, runtime);
        }
        catch
        {
            renderer.Dispose();
            (audio as IDisposable)?.Dispose();
            window.Dispose();
            throw;
        }
    }

    /// <summary>Loads the first scene.</summary>
    public void Start(string scene) => Runtime.Scenes.LoadNow(scene);

    /// <summary>Waits until every material has its texture.</summary>
    public void WaitForArt() => renderer.Materials.WaitForAll();

    /// <summary>Runs and draws one frame of <paramref name="dt"/> real seconds.</summary>
    /// <returns>Real seconds the game's tick and the frame's drawing took to submit.</returns>
    public double Frame(double dt)
    {
        if (window.HandleKeys())
        {
            options.FullscreenToggled?.Invoke(window.IsFullscreen);
        }
        window.Follow(options.FullscreenWanted?.Invoke());
        Width = window.Width;
        Height = window.Height;
        var cardUp = ads?.IsCardVisible == true;
        var captured = MouseCapturePolicy.ShouldCapture(
            options.PlayerHasControl?.Invoke(Runtime) ?? false, renderer.Set.ModalPanels > 0, cardUp, Raylib.IsWindowFocused());
        window.SetMouseCaptured(captured);
        input.Captured = captured;
        input.Scaler = new CanvasScaler(Width, Height);

        var collections = GC.CollectionCount(0);
        var bakes = renderer.Scene.Bakes;
        var workStart = Stopwatch.GetTimestamp();
        Runtime.Tick(dt);
        renderer.Collect(Runtime);
        var updated = Stopwatch.GetTimestamp();
        var pointer = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        RenderScale = ScaleFor(dt);
        Raylib.BeginDrawing();
        renderer.Draw(Runtime, Width, Height, Runtime.Time.DeltaTime, ads, pointer, held, RenderScale);
        var drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastCost = new FrameSample(0, DrawCalls, Triangles,
            Stopwatch.GetElapsedTime(workStart, updated).TotalSeconds,
            Stopwatch.GetElapsedTime(updated, drawn).TotalSeconds,
            Stopwatch.GetElapsedTime(drawn).TotalSeconds,
            GC.CollectionCount(0) - collections,
            renderer.Scene.Bakes - bakes);
        return Stopwatch.GetElapsedTime(workStart, drawn).TotalSeconds;
    }

    /// <summary>Where the last frame's time went (its own length is the caller's to fill in).</summary>
    public FrameSample LastCost { get; private set; }

    /// <summary>The scale chosen in the settings, or Auto's step after the frame that took <paramref name="dt"/>.</summary>
    private float ScaleFor(double dt)
    {
        var wanted = options.RenderScale?.Invoke() ?? 1f;
        if (wanted <= 0f)
        {
            return autoScale.Observe(dt);
        }
        return Math.Clamp(wanted, Scaling.AutoRenderScale.Smallest, 1f);
    }

    /// <summary>Takes every screenshot asked for since the last call, at its multiple of the window's size.</summary>
    /// <returns>True when a capture failed.</returns>
    public bool TakeCaptures()
    {
        var failed = false;
        while (Host.TryTakeCapture(out var request))
        {
            var m = request.SizeMultiplier;
            var error = ScreenCapture.Capture(request.FullPath, Width * m, Height * m,
                (w, h) => renderer.Draw(Runtime, w, h, 0f, ads, Vector2.Zero, false));
            if (error is null)
            {
                Runtime.Log.Write($"screenshot written: {request.FullPath}");
            }
            else
            {
                failed = true;
                Runtime.Log.Error($"screenshot failed: {error}");
            }
        }
        return failed;
    }

    public void Dispose()
    {
        // Asked while the window still stands, so the next run can open where this one closed.
        options.WindowClosing?.Invoke(window.Placement);
        Runtime.Dispose();
        renderer.Dispose();
        (audio as IDisposable)?.Dispose();
        window.Dispose();
    }
}
