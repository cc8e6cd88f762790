/*
 * Plays the engine's clips, scene sources and music through Raylib. A clip goes through SoundsOf,
 * which loads it once and caches a small set of voices; one-shots take those voices in turn, while
 * each scene source gets an alias of its own, keyed by id. Music bypasses that cache: a cursor
 * reads samples into a shared chunk, which Feed pushes to the stream. Update has to be called
 * regularly, since it refills the music, restarts loops and frees ended sources. The constructor
 * opens no device, yet Dispose closes it.
 */
using Raylib_cs;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Host;

namespace Tiptoe.Desktop.Audio;

/// <summary>
/// The engine's sound through Raylib's device. Clips become device sounds the first time they play (kept
/// until shutdown); one-shots overlap through a few aliases per clip; looping scene sources start again when
/// they run out; music streams from the clip's samples. The global pause pauses everything in place.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// One loaded sound plus three aliases, so a fifth overlapping one-shot of the same clip
    /// restarts the first voice.
    /// </summary>
    private const int Voices = 4;
    private const int StreamChunk = 4096;

    private readonly DebugLog log;
    private readonly Dictionary<AudioClip, Sound[]> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, int> nextVoice = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Volume is kept before the sound level is applied, so SetLevels can rescale a playing source
    /// without losing its own mix.
    /// </summary>
    private readonly Dictionary<int, (Sound Sound, bool Loop, float Volume)> sources = new();
    private readonly List<int> finished = new();
    private readonly float[] chunk = new float[StreamChunk];
    private AudioStream music;
    /// <summary>
    /// Non-null exactly while a music stream is loaded; the other methods test this before touching
    /// the music field.
    /// </summary>
    private MusicCursor? cursor;
    private bool paused;
    private float musicVolume;
    private float musicLevel = 1f;
    private float soundLevel = 1f;

    public RaylibAudioBackend(DebugLog log)
    {
        this.log = log;
    }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        StopMusic();
        // Each update hands the stream one chunk; its buffers must be that size, or Raylib drops the write.
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
        music = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        musicVolume = Math.Clamp(volume, 0f, 1f);
        Raylib.SetAudioStreamVolume(music, musicVolume * musicLevel);
        cursor = new MusicCursor(clip.Samples, loop);
        // Raylib streams have two buffers, so both are filled before playback starts.
        Feed();
        Feed();
        Raylib.PlayAudioStream(music);
        if (paused)
        {
            Raylib.PauseAudioStream(music);
        }
    }

    public void StopMusic()
    {
        if (cursor is null)
        {
            return;
        }
        Raylib.StopAudioStream(music);
        Raylib.UnloadAudioStream(music);
        cursor = null;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var voices = SoundsOf(clip);
        // Voices go round in turn: 0, 1, 2, 3, then 0 again, whether or not the voice chosen is
        // still sounding.
        var i = nextVoice.TryGetValue(clip, out var n) ? n : 0;
        nextVoice[clip] = (i + 1) % voices.Length;
        Start(voices[i], volume);
    }

    public void PlaySource(int id, AudioClip clip, float volume, bool loop)
    {
        // Frees any alias already held under this id, which would otherwise be overwritten below
        // and never unloaded.
        StopSource(id);
        var voice = Raylib.LoadSoundAlias(SoundsOf(clip)[0]);
        sources[id] = (voice, loop, Math.Clamp(volume, 0f, 1f));
        Start(voice, volume);
    }

    public void StopSource(int id)
    {
        if (sources.Remove(id, out var source))
        {
            Raylib.StopSound(source.Sound);
            Raylib.UnloadSoundAlias(source.Sound);
        }
    }

    public void SetSourceMix(int id, float volume, float pan)
    {
        // An id that has ended or was never started is ignored.
        if (sources.TryGetValue(id, out var source))
        {
            var v = Math.Clamp(volume, 0f, 1f);
            sources[id] = source with { Volume = v };
            Raylib.SetSoundVolume(source.Sound, v * soundLevel);
            Raylib.SetSoundPan(source.Sound, DevicePan(pan));
        }
    }

    /// <summary>
    /// The engine's side (−1 left, +1 right) as this Raylib takes it: 0.5 is the centre, and 1 is all the
    /// left ear (its mixer gives the left channel the pan and the right one what is left of it).
    /// </summary>
    public static float DevicePan(float pan) => float.IsFinite(pan) ? 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f) : 0.5f;

    /// <summary>
    /// Shares multiply each sound's own volume: a source at 0.5 under a share of 0.4 plays at 0.2.
    /// A share that is not finite counts as silence. Music and sources change at once, but a
    /// one-shot already playing keeps the volume it started with.
    /// </summary>
    public void SetLevels(float musicShare, float soundShare)
    {
        musicLevel = float.IsFinite(musicShare) ? Math.Clamp(musicShare, 0f, 1f) : 0f;
        soundLevel = float.IsFinite(soundShare) ? Math.Clamp(soundShare, 0f, 1f) : 0f;
        if (cursor is not null)
        {
            Raylib.SetAudioStreamVolume(music, musicVolume * musicLevel);
        }
        foreach (var (sound, _, volume) in sources.Values)
        {
            Raylib.SetSoundVolume(sound, volume * soundLevel);
        }
    }

    public void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }
        paused = value;
        foreach (var voices in sounds.Values)
        {
            foreach (var v in voices)
            {
                Pause(v, value);
            }
        }
        foreach (var (sound, _, _) in sources.Values)
        {
            Pause(sound, value);
        }
        if (cursor is not null)
        {
            if (value)
            {
                Raylib.PauseAudioStream(music);
            }
            else
            {
                Raylib.ResumeAudioStream(music);
            }
        }
    }

    public void Update()
    {
        // Raylib reports a paused sound as not playing, so going on would restart paused loops and
        // throw away paused sources.
        if (paused)
        {
            return;
        }
        // At most one chunk goes in per call. At 44100 Hz, 4096 samples last about 93 ms, so
        // longer gaps between updates can starve the music.
        if (cursor is not null && Raylib.IsAudioStreamProcessed(music))
        {
            Feed();
        }
        finished.Clear();
        foreach (var (id, source) in sources)
        {
            if (!Raylib.IsSoundPlaying(source.Sound))
            {
                if (source.Loop)
                {
                    Raylib.PlaySound(source.Sound);
                }
                else
                {
                    finished.Add(id);
                }
            }
        }
        // Stopping removes entries from sources, so it waits until the enumeration above is over.
        foreach (var id in finished)
        {
            StopSource(id);
        }
    }

    public void Dispose()
    {
        StopMusic();
        // Source aliases share sample data with the cached sounds, so they go first; the keys are
        // copied because StopSource removes from the dictionary.
        foreach (var id in sources.Keys.ToArray())
        {
            StopSource(id);
        }
        foreach (var voices in sounds.Values)
        {
            Raylib.UnloadSound(voices[0]);
            for (var i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Start(Sound sound, float volume)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f) * soundLevel);
        Raylib.PlaySound(sound);
        // PlaySound clears any pause, so a sound started during the global pause is held here and
        // begins when SetPaused(false) resumes it.
        if (paused)
        {
            Raylib.PauseSound(sound);
        }
    }

    private static void Pause(Sound sound, bool value)
    {
        if (value)
        {
            Raylib.PauseSound(sound);
        }
        else
        {
            Raylib.ResumeSound(sound);
        }
    }

    private Sound[] SoundsOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var voices))
        {
            return voices;
        }
        Sound first;
        // The samples need pinning only for the load, because Raylib converts them into a buffer
        // of its own. They are 32-bit floats in one channel, so the array length is also the frame
        // count.
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            first = Raylib.LoadSoundFromWave(wave);
        }
        voices = new Sound[Voices];
        voices[0] = first;
        for (var i = 1; i < Voices; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(first);
        }
        sounds[clip] = voices;
        log.Write($"sound loaded: {clip.Name}");
        return voices;
    }

    private void Feed()
    {
        if (cursor is null)
        {
            return;
        }
        cursor.Read(chunk);
        fixed (float* data = chunk)
        {
            Raylib.UpdateAudioStream(music, data, chunk.Length);
        }
    }
}
