namespace Tiptoe.Engine.Audio;

/// <summary>Where sound goes: the desktop's audio device, or nowhere (a recorder) when there is none.</summary>
public interface IAudioBackend
{
    void PlayMusic(AudioClip clip, float volume, bool loop);

    void StopMusic();

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Plays a scene sound source; the id lets the backend stop it again.</summary>
    void PlaySource(int id, AudioClip clip, float volume, bool loop);

    void StopSource(int id);

    /// <summary>The global audio pause: everything is silent while it is on.</summary>
    void SetPaused(bool paused);

    /// <summary>Called once per frame so streaming backends can feed their buffers.</summary>
    void Update();
}
