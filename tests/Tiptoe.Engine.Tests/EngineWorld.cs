/*
 * Fills a catalog with the test's scene builders and then creates a runtime on it. No scene is
 * loaded by the constructor, so a test calls Load before it uses Scene.
 */
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests;

/// <summary>A headless runtime over fixture scenes registered by the test.</summary>
internal sealed class EngineWorld : IDisposable
{
    public EngineWorld(params (string Name, Action<Scene> Build)[] scenes)
    {
        Catalog = new SceneCatalog();
        foreach (var (name, build) in scenes)
        {
            Catalog.Register(name, build);
        }
        Runtime = new Runtime(new RuntimeOptions { Catalog = Catalog });
    }

    public EngineWorld(Action<Scene> build) : this(("T", build))
    {
    }

    public SceneCatalog Catalog { get; }

    public Runtime Runtime { get; }

    public Scene Scene => Runtime.Scenes.Current!;

    /// <summary>
    /// Fails the test at once if the scene cannot be loaded, and returns this world so the call can
    /// follow the constructor. The default name is the one the single-scene constructor registers.
    /// </summary>
    public EngineWorld Load(string name = "T")
    {
        Assert.True(Runtime.Scenes.LoadNow(name));
        return this;
    }

    public void Dispose() => Runtime.Dispose();
}
