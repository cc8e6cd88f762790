using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine;

/// <summary>What a runtime is made of. Anything left out gets its headless stand-in.</summary>
public sealed class RuntimeOptions
{
    public SceneCatalog Catalog { get; init; } = new();

    public DebugLog? Log { get; init; }

    public PreferenceStore? Prefs { get; init; }

    public IHost? Host { get; init; }

    public IAudioBackend? Audio { get; init; }

    public IAdService? Ads { get; init; }

    public IInputSource? Input { get; init; }

    /// <summary>The same pieces with another input source (something that plays in the player's place).</summary>
    public RuntimeOptions WithInput(IInputSource input) => new()
    {
        Catalog = Catalog,
        Log = Log,
        Prefs = Prefs,
        Host = Host,
        Audio = Audio,
        Ads = Ads,
        Input = input,
    };
}
