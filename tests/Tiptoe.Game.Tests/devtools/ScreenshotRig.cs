using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.devtools;

namespace Tiptoe.Game.Tests.devtools;

/// <summary>
/// One run of the game with a development scene that carries the screenshot tool. Several rigs can share
/// a preference store, as successive runs of the game share the player's store. Frame lengths are chosen
/// by the test, because whether a key release falls into a frame with a physics step matters here.
/// </summary>
internal sealed class ScreenshotRig : IDisposable
{
    /// <summary>A frame far shorter than a physics step: with little time carried over, it runs none.</summary>
    public const double ShortFrame = 0.001;

    private const string DevScene = "Dev";

    public ScreenshotRig(PreferenceStore? prefs = null, Action<ScreenShotScript>? configure = null)
    {
        var catalog = new SceneCatalog().Register(DevScene, s =>
        {
            Tool = s.CreateObject("ScreenShots").AddComponent<ScreenShotScript>();
            configure?.Invoke(Tool);
        });
        Runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Input = Input, Prefs = prefs });
        Host = (HeadlessHost)Runtime.Host;
        Assert.True(Runtime.Scenes.LoadNow(DevScene));
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; } = new();

    public HeadlessHost Host { get; }

    public ScreenShotScript Tool { get; private set; } = null!;

    public IEnumerable<string> Pictures => Host.Captures.Select(c => c.Path);

    public float TimeScale => Runtime.Time.TimeScale;

    /// <summary>Presses the key in a short frame and releases it in a frame of the given length; returns the physics steps of that frame.</summary>
    public long Release(Key key, double releaseFrameSeconds)
    {
        Input.Tap(key);
        Runtime.Tick(ShortFrame);
        var stepsBefore = Runtime.PhysicsStepCount;
        Runtime.Tick(releaseFrameSeconds);
        return Runtime.PhysicsStepCount - stepsBefore;
    }

    public void Dispose() => Runtime.Dispose();
}
