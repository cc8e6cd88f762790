/*
 * Drives the settings panel through its button operations and checks that the stored value, the
 * label and, for volumes, the bar and the audio output agree. Every test gets its scene from
 * Rig.Make, which fills the store first and loads afterwards, so what the panel shows at the start
 * comes from the store. Presses go straight to named operations on the controls, while bar drags
 * are played through the world's input and need a frame stepped after each change. Disposing the
 * rig disposes its world.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

public class SettingsControlsTests
{
    // Steps are a quarter, kept between a quarter and three; a value between steps lands on the nearest.
    [Theory]
    [InlineData(null, 1, 1.25f, "Mouse 1.25")]
    [InlineData(null, -1, 0.75f, "Mouse 0.75")]
    [InlineData(2.75f, 3, 3f, "Mouse 3.00")]
    [InlineData(0.5f, -4, 0.25f, "Mouse 0.25")]
    [InlineData(1.1f, 1, 1.25f, "Mouse 1.25")]
    [InlineData(9f, 1, 1.25f, "Mouse 1.25")]
    public void The_sensitivity_buttons_step_the_stored_value_within_the_panel_range(float? stored, int presses, float expected, string label)
    {
        // An absent value counts as 1, so one press up gives 1.25. A stored 9 is out of range and
        // also counts as 1: were it cut to 3 instead, a press up would leave 3.00 and not 1.25.
        using var rig = Rig.Make(r => SetFloat(r, stored));
        // The sign of presses picks the button and its size the number of presses. From 2.75,
        // three presses up reach 3.00 on the first and stay there for the other two.
        var operation = presses > 0 ? nameof(SettingsControls.SensitivityUp) : nameof(SettingsControls.SensitivityDown);

        for (var i = 0; i < Math.Abs(presses); i++)
        {
            Buttons.Press(rig.Controls, operation);
        }

        // Quarters have exact float values, so this compares without a tolerance; the volume tests
        // step by tenths, which do not, and compare to three decimals.
        Assert.Equal(expected, rig.World.Runtime.Prefs.GetFloat(PrefKeys.MouseSensitivity));
        Assert.Equal(label, rig.Sensitivity.Value);
    }

    [Fact]
    public void Fullscreen_toggles_its_stored_switch_and_its_label_each_press()
    {
        // Nothing is stored here, so the first label also shows that an absent fullscreen switch
        // reads as off.
        using var rig = Rig.Make();
        Assert.Equal("Fullscreen: off", rig.Fullscreen.Value);

        Buttons.Press(rig.Controls, nameof(SettingsControls.ToggleFullscreen));
        Assert.Equal((1, "Fullscreen: on"), (rig.World.Runtime.Prefs.GetInt(PrefKeys.Fullscreen), rig.Fullscreen.Value));

        Buttons.Press(rig.Controls, nameof(SettingsControls.ToggleFullscreen));
        Assert.Equal((0, "Fullscreen: off"), (rig.World.Runtime.Prefs.GetInt(PrefKeys.Fullscreen), rig.Fullscreen.Value));
    }

    // Absent means on: a player who never opened the settings gets the bob.
    [Theory]
    [InlineData(null, true, "Head bob: on", 0, "Head bob: off")]
    [InlineData(1, true, "Head bob: on", 0, "Head bob: off")]
    [InlineData(0, false, "Head bob: off", 1, "Head bob: on")]
    public void The_head_bob_switch_is_on_until_switched_off_and_toggles_its_own_key(int? stored, bool on, string label, int afterPress, string labelAfter)
    {
        using var rig = Rig.Make(r =>
        {
            if (stored is { } v)
            {
                r.Prefs.SetInt(PrefKeys.HeadBob, v);
            }
        });
        // The static reader and the label are checked together, so that code asking the store and
        // the player reading the panel get the same answer.
        Assert.Equal((on, label), (SettingsControls.StoredHeadBob(rig.World.Runtime.Prefs), rig.HeadBob.Value));

        Buttons.Press(rig.Controls, nameof(SettingsControls.ToggleHeadBob));

        Assert.Equal((afterPress, labelAfter), (rig.World.Runtime.Prefs.GetInt(PrefKeys.HeadBob), rig.HeadBob.Value));
        // The fullscreen key must still be absent, which would fail if the head bob press wrote to
        // the wrong switch.
        Assert.False(rig.World.Runtime.Prefs.HasKey(PrefKeys.Fullscreen));
    }

    [Fact]
    public void Opening_the_panel_shows_what_is_stored_and_close_puts_it_away()
    {
        using var rig = Rig.Make(r =>
        {
            r.Prefs.SetFloat(PrefKeys.MouseSensitivity, 2f);
            r.Prefs.SetInt(PrefKeys.Fullscreen, 1);
        }, panelOpen: false);
        // The controls sit under the inactive panel, so loading the scene has not run them and the
        // label still holds the text the rig gave it.
        Assert.Equal("before", rig.Sensitivity.Value);

        // Switching the panel on is what makes the controls read the store, with no button
        // pressed.
        rig.Panel.SetActive(true);
        Assert.Equal(("Mouse 2.00", "Fullscreen: on"), (rig.Sensitivity.Value, rig.Fullscreen.Value));

        Buttons.Press(rig.Controls, nameof(SettingsControls.CloseSettings));
        Assert.False(rig.Panel.ActiveSelf);
    }

    // Steps are a tenth, kept within silence and full; an absent or bad stored level counts as full.
    [Theory]
    [InlineData(null, -3, 0.7f, "Music volume 70 %")]
    [InlineData(0.2f, -4, 0f, "Music volume 0 %")]
    [InlineData(0.95f, 1, 1f, "Music volume 100 %")]
    [InlineData(7f, -1, 0.9f, "Music volume 90 %")]
    [InlineData(float.NaN, -1, 0.9f, "Music volume 90 %")]
    public void The_music_volume_steps_are_stored_shown_and_heard_at_once(float? stored, int presses, float expected, string label)
    {
        // From 0.2, four presses down go 0.1, 0 and then stay at 0; from 0.95, one press up would
        // pass 1 and is held there. Both 7 and NaN count as full, so one press down gives 0.9.
        using var rig = Rig.Make(r =>
        {
            if (stored is { } v)
            {
                r.Prefs.SetFloat(PrefKeys.MusicVolume, v);
            }
        });
        var operation = presses > 0 ? nameof(SettingsControls.MusicVolumeUp) : nameof(SettingsControls.MusicVolumeDown);

        for (var i = 0; i < Math.Abs(presses); i++)
        {
            Buttons.Press(rig.Controls, operation);
        }

        Assert.Equal(expected, rig.World.Runtime.Prefs.GetFloat(PrefKeys.MusicVolume), 3);
        Assert.Equal(label, rig.Controls.MusicVolumeLabel.Value);
        Assert.Equal(expected, rig.Controls.MusicVolumeBar.Value, 3);
        // The level has to reach both the runtime's sound and the audio output behind it in the
        // same press, as no frame is stepped before these checks.
        Assert.Equal(expected, rig.World.Runtime.Sound.MusicLevel, 3);
        Assert.Equal(expected, rig.World.Audio.MusicLevel, 3);
        // The other level is left as it was.
        Assert.Equal((1f, 1f), (rig.World.Runtime.Sound.SoundLevel, rig.World.Audio.SoundLevel));
    }

    [Fact]
    public void The_sound_volume_is_its_own_setting_and_scales_only_what_is_not_music()
    {
        using var rig = Rig.Make();

        Buttons.Press(rig.Controls, nameof(SettingsControls.SoundVolumeDown));
        Buttons.Press(rig.Controls, nameof(SettingsControls.SoundVolumeDown));

        Assert.Equal(0.8f, rig.World.Runtime.Prefs.GetFloat(PrefKeys.SoundVolume), 3);
        // Changing one volume must not write the other's key, even though the music label shows
        // its default of 100 %.
        Assert.False(rig.World.Runtime.Prefs.HasKey(PrefKeys.MusicVolume));
        Assert.Equal(("Sound volume 80 %", "Music volume 100 %"), (rig.Controls.SoundVolumeLabel.Value, rig.Controls.MusicVolumeLabel.Value));
        Assert.Equal((1f, 0.8f), (rig.World.Audio.MusicLevel, rig.World.Audio.SoundLevel));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(148f, 0.5f)]
    [InlineData(222f, 0.75f)]
    [InlineData(-50f, 0f)]
    [InlineData(900f, 1f)]
    public void A_press_on_a_bar_sets_the_level_under_the_pointer_and_the_bar_follows_the_drag_until_release(float x, float level)
    {
        // The bar runs from 100 to 396 across the canvas; the pointer starts at x along it.
        using var rig = Rig.Make();
        // The level is the distance along the bar over its width of 296: 148 gives 0.5 and 222
        // gives 0.75. Positions before the start or past the end give 0 and 1.
        rig.World.Input.Pointer = new System.Numerics.Vector2(100 + x, 50);
        rig.World.Step();

        Buttons.Press(rig.Controls, nameof(SettingsControls.SoundVolumeAtPointer));
        Assert.Equal(level, rig.World.Runtime.Sound.SoundLevel, 2);

        // With the button held, the level follows the pointer to 74 / 296 = 0.25, although its y
        // of 300 is far from where it was pressed. Only x counts during a drag.
        rig.World.Input.PointerHeld = true;
        rig.World.Input.Pointer = new System.Numerics.Vector2(100 + 74, 300);
        rig.World.Step();
        Assert.Equal(0.25f, rig.World.Runtime.Sound.SoundLevel, 2);

        // The release gets a frame of its own before the pointer moves on. The pointer then goes
        // to the bar's right end, which would store 1 if the drag were still followed.
        rig.World.Input.PointerHeld = false;
        rig.World.Step();
        rig.World.Input.Pointer = new System.Numerics.Vector2(396, 50);
        rig.World.Step();
        Assert.Equal(0.25f, rig.World.Runtime.Prefs.GetFloat(PrefKeys.SoundVolume), 2);
        Assert.Equal(1f, rig.World.Runtime.Sound.MusicLevel);
    }

    [Fact]
    public void A_fullscreen_switch_flipped_outside_the_panel_shows_on_it_at_the_next_frame()
    {
        using var rig = Rig.Make();
        Assert.Equal("Fullscreen: off", rig.Fullscreen.Value);

        // What F11 does: the window's choice goes to the store, not through the panel's button.
        rig.World.Runtime.Prefs.SetInt(PrefKeys.Fullscreen, 1);
        // Writing to the store does not touch the label by itself; the controls pick the change up
        // when a frame runs.
        rig.World.Step();

        Assert.Equal("Fullscreen: on", rig.Fullscreen.Value);
    }

    private static void SetFloat(Engine.Runtime runtime, float? value)
    {
        // Null leaves the key absent instead of storing a default, so the absent case is really
        // tested.
        if (value is { } v)
        {
            runtime.Prefs.SetFloat(PrefKeys.MouseSensitivity, v);
        }
    }

    /// <summary>The settings panel with its controls and two labels; the store is filled before the scene is built.</summary>
    private sealed record Rig(TestWorld World, SettingsControls Controls, Text Sensitivity, Text Fullscreen, Text HeadBob) : IDisposable
    {
        public GameObject Panel => Controls.SettingPanel;

        public static Rig Make(Action<Engine.Runtime>? store = null, bool panelOpen = true)
        {
            // These are assigned inside the build callback, which runs during Load, so they may be
            // used only after that call.
            SettingsControls controls = null!;
            Text sensitivity = null!, fullscreen = null!, headBob = null!;
            var world = new TestWorld(s =>
            {
                var panel = TestWorld.Make(s, "SettingPanel", active: panelOpen);
                sensitivity = s.CreateObject("SensitivityLabel", panel).AddComponent<Text>();
                fullscreen = s.CreateObject("FullscreenLabel", panel).AddComponent<Text>();
                headBob = s.CreateObject("HeadBobLabel", panel).AddComponent<Text>();
                sensitivity.Value = fullscreen.Value = headBob.Value = "before";
                // Being a child of the panel ties the controls to it: they run only while the
                // panel is active, which panelOpen: false relies on.
                controls = s.CreateObject("SettingsControls", panel).AddComponent<SettingsControls>();
                controls.SettingPanel = panel;
                controls.SensitivityLabel = sensitivity;
                controls.FullscreenLabel = fullscreen;
                (controls.MusicVolumeBar, controls.MusicVolumeLabel) = Bar(s, panel, "Music", 0);
                (controls.SoundVolumeBar, controls.SoundVolumeLabel) = Bar(s, panel, "Sound", 100);
                controls.HeadBobLabel = headBob;
            });
            // Must stay between creating the world, which provides the store, and Load, which
            // builds the scene and lets the controls read it.
            store?.Invoke(world.Runtime);
            world.Load();
            return new Rig(world, controls, sensitivity, fullscreen, headBob);
        }

        public void Dispose() => World.Dispose();

        private static (Slider, Text) Bar(Scene s, GameObject panel, string name, float y)
        {
            var bar = s.CreateObject(name + "Bar", panel);
            // The bar covers x from 100 to 396, the range the drag test counts on. The y offsets
            // of 0 and 100 keep the music and sound bars apart.
            bar.AddComponent<UiRect>().Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, y + 40), new System.Numerics.Vector2(296, 24));
            var label = s.CreateObject(name + "Label", panel).AddComponent<Text>();
            return (bar.AddComponent<Slider>(), label);
        }
    }
}
