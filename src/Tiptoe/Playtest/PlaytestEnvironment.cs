using Tiptoe.Engine;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Playtest;

/// <summary>
/// A fresh headless game for one script: no scene, time scale 1, no audio pause or music, counters at 0,
/// and an empty preference store in a new temporary folder (or the store in a given folder as it stands).
/// </summary>
public sealed class PlaytestEnvironment : IDisposable
{
    private readonly string? temporaryFolder;

    public PlaytestEnvironment(SceneCatalog catalog, string? prefsDirectory)
    {
        Log = new DebugLog();
        if (prefsDirectory is null)
        {
            temporaryFolder = Path.Combine(Path.GetTempPath(), "tiptoe-playtest-" + Guid.NewGuid().ToString("N"));
            prefsDirectory = temporaryFolder;
        }
        Prefs = PreferenceStore.Open(prefsDirectory, Log);
        Host = new HeadlessHost(Log);
        Runtime = new Runtime(new RuntimeOptions
        {
            Catalog = catalog,
            Log = Log,
            Prefs = Prefs,
            Host = Host,
            Audio = Audio,
            Ads = Ads,
            Input = Input,
        });
    }

    public Runtime Runtime { get; }

    public DebugLog Log { get; }

    public PreferenceStore Prefs { get; }

    public HeadlessHost Host { get; }

    public ScriptedInput Input { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public RecordingAdService Ads { get; } = new();

    public void Dispose()
    {
        Runtime.Dispose();
        if (temporaryFolder is not null)
        {
            try
            {
                Directory.Delete(temporaryFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
