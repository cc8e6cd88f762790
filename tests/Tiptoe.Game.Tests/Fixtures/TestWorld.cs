using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.Tests.Fixtures;

/// <summary>
/// A headless runtime over fixture scenes built in the test. Scenes are registered by name with a
/// builder; <see cref="Load"/> builds one at once, like the game's immediate load between frames.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const string SceneName = "Fixture";

    public TestWorld(Action<Scene>? build = null, params (string Name, Action<Scene> Build)[] more)
    {
        Catalog = new SceneCatalog();
        if (build is not null)
        {
            Catalog.Register(SceneName, build);
        }
        foreach (var (name, b) in more)
        {
            Catalog.Register(name, b);
        }
        Runtime = new Runtime(new RuntimeOptions { Catalog = Catalog, Input = Input, Audio = Audio, Ads = Ads });
        Host = (HeadlessHost)Runtime.Host;
    }

    public SceneCatalog Catalog { get; }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public RecordingAdService Ads { get; } = new();

    public HeadlessHost Host { get; }

    public DebugLog Log => Runtime.Log;

    public Scene Scene => Runtime.Scenes.Current ?? throw new InvalidOperationException("no scene loaded");

    public TestWorld Load(string name = SceneName)
    {
        Assert.True(Runtime.Scenes.LoadNow(name), $"scene {name} did not load");
        return this;
    }

    public void Step(int frames = 1) => Runtime.Step(frames);

    public void Advance(double seconds) => Runtime.Advance(seconds);

    public GameObject Find(string name) =>
        Scene.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no object {name}");

    public T Get<T>() where T : class => Scene.AllComponents<T>().First();

    /// <summary>Moves a body so the next physics step reports its trigger entries and leaves.</summary>
    public void Teleport(GameObject body, Vector3 position) => body.Transform.Position = position;

    public void Dispose() => Runtime.Dispose();

    /// <summary>A body like the player's: a capsule with a <see cref="Body"/>, tagged as asked.</summary>
    public static GameObject MakeBody(Scene scene, string name, string tag, Vector3 position, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent<CapsuleCollider>();
        go.AddComponent<Body>();
        return go;
    }

    /// <summary>A box-shaped trigger volume of the given size at a position.</summary>
    public static GameObject MakeTrigger(Scene scene, string name, Vector3 position, Vector3 size, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>A plain object, inactive when asked, under an optional parent.</summary>
    public static GameObject Make(Scene scene, string name, bool active = true, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.SetActive(active);
        return go;
    }
}
