/*
 * Checks the sound and music switches of the main menu: how they are restored on opening, what
 * each press changes, and how stored volumes are applied. Both switches are stored inverted, 0 for
 * on and 1 for off, and a missing key reads as on. Sound off pauses all audio while the track
 * stays current; music off stops the track. Each test writes preferences, opens the fixture,
 * presses operations and compares four things that must agree: live sound state, stored value,
 * indicators and recorded audio events.
 */
using Tiptoe.Engine.Audio;
using Tiptoe.Game.core;

namespace Tiptoe.Game.Tests.menus;

public class MenuSwitchTests
{
    private static readonly AudioClip LevelMusic = AudioClip.Silent("LevelMusic");

    /// <summary>
    /// A null volume means that no music may play. The row (1, 0) has sound off but music on, so
    /// the track is started at 0.5 while the audio is paused.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, 0.5f)]
    [InlineData(1, 0, true, 0.5f)]
    [InlineData(null, 1, false, null)]
    [InlineData(1, 1, true, null)]
    public void Creation_restores_both_switches_and_replaces_music_left_by_another_scene(int? sound, int? music, bool paused, float? menuMusicVolume)
    {
        using var menu = new MainMenuFixture();
        menu.SetPref(PrefKeys.SOUND, sound);
        menu.SetPref(PrefKeys.MUSIC, music);
        // Persisting music survives the scene change, so the menu itself has to replace it or,
        // with music off, stop it.
        menu.Sound.PlayMusic(LevelMusic, 1f, loop: true, persist: true);

        menu.Open();

        Assert.Equal(paused, menu.Sound.AudioPaused);
        menu.AssertIndicators(soundOn: !paused, musicOn: menuMusicVolume is not null);
        if (menuMusicVolume is { } volume)
        {
            Assert.Same(MainMenuFixture.MenuMusic, menu.Sound.Music);
            Assert.Equal(volume, menu.Sound.MusicVolume);
            Assert.True(menu.Sound.MusicLoops && menu.Sound.MusicPersists);
            // The pause is set before the music starts, so with sound off not a moment of it is heard.
            var start = menu.World.Audio.Events.Last(e => e.Kind == AudioEventKind.MusicStarted);
            Assert.Equal((MainMenuFixture.MenuMusic.Name, paused), (start.Clip, start.Paused));
        }
        else
        {
            // Music off must also silence the level track that was still playing when the menu
            // opened.
            Assert.False(menu.Sound.IsMusicPlaying);
        }
    }

    /// <summary>
    /// The only row that restarts the track is (1, 0): sound was off, the press brings it back, and
    /// music is on. With (0, 0) the press pauses and the track keeps running underneath; with music
    /// at 1 there is nothing to restart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(1, 1, false, false)]
    public void SoundOnOff_flips_the_pause_and_restarts_the_music_only_when_sound_returns_with_music_on(int sound, int music, bool pausedAfter, bool musicRestarted)
    {
        using var menu = new MainMenuFixture();
        menu.SetPref(PrefKeys.SOUND, sound);
        menu.SetPref(PrefKeys.MUSIC, music);
        menu.Open();
        // Opening the menu may already have started the track, so starts are counted from here.
        var startsBefore = menu.Sound.MusicStarts;
        var volumeBefore = menu.Sound.MusicVolume;

        Buttons.Press(menu.Menu, nameof(menu.Menu.SoundOnOff));

        Assert.Equal(pausedAfter, menu.Sound.AudioPaused);
        Assert.Equal(pausedAfter ? 1 : 0, menu.World.Runtime.Prefs.GetInt(PrefKeys.SOUND));
        // The sound switch must leave both the music indicator and the stored music value as they
        // were.
        menu.AssertIndicators(soundOn: !pausedAfter, musicOn: music == 0);
        Assert.Equal(music, menu.World.Runtime.Prefs.GetInt(PrefKeys.MUSIC));
        if (musicRestarted)
        {
            Assert.Equal(startsBefore + 1, menu.Sound.MusicStarts);
            // The restart uses full volume, not the 0.5 used when the menu opens.
            Assert.Equal(1f, menu.Sound.MusicVolume);
        }
        else
        {
            Assert.Equal(startsBefore, menu.Sound.MusicStarts);
            // Playing and paused are separate states: with music on, the track counts as playing
            // even while the pause silences it.
            Assert.Equal(music == 0, menu.Sound.IsMusicPlaying);
            Assert.Equal(volumeBefore, menu.Sound.MusicVolume);
        }
        Assert.Equal(0, menu.Clicks);
    }

    [Fact]
    public void SoundOnOff_goes_both_ways_and_brings_the_music_back_from_its_beginning_at_full_volume()
    {
        using var menu = new MainMenuFixture();
        menu.Open();

        Buttons.Press(menu.Menu, nameof(menu.Menu.SoundOnOff));
        Buttons.Press(menu.Menu, nameof(menu.Menu.SoundOnOff));

        Assert.False(menu.Sound.AudioPaused);
        Assert.Equal(0, menu.World.Runtime.Prefs.GetInt(PrefKeys.SOUND));
        menu.AssertIndicators(soundOn: true, musicOn: true);
        // Two starts are expected for the whole test: 0.5 when the menu opens and 1 at the second
        // press. The first press only pauses.
        var starts = menu.World.Audio.Events.Where(e => e.Kind == AudioEventKind.MusicStarted).Select(e => e.Volume);
        Assert.Equal([0.5f, 1f], starts);
    }

    [Fact]
    public void SoundOnOff_follows_the_live_pause_not_the_stored_value()
    {
        using var menu = new MainMenuFixture();
        menu.Open();
        // Something else silenced the game after the menu read "SOUND" = 0.
        menu.Sound.AudioPaused = true;

        // The live state is paused while the stored value still says on. Flipping the live state
        // gives sound on and stores 0; flipping the stored 0 would have left the game silent.
        Buttons.Press(menu.Menu, nameof(menu.Menu.SoundOnOff));

        Assert.False(menu.Sound.AudioPaused);
        Assert.Equal(0, menu.World.Runtime.Prefs.GetInt(PrefKeys.SOUND));
        menu.AssertIndicators(soundOn: true, musicOn: true);
    }

    /// <summary>
    /// The sound value only decides whether the audio is paused. It must not change what the music
    /// operations do.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void MusicOff_then_MusicOn_restarts_the_track_at_full_volume_whatever_the_sound_switch(int sound)
    {
        using var menu = new MainMenuFixture();
        menu.SetPref(PrefKeys.SOUND, sound);
        menu.Open();
        var prefs = menu.World.Runtime.Prefs;

        Buttons.Press(menu.Menu, nameof(menu.Menu.MusicOffMethod));

        Assert.False(menu.Sound.IsMusicPlaying);
        Assert.Equal(1, prefs.GetInt(PrefKeys.MUSIC));
        menu.AssertIndicators(soundOn: sound == 0, musicOn: false);

        Buttons.Press(menu.Menu, nameof(menu.Menu.MusicOnMethod));

        Assert.Same(MainMenuFixture.MenuMusic, menu.Sound.Music);
        Assert.Equal(1f, menu.Sound.MusicVolume);
        Assert.True(menu.Sound.MusicLoops && menu.Sound.MusicPersists);
        // One start came from opening the menu and one from MusicOnMethod, so the track began
        // anew.
        Assert.Equal(2, menu.Sound.MusicStarts);
        Assert.Equal(0, prefs.GetInt(PrefKeys.MUSIC));
        // With sound off the music plays on under the pause, to be heard once sound comes back.
        Assert.Equal(sound == 1, menu.Sound.AudioPaused);
        menu.AssertIndicators(soundOn: sound == 0, musicOn: true);
        Assert.Equal(0, menu.Clicks);
    }

    [Fact]
    public void The_music_choice_holds_when_the_menu_is_entered_again()
    {
        using var menu = new MainMenuFixture();
        menu.Open();
        Buttons.Press(menu.Menu, nameof(menu.Menu.MusicOffMethod));
        Buttons.Press(menu.Menu, nameof(menu.Menu.SoundOnOff));

        // Opening again rebuilds the scene in the same world: the preferences stay, and the
        // fixture's Menu now refers to the new component, so the indicators checked below are the
        // new ones.
        menu.Open();

        Assert.False(menu.Sound.IsMusicPlaying);
        Assert.True(menu.Sound.AudioPaused);
        menu.AssertIndicators(soundOn: false, musicOn: false);
    }

    // Only 0 and 1 are switch values; anything else is the default, on, and is reported once.
    [Theory]
    [InlineData(7, -1)]
    [InlineData(-3, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Switch_values_other_than_0_and_1_read_as_on_with_one_warning_each(int sound, int music)
    {
        using var menu = new MainMenuFixture();
        menu.SetPref(PrefKeys.SOUND, sound);
        menu.SetPref(PrefKeys.MUSIC, music);

        menu.Open();
        // The extra frames give a repeated warning the chance to appear.
        menu.World.Step(3);

        Assert.False(menu.Sound.AudioPaused);
        Assert.Same(MainMenuFixture.MenuMusic, menu.Sound.Music);
        menu.AssertIndicators(soundOn: true, musicOn: true);
        Assert.Single(menu.World.Log.Lines, l => l.Contains("\"SOUND\"", StringComparison.Ordinal));
        Assert.Single(menu.World.Log.Lines, l => l.Contains("\"MUSIC\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    public void The_one_music_switch_flips_what_is_stored_and_twice_is_back_where_it_began(int? music)
    {
        using var menu = new MainMenuFixture();
        menu.SetPref(PrefKeys.MUSIC, music);
        menu.Open();
        // Null and 0 both count as on, so only a stored 1 starts with the music off.
        var wasOn = music != 1;

        Buttons.Press(menu.Menu, nameof(menu.Menu.MusicOnOff));
        // The stored number is the inverse of the state: from on, the first press stores 1 and the
        // second stores 0. An unset key therefore ends as an explicit 0.
        Assert.Equal(wasOn ? 1 : 0, menu.World.Runtime.Prefs.GetInt(PrefKeys.MUSIC));
        Assert.Equal(!wasOn, menu.Sound.IsMusicPlaying);
        menu.AssertIndicators(soundOn: true, musicOn: !wasOn);

        Buttons.Press(menu.Menu, nameof(menu.Menu.MusicOnOff));
        Assert.Equal(wasOn ? 0 : 1, menu.World.Runtime.Prefs.GetInt(PrefKeys.MUSIC));
        Assert.Equal(wasOn, menu.Sound.IsMusicPlaying);
        menu.AssertIndicators(soundOn: true, musicOn: wasOn);
    }

    [Fact]
    public void The_menu_hands_the_stored_volumes_to_the_sound_before_its_music_starts()
    {
        using var menu = new MainMenuFixture();
        // The levels are written before Open because the menu is expected to read them while it is
        // being created.
        menu.World.Runtime.Prefs.SetFloat(PrefKeys.MusicVolume, 0.3f);
        menu.World.Runtime.Prefs.SetFloat(PrefKeys.SoundVolume, 0.6f);

        menu.Open();

        Assert.Equal((0.3f, 0.6f), (menu.Sound.MusicLevel, menu.Sound.SoundLevel));
        // The track keeps its own volume; the player's level scales what is heard of it.
        Assert.Equal(Tiptoe.Game.menus.Menu.EntryMusicVolume, menu.Sound.MusicVolume);
        // The heard volume is the product of both: 0.5 for the track times 0.3 for the player's
        // level gives 0.15, compared to three decimals because the values are floats.
        Assert.Equal(0.15f, menu.World.Audio.HeardMusicVolume, 3);
    }
}
