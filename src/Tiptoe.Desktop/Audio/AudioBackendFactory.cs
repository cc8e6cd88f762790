using Raylib_cs;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Host;

namespace Tiptoe.Desktop.Audio;

/// <summary>
/// Opens the sound device when there is one. A machine without a sound card (or with the device busy) gets
/// the silent recording backend and one log line, never an error: the game plays the same either way.
/// </summary>
public static class AudioBackendFactory
{
    public static IAudioBackend Create(DebugLog log, bool wantSound) => Create(log, wantSound, SoundDeviceProbe.AnyDeviceLikely);

    /// <param name="deviceLikely">Whether a sound device may be there; asked before the sound library is touched.</param>
    public static IAudioBackend Create(DebugLog log, bool wantSound, Func<bool> deviceLikely)
    {
        if (!wantSound)
        {
            return new RecordingAudioBackend();
        }
        if (!deviceLikely())
        {
            // Asking the sound library on a machine without any device only fills the console with its complaints.
            log.Write("no sound device; playing silently");
            return new RecordingAudioBackend();
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioBackend(log);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"sound device unavailable ({e.GetType().Name}); playing silently");
            return new RecordingAudioBackend();
        }
        log.Write("no sound device; playing silently");
        return new RecordingAudioBackend();
    }
}
