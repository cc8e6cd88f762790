/*
 * Registers the test's build action as a scene and loads it at once, so Scene is ready when the
 * constructor returns; disposing the fixture disposes the runtime.
 */
using Tiptoe.Engine;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Desktop.Tests;

/// <summary>A headless runtime running one scene built by the test.</summary>
public sealed class SceneFixture : IDisposable
{
    public SceneFixture(Action<Scene> build)
    {
        Runtime = new Runtime(new RuntimeOptions { Catalog = new SceneCatalog().Register("Test", build) });
        Runtime.Scenes.LoadNow("Test");
        Scene = Runtime.Scenes.Current!;
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public void Dispose() => Runtime.Dispose();
}
