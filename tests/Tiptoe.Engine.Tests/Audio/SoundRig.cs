using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Audio;

/// <summary>A runtime with a recording backend over fixture scenes "A" and "B" (the second one empty unless given).</summary>
internal sealed class SoundRig : IDisposable
{
    public SoundRig(Action<Scene>? buildA = null, Action<Scene>? buildB = null)
    {
        var catalog = new SceneCatalog()
            .Register("A", buildA ?? (_ => { }))
            .Register("B", buildB ?? (_ => { }));
        Runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Audio = Backend });
        Runtime.Scenes.LoadNow("A");
    }

    public RecordingAudioBackend Backend { get; } = new();

    public Runtime Runtime { get; }

    public SoundManager Sound => Runtime.Sound;

    public Scene Scene => Runtime.Scenes.Current!;

    public static AudioClip Clip(string name, double seconds = 2) => AudioClip.Silent(name, seconds);

    /// <summary>The backend's events as "Kind Clip" lines, for comparing sequences.</summary>
    public List<string> Heard() => Backend.Events.Select(e => $"{e.Kind} {e.Clip}".TrimEnd()).ToList();

    public void Dispose() => Runtime.Dispose();
}
