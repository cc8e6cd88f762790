/*
 * Drives the sound manager through SoundRig and checks the outcome both on the manager's own
 * properties and on what the recording backend was told. Each test builds its own rig with scene
 * "A" already loaded, so no sound state passes from one test to the next. A scene change takes two
 * calls here: LoadScene names the scene and Runtime.Step follows it, and the tests look at the
 * music or the levels only after the step.
 */
using Tiptoe.Engine.Audio;

namespace Tiptoe.Engine.Tests.Audio;

public class SoundManagerTests
{
    [Fact]
    public void A_new_track_replaces_the_playing_one_and_starts_from_its_beginning_even_when_it_is_the_same_clip()
    {
        using var rig = new SoundRig();
        var menu = SoundRig.Clip("menu");
        var game = SoundRig.Clip("game");

        // The same clip is started twice on purpose. If a repeated clip were ignored, the backend
        // would hear three events instead of the five expected below.
        rig.Sound.PlayMusic(menu, 0.5f, loop: true, persist: true);
        rig.Sound.PlayMusic(menu, 1f, loop: true, persist: true);
        rig.Sound.PlayMusic(game, 0.4f, loop: false, persist: false);

        Assert.Equal(
            ["MusicStarted menu", "MusicStopped menu", "MusicStarted menu", "MusicStopped menu", "MusicStarted game"],
            rig.Heard());
        Assert.Same(game, rig.Sound.Music);
        Assert.Same(game, rig.Backend.Music);
        Assert.Equal(0.4f, rig.Backend.MusicVolume);
        Assert.False(rig.Backend.MusicLoops);
        Assert.Equal(3, rig.Sound.MusicStarts);
    }

    /// <summary>
    /// Levels outside 0 to 1 are pulled to the nearer end, so -1 is kept as 0 and 3 as 1. NaN has
    /// its own row because comparisons with it are false, so a plain clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_players_levels_stay_within_silence_and_full_reach_the_backend_and_outlive_the_scene(float level, float kept)
    {
        using var rig = new SoundRig();
        rig.Sound.PlayMusic(SoundRig.Clip("menu"), 0.5f, loop: true, persist: true);

        rig.Sound.MusicLevel = level;
        // The second level is the complement of the first, so the two always differ and a mix-up
        // between them shows: 0.4 for music goes with 0.6 for sounds.
        rig.Sound.SoundLevel = 1f - kept;
        rig.Runtime.Scenes.LoadScene("B");
        rig.Runtime.Step();

        Assert.Equal((kept, 1f - kept), (rig.Sound.MusicLevel, rig.Sound.SoundLevel));
        Assert.Equal((kept, 1f - kept), (rig.Backend.MusicLevel, rig.Backend.SoundLevel));
        // The track's own volume is untouched: the level scales it on the way out.
        Assert.Equal(0.5f, rig.Sound.MusicVolume);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Music_survives_a_scene_change_only_with_the_persist_flag(bool persist, bool playingAfter)
    {
        using var rig = new SoundRig();
        rig.Sound.PlayMusic(SoundRig.Clip("menu"), 0.5f, loop: true, persist);

        rig.Runtime.Scenes.LoadScene("B");
        rig.Runtime.Step();

        Assert.Equal("B", rig.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(playingAfter, rig.Sound.IsMusicPlaying);
        Assert.Equal(playingAfter, rig.Backend.Music is not null);
        // A track that survives must carry on, not start again, so the count stays at 1 in both
        // rows.
        Assert.Equal(1, rig.Sound.MusicStarts);
    }

    [Fact]
    public void Stopping_all_music_tells_the_backend_once_and_leaves_the_global_pause_alone()
    {
        using var rig = new SoundRig();
        // The pause is set before the music starts, so the last assertion covers PlayMusic as well
        // as StopAllMusic.
        rig.Sound.AudioPaused = true;
        rig.Sound.PlayMusic(SoundRig.Clip("menu"), 1f, loop: true, persist: true);

        rig.Sound.StopAllMusic();
        // The second call finds nothing playing and must not send another MusicStopped.
        rig.Sound.StopAllMusic();

        Assert.False(rig.Sound.IsMusicPlaying);
        Assert.Equal(1, rig.Backend.Count(AudioEventKind.MusicStopped, "menu"));
        Assert.True(rig.Sound.AudioPaused);
    }

    [Fact]
    public void Ui_sounds_are_counted_and_heard_at_their_volume_with_the_pause_as_it_was()
    {
        using var rig = new SoundRig();
        var click = SoundRig.Clip("click", 0.1);
        // No volume is given here, so the first shot below shows the default of 1.
        rig.Sound.PlayUiSound(click);
        rig.Sound.AudioPaused = true;
        // A paused manager still counts the sound and passes it on; the event only carries the
        // pause flag, which is why the second pair is (0.3, true).
        rig.Sound.PlayUiSound(click, 0.3f);

        Assert.Equal(2, rig.Sound.UiSoundsPlayed);
        var shots = rig.Backend.Events.Where(e => e.Kind == AudioEventKind.OneShot).ToList();
        Assert.Equal([(1f, false), (0.3f, true)], shots.Select(e => (e.Volume, e.Paused)));

        rig.Sound.ResetCounters();
        Assert.Equal(0, rig.Sound.UiSoundsPlayed);
    }

    [Fact]
    public void The_global_pause_outlives_scene_changes_and_silences_without_stopping_the_music()
    {
        using var rig = new SoundRig();
        rig.Sound.PlayMusic(SoundRig.Clip("menu"), 0.5f, loop: true, persist: true);
        rig.Sound.AudioPaused = true;
        Assert.True(rig.Backend.Paused);

        rig.Runtime.Scenes.LoadScene("B");
        rig.Runtime.Step(3);

        Assert.True(rig.Sound.AudioPaused);
        Assert.True(rig.Backend.Paused);
        Assert.True(rig.Sound.IsMusicPlaying);

        rig.Sound.AudioPaused = false;
        Assert.False(rig.Backend.Paused);
        // One change for pausing and one for resuming; the scene change in between must not send a
        // third.
        Assert.Equal(2, rig.Backend.Events.Count(e => e.Kind == AudioEventKind.PauseChanged));
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Volumes_are_kept_between_silence_and_full(float asked, float heard)
    {
        using var rig = new SoundRig();
        rig.Sound.PlayMusic(SoundRig.Clip("menu"), asked, loop: true, persist: false);
        rig.Sound.PlayUiSound(SoundRig.Clip("click"), asked);

        Assert.Equal(heard, rig.Sound.MusicVolume);
        // The track's start and the one-shot are both among these events, so one line checks the
        // clamped volume on both paths.
        Assert.All(rig.Backend.Events, e => Assert.Equal(heard, e.Volume));
    }

    [Fact]
    public void Missing_clips_are_refused_with_an_argument_error_and_change_nothing()
    {
        using var rig = new SoundRig();
        Assert.Throws<ArgumentNullException>(() => rig.Sound.PlayMusic(null!, 1f, true, true));
        Assert.Throws<ArgumentNullException>(() => rig.Sound.PlayUiSound(null!));
        Assert.False(rig.Sound.IsMusicPlaying);
        Assert.Equal(0, rig.Sound.UiSoundsPlayed);
        // The null check has to come before any stop, start or count, or a refused call would
        // leave an event here.
        Assert.Empty(rig.Backend.Events);
    }
}
