/*
 * Drives the level selection scene through LevelSelectionFixture and checks unlocking, level
 * choice, the way back, music carry-over and WatchAd. Preferences are the main input: a test
 * writes them before or after Open builds the scene, then steps frames so that LevelManager can
 * read them. Button operations go through Buttons.Press, which also fails the test if the press
 * causes a fault. Results are read from button state, preferences, the active scene, the sound
 * manager and the log.
 */
using Tiptoe.Engine.Audio;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;

namespace Tiptoe.Game.Tests.menus;

public class LevelManagerTests
{
    private static readonly AudioClip MenuMusic = AudioClip.Silent("MenuMusic");

    /// <summary>
    /// The number in a key is the button's index, and there are five buttons, 0 to 4. "Level4=1"
    /// therefore unlocks the last one, while "Level5=1" matches no button and must not cause a
    /// fault. "Level0=1" unlocks nothing either: the fixture builds button 0 locked, and the
    /// manager is expected to leave it alone.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("Level1=1", new[] { 1 })]
    [InlineData("Level3=1", new[] { 3 })]
    [InlineData("Level2=2", new int[0])]
    [InlineData("Level2=-1", new int[0])]
    [InlineData("Level1=1,Level2=1", new[] { 1, 2 })]
    [InlineData("Level4=1", new[] { 4 })]
    [InlineData("Level5=1", new int[0])]
    [InlineData("Level0=1", new int[0])]
    public void Only_buttons_whose_key_holds_exactly_1_unlock(string stored, int[] unlocked)
    {
        using var selection = new LevelSelectionFixture();
        // Removing empty entries makes the "" row write no key at all; "Level1=1,Level2=1" becomes
        // two separate writes.
        foreach (var pair in stored.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            selection.World.Runtime.Prefs.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        selection.Open();

        selection.World.Step();

        for (var i = 0; i < LevelSelectionFixture.ButtonCount; i++)
        {
            // Comparing both ways catches a button that unlocked without its key as well as one
            // that stayed locked despite it.
            Assert.True(unlocked.Contains(i) == selection.IsUnlocked(i), $"level button {i}");
        }
        Assert.Equal(0, selection.World.Runtime.Faults.Count);
    }

    [Fact]
    public void A_key_written_later_unlocks_on_the_next_frame_and_nothing_locks_again()
    {
        using var selection = new LevelSelectionFixture().Open();
        var prefs = selection.World.Runtime.Prefs;
        // Several frames pass first, so the unlock below can't come from a single read made when
        // the scene opened.
        selection.World.Step(3);
        Assert.False(selection.IsUnlocked(2));

        prefs.SetInt(PrefKeys.LevelUnlock(2), 1);
        selection.World.Step();
        Assert.True(selection.IsUnlocked(2));

        // Unlocking is one-way within an open scene: putting the key back to 0 must not lock the
        // button again.
        prefs.SetInt(PrefKeys.LevelUnlock(2), 0);
        selection.World.Step(3);
        Assert.True(selection.IsUnlocked(2));
        Assert.False(selection.IsUnlocked(1));
    }

    [Fact]
    public void SelectLevel_stores_the_level_before_the_loading_routine_reaches_the_gameplay_scene()
    {
        using var selection = new LevelSelectionFixture().Open();
        selection.World.Step();
        var pressedAt = selection.World.Runtime.Time.Time;

        Buttons.Press(selection.Manager, nameof(selection.Manager.SelectLevel), 4);

        Assert.Equal(4, selection.World.Runtime.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.True(selection.Manager.loading.ActiveSelf);
        Assert.Equal(1, selection.Clicks);
        // The press only starts the loading routine, so the frames are stepped until the gameplay
        // scene is active and the time of arrival is compared with the time of the press.
        var loadedAt = selection.World.StepUntilScene(SceneNames.GamePlayFinal);
        Assert.True(loadedAt - pressedAt >= 1.5, $"loaded after {loadedAt - pressedAt} s");
        // The fixture reads the key while it builds the gameplay scene, so a 4 here proves that
        // the level was stored before that scene existed.
        Assert.Equal(4, selection.LevelSeenByGameplay);
    }

    [Fact]
    public void Back_clicks_and_returns_to_the_main_menu_through_the_loading_routine()
    {
        using var selection = new LevelSelectionFixture().Open();
        selection.World.Step();
        var pressedAt = selection.World.Runtime.Time.Time;

        Buttons.Press(selection.Manager, nameof(selection.Manager.Back));

        Assert.True(selection.Manager.loading.ActiveSelf);
        Assert.Equal(1, selection.Clicks);
        var loadedAt = selection.World.StepUntilScene(SceneNames.MainMenu);
        Assert.True(loadedAt - pressedAt >= 1.5, $"loaded after {loadedAt - pressedAt} s");
    }

    /// <summary>
    /// MUSIC is stored inverted: 1 means off, while 0 or a missing key means on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_menu_music_carries_on_into_level_selection_unless_music_is_off(int? music, bool playing)
    {
        using var selection = new LevelSelectionFixture();
        if (music is { } m)
        {
            selection.World.Runtime.Prefs.SetInt(PrefKeys.MUSIC, m);
        }
        var sound = selection.World.Runtime.Sound;
        // The music starts before the scene is opened and is marked to persist, as if the main
        // menu had left it playing.
        sound.PlayMusic(MenuMusic, 0.5f, loop: true, persist: true);

        selection.Open();
        selection.World.Step(2);

        Assert.Equal(playing, sound.IsMusicPlaying);
        // The one start is the call above. Level selection may let the track run or stop it, but
        // must not start it again.
        Assert.Equal(1, sound.MusicStarts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void WatchAd_changes_nothing(int levelIndex)
    {
        using var selection = new LevelSelectionFixture().Open();
        selection.World.Step();
        // Counted after the first frame, so keys written while the scene opens don't pass for an
        // effect of the press.
        var keys = selection.World.Runtime.Prefs.Keys.Count;

        Buttons.Press(selection.Manager, nameof(selection.Manager.WatchAd), levelIndex);
        // Two seconds exceed the 1.5 s minimum of the loading routine, which leaves time for an
        // unwanted scene change to show.
        selection.World.Advance(2);

        Assert.Equal(keys, selection.World.Runtime.Prefs.Keys.Count);
        Assert.Equal((0, 0, 0, 0), (selection.World.Ads.DefaultShows, selection.World.Ads.FallbackShows, selection.World.Ads.DefaultLoads, selection.World.Ads.FallbackLoads));
        // The range covers buttons 1 to 4.
        Assert.All(Enumerable.Range(1, LevelSelectionFixture.ButtonCount - 1), i => Assert.False(selection.IsUnlocked(i)));
        Assert.Equal(0, selection.Clicks);
        Assert.False(selection.Manager.loading.ActiveSelf);
        Assert.Equal(SceneNames.LevelSelection, selection.World.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_unlock_key_read_every_frame_with_a_bad_value_stays_locked_and_is_reported_once()
    {
        using var selection = new LevelSelectionFixture();
        var prefs = selection.World.Runtime.Prefs;
        // Of these three values only the 1 is valid; the 2 and the 5 should each be reported.
        prefs.SetInt(PrefKeys.LevelUnlock(2), 2);
        prefs.SetInt(PrefKeys.LevelUnlock(3), 1);
        prefs.SetInt(PrefKeys.MUSIC, 5);
        selection.World.Runtime.Sound.PlayMusic(MenuMusic, 0.5f, loop: true, persist: true);
        selection.Open();

        selection.World.Step(10);

        Assert.False(selection.IsUnlocked(2));
        Assert.True(selection.IsUnlocked(3));
        // A bad "MUSIC" is the default, music on: the menu's music carries on.
        Assert.True(selection.World.Runtime.Sound.IsMusicPlaying);
        // Ten frames have read the bad key, yet it may be logged only once. The total of 2 lines
        // below also rules out a complaint about the valid Level3.
        Assert.Single(selection.World.Log.Lines, l => l.Contains("\"Level2\"", StringComparison.Ordinal));
        Assert.Single(selection.World.Log.Lines, l => l.Contains("\"MUSIC\"", StringComparison.Ordinal));
        Assert.Equal(2, selection.World.Log.Lines.Count);
    }
}
