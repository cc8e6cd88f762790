/*
 * Runs real scenes against values already sitting in the preferences, most of them unusable, and
 * checks what the scene falls back to. Each test gets its runtime from the private helper, which
 * stores the value before any scene loads, then loads a scene and reads the result from its
 * components, the preferences or the active scene name. Three of the tests also count the log
 * lines that name the key, so a missing report fails as surely as a repeated one.
 */
using Tiptoe.Engine;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests;

/// <summary>
/// Stored values the real scenes read, as a hand edit or a damaged file could leave them: what the game
/// cannot use falls back to the key's default, and the log says so once.
/// </summary>
public class StoredValueTests
{
    /// <summary>
    /// NaN needs its own case because it compares false with both ends of a range, so a check that
    /// only rejects "too low" or "too high" would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(100f)]
    public void A_mouse_sensitivity_outside_the_settings_range_is_the_default_in_the_panel_and_on_the_camera(float stored)
    {
        using var runtime = Runtime(r => r.Prefs.SetFloat(PrefKeys.MouseSensitivity, stored));

        runtime.Scenes.LoadNow(SceneNames.MainMenu);
        var settings = runtime.Scenes.Current!.AllComponents<SettingsControls>().Single();
        Assert.Equal(SettingsControls.DefaultSensitivity, settings.Sensitivity);
        // One step up is from the default, not from what was stored.
        settings.SensitivityUp();
        Assert.Equal(1.25f, runtime.Prefs.GetFloat(PrefKeys.MouseSensitivity));

        // The step up has just overwritten the bad value with 1.25, so it is stored again for the
        // gameplay scene to meet it too.
        runtime.Prefs.SetFloat(PrefKeys.MouseSensitivity, stored);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        var look = runtime.Scenes.Current!.AllComponents<FirstPersonController>().Single();
        Assert.Equal(SettingsControls.DefaultSensitivity, look.Sensitivity);

        // The same bad value read by the panel and by the player is reported once.
        Assert.Single(runtime.Log.Lines, l => l.Contains("\"MouseSensitivity\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_fullscreen_switch_that_is_neither_0_nor_1_shows_off_and_toggles_on(int stored)
    {
        using var runtime = Runtime(r => r.Prefs.SetInt(PrefKeys.Fullscreen, stored));
        runtime.Scenes.LoadNow(SceneNames.MainMenu);
        var settings = runtime.Scenes.Current!.AllComponents<SettingsControls>().Single();

        // The toggle tells the two readings apart: 7 taken as off becomes 1, whereas 7 taken as on
        // would become 0.
        settings.ToggleFullscreen();

        Assert.Equal(1, runtime.Prefs.GetInt(PrefKeys.Fullscreen));
        Assert.Equal("Fullscreen: on", settings.FullscreenLabel.Value);
        Assert.Single(runtime.Log.Lines, l => l.Contains("\"Fullscreen\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(5, SceneNames.Story)]
    [InlineData(-1, SceneNames.Story)]
    [InlineData(1, SceneNames.MainMenu)]
    public void The_first_scene_sends_a_player_on_to_the_story_unless_it_is_stored_as_done(int stored, string next)
    {
        using var runtime = Runtime(r => r.Prefs.SetInt(PrefKeys.StoryDone, stored));

        runtime.Scenes.LoadNow(SceneNames.Boot);
        runtime.Step(2);

        Assert.Equal(next, runtime.Scenes.ActiveSceneName);
        // A stored 1 is valid and must log nothing, while 5 and -1 must each log exactly one line.
        Assert.Equal(stored == 1 ? 0 : 1, runtime.Log.Lines.Count(l => l.Contains("\"StoryDone\"", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    public void A_stored_level_the_game_does_not_have_plays_the_first_level_with_its_objective_and_the_old_woman(int stored)
    {
        using var runtime = Runtime(r => r.Prefs.SetInt(PrefKeys.CurrentLevel, stored));

        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);

        var zm = ZombieManager.instance!;
        Assert.Equal(0, zm.CurrentLevel);
        Assert.Equal(zm.LevelObjectives[0], zm.LevelObjectiveText.Value);
        // Without this, the equality above would also hold if both texts were empty.
        Assert.NotEmpty(zm.LevelObjectiveText.Value);
        Assert.True(zm.AI_obj.ActiveInHierarchy);
        Assert.Equal(0, runtime.Faults.Count);
    }

    /// <summary>
    /// The caller owns the returned runtime and disposes it.
    /// </summary>
    private static Runtime Runtime(Action<Runtime> store)
    {
        var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        store(runtime);
        return runtime;
    }
}
