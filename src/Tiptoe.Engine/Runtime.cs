using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine;

/// <summary>
/// The frame loop and the services the game runs on. One tick, in order:
/// <list type="number">
/// <item>input is sampled (and pointer presses go to buttons);</item>
/// <item>a scene load requested during the last frame takes effect;</item>
/// <item>Start runs for behaviours that have not started;</item>
/// <item>physics steps: for every 0.02 s of game time, FixedUpdate of every behaviour, then trigger reports;</item>
/// <item>Update of every behaviour, in scene order, then navigation agents move;</item>
/// <item>timed steps that are due, in due order;</item>
/// <item>routines whose wait is over;</item>
/// <item>LateUpdate, then removals that are due; spatial sounds are mixed for where things now stand; then the front end draws.</item>
/// </list>
/// The desktop ticks it with real frame times; tests step it by hand at 1/60 s.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>Real seconds of one frame when stepping by hand.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    // Which runtime is running here, not anything of its state: the state is the runtime's own. It
    // follows the flow of execution rather than the thread, so tests running side by side each see their
    // own and a test's awaits keep it; two runtimes on one flow take turns with it frame by frame.
    private static readonly AsyncLocal<Runtime?> current = new();

    private readonly FixedStepAccumulator physicsSteps = new(Clock.FixedDeltaTime);

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new DebugLog();
        Time = new Clock();
        Faults = new FaultReporter(Log, () => Time.UnscaledTime);
        Prefs = options.Prefs ?? PreferenceStore.InMemory(Log);
        Host = options.Host ?? new HeadlessHost(Log);
        Sound = new SoundManager(options.Audio ?? new RecordingAudioBackend());
        Ads = options.Ads ?? new RecordingAdService();
        Input = new InputState { Source = options.Input ?? new ScriptedInput() };
        Physics = new PhysicsWorld();
        Navigation = new NavigationSystem();
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this, options.Catalog);
        MakeCurrent();
    }

    /// <summary>
    /// The runtime whose game is running on this flow of execution: the one that was last created, ran a
    /// frame or built a scene here, until it is disposed. Scripts that reach a published instance through a
    /// static name of its class read it from this runtime's <see cref="Published"/>; code that holds a
    /// runtime reads that runtime's own.
    /// </summary>
    public static Runtime? Current => current.Value;

    public Clock Time { get; }

    public DebugLog Log { get; }

    public FaultReporter Faults { get; }

    public PreferenceStore Prefs { get; }

    public IHost Host { get; }

    public SoundManager Sound { get; }

    public IAdService Ads { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public NavigationSystem Navigation { get; }

    public UiSystem Ui { get; }

    public SceneManager Scenes { get; }

    /// <summary>The instances this runtime's scripts publish; they outlive its scene changes and die with it.</summary>
    public PublishedInstances Published { get; } = new();

    /// <summary>Physics steps run since the runtime began.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>Raised after each frame's last phase, where the front end draws.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(double realSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realSeconds);
        Input.BeginFrame();
        Ui.ProcessInput();
        Scenes.ProcessPending();
        var scene = Scenes.Current;
        if (scene is not null)
        {
            scene.RunStarts();
            var steps = physicsSteps.Accumulate(Time.PreciseDeltaTime);
            for (var i = 0; i < steps && !scene.HasEnded; i++)
            {
                scene.RunFixedUpdates();
                Physics.Step();
                PhysicsStepCount++;
            }
            scene.RunUpdates();
            Navigation.Update(Time.DeltaTime);
            scene.Scheduler.RunDue();
            scene.Routines.ResumeDue();
            scene.RunLateUpdates();
            scene.RunRemovals();
        }
        Sound.UpdateSpatial();
        Sound.Backend.Update();
        FrameEnded?.Invoke();
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s of real time.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Tick(FrameSeconds);
        }
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have passed (rounded up to whole frames).</summary>
    public void Advance(double seconds) => Step(FramesFor(seconds));

    public static int FramesFor(double seconds) => (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);

    // Set only when it changes: a flow that runs one runtime pays one read a frame and allocates nothing.
    internal void MakeCurrent()
    {
        if (current.Value != this)
        {
            current.Value = this;
        }
    }

    internal void SceneEnded()
    {
        Sound.SceneEnded();
        Navigation.SceneEnded();
        physicsSteps.Reset();
    }

    /// <summary>
    /// Ends the running scene (its scripts run as this runtime's while they switch off), drops what was
    /// published, and leaves whichever other runtime was current here current.
    /// </summary>
    public void Dispose()
    {
        var before = current.Value;
        MakeCurrent();
        Scenes.Unload();
        Published.Clear();
        current.Value = before == this ? null : before;
        Log.Dispose();
    }
}
