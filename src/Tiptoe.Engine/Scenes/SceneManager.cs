using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Scenes;

/// <summary>
/// Loads scenes by name. An immediate load replaces the running scene at the start of the next frame;
/// an asynchronous load reports progress over a few frames, then replaces it. Every load replaces the
/// whole scene. A name that is not in the catalog is refused with a logged error and nothing changes.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Raw progress gained per frame by an asynchronous load.</summary>
    public const float ProgressPerFrame = 0.3f;

    private readonly Runtime runtime;
    private readonly List<SceneLoad> loads = new();
    private string? pendingImmediate;

    internal SceneManager(Runtime runtime, SceneCatalog catalog)
    {
        this.runtime = runtime;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }

    public Scene? Current { get; private set; }

    /// <summary>The running scene's name, or empty before the first scene.</summary>
    public string ActiveSceneName => Current?.Name ?? string.Empty;

    /// <summary>Scene loads completed since the runtime began (or since <see cref="ResetCounters"/>).</summary>
    public int LoadsCompleted { get; private set; }

    /// <summary>When set, asynchronous loads report this raw progress and do not finish until cleared.</summary>
    public float? HeldProgress { get; set; }

    /// <summary>Raised after a new scene has been built and its objects created.</summary>
    public event Action<Scene>? SceneStarted;

    public bool LoadScene(string name)
    {
        if (!Check(name))
        {
            return false;
        }
        pendingImmediate = name;
        return true;
    }

    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!Check(name))
        {
            return null;
        }
        var load = new SceneLoad(name);
        loads.Add(load);
        return load;
    }

    /// <summary>Replaces the running scene right now, between frames (tools and tests).</summary>
    public bool LoadNow(string name)
    {
        if (!Check(name))
        {
            return false;
        }
        Swap(name);
        return true;
    }

    /// <summary>Ends the running scene without starting another (shutdown, tests).</summary>
    public void Unload()
    {
        Current?.End();
        Current = null;
        loads.Clear();
        pendingImmediate = null;
    }

    public void ResetCounters() => LoadsCompleted = 0;

    internal void ProcessPending()
    {
        if (pendingImmediate is not null)
        {
            var name = pendingImmediate;
            pendingImmediate = null;
            Swap(name);
        }
        if (loads.Count == 0)
        {
            return;
        }
        for (var i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (HeldProgress is { } held)
            {
                load.Progress = Math.Clamp(held, 0f, 0.9f);
                continue;
            }
            if (load.Progress < 0.9f - 1e-4f)
            {
                load.Progress = Math.Min(0.9f, load.Progress + ProgressPerFrame);
                continue;
            }
            loads.RemoveAt(i--);
            Swap(load.SceneName);
            load.IsDone = true;
        }
    }

    private bool Check(string? name)
    {
        if (Catalog.Contains(name))
        {
            return true;
        }
        runtime.Log.Error(string.IsNullOrEmpty(name)
            ? "scene load refused: no scene name given"
            : $"scene load refused: no scene named '{name}' in the catalog");
        return false;
    }

    private void Swap(string name)
    {
        // A load between frames (a tool's, a test's) builds scripts that may reach published instances.
        runtime.MakeCurrent();
        Current?.End();
        runtime.SceneEnded();
        var scene = new Scene(runtime, name);
        Current = scene;
        try
        {
            Catalog.BuilderOf(name)(scene);
        }
        catch (Exception e)
        {
            runtime.Faults.Report(null, $"building scene {name}", e);
        }
        scene.GoLive();
        LoadsCompleted++;
        SceneStarted?.Invoke(scene);
    }
}
