namespace Tiptoe.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop's audio device, or nowhere (a recorder) when there is none. The sound
/// manager and audio sources decide what plays; a backend only makes it audible, and must never throw
/// because a device is missing or failed.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a music track from its beginning. The manager stops the previous track first.</summary>
    void PlayMusic(AudioClip clip, float volume, bool loop);

    void StopMusic();

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Plays a scene sound source; the id lets the backend stop it again.</summary>
    void PlaySource(int id, AudioClip clip, float volume, bool loop);

    void StopSource(int id);

    /// <summary>Changes the volume and the side (−1 left, 0 centre, +1 right) of a playing scene source.</summary>
    void SetSourceMix(int id, float volume, float pan);

    /// <summary>The global audio pause: everything is silent while it is on, and nothing is lost or restarted by it.</summary>
    void SetPaused(bool paused);

    /// <summary>
    /// The player's volume levels, 0 to 1: every music volume the backend is given is heard at
    /// <paramref name="music"/> times itself, every one-shot and scene source at <paramref name="sound"/>
    /// times itself, and what plays now follows at once.
    /// </summary>
    void SetLevels(float music, float sound);

    /// <summary>Called once per frame so streaming backends can feed their buffers.</summary>
    void Update();
}
