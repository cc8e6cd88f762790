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
        using var rig = Rig.Make(r => SetFloat(r, stored));
        var operation = presses > 0 ? nameof(SettingsControls.SensitivityUp) : nameof(SettingsControls.SensitivityDown);

        for (var i = 0; i < Math.Abs(presses); i++)
        {
            Buttons.Press(rig.Controls, operation);
        }

        Assert.Equal(expected, rig.World.Runtime.Prefs.GetFloat(PrefKeys.MouseSensitivity));
        Assert.Equal(label, rig.Sensitivity.Value);
    }

    [Fact]
    public void Fullscreen_toggles_its_stored_switch_and_its_label_each_press()
    {
        using var rig = Rig.Make();
        Assert.Equal("Fullscreen: off", rig.Fullscreen.Value);

        Buttons.Press(rig.Controls, nameof(SettingsControls.ToggleFullscreen));
        Assert.Equal((1, "Fullscreen: on"), (rig.World.Runtime.Prefs.GetInt(PrefKeys.Fullscreen), rig.Fullscreen.Value));

        Buttons.Press(rig.Controls, nameof(SettingsControls.ToggleFullscreen));
        Assert.Equal((0, "Fullscreen: off"), (rig.World.Runtime.Prefs.GetInt(PrefKeys.Fullscreen), rig.Fullscreen.Value));
    }

    [Fact]
    public void Opening_the_panel_shows_what_is_stored_and_close_puts_it_away()
    {
        using var rig = Rig.Make(r =>
        {
            r.Prefs.SetFloat(PrefKeys.MouseSensitivity, 2f);
            r.Prefs.SetInt(PrefKeys.Fullscreen, 1);
        }, panelOpen: false);
        Assert.Equal("before", rig.Sensitivity.Value);

        rig.Panel.SetActive(true);
        Assert.Equal(("Mouse 2.00", "Fullscreen: on"), (rig.Sensitivity.Value, rig.Fullscreen.Value));

        Buttons.Press(rig.Controls, nameof(SettingsControls.CloseSettings));
        Assert.False(rig.Panel.ActiveSelf);
    }

    private static void SetFloat(Engine.Runtime runtime, float? value)
    {
        if (value is { } v)
        {
            runtime.Prefs.SetFloat(PrefKeys.MouseSensitivity, v);
        }
    }

    /// <summary>The settings panel with its controls and two labels; the store is filled before the scene is built.</summary>
    private sealed record Rig(TestWorld World, SettingsControls Controls, Text Sensitivity, Text Fullscreen) : IDisposable
    {
        public GameObject Panel => Controls.SettingPanel;

        public static Rig Make(Action<Engine.Runtime>? store = null, bool panelOpen = true)
        {
            SettingsControls controls = null!;
            Text sensitivity = null!, fullscreen = null!;
            var world = new TestWorld(s =>
            {
                var panel = TestWorld.Make(s, "SettingPanel", active: panelOpen);
                sensitivity = s.CreateObject("SensitivityLabel", panel).AddComponent<Text>();
                fullscreen = s.CreateObject("FullscreenLabel", panel).AddComponent<Text>();
                sensitivity.Value = fullscreen.Value = "before";
                controls = s.CreateObject("SettingsControls", panel).AddComponent<SettingsControls>();
                controls.SettingPanel = panel;
                controls.SensitivityLabel = sensitivity;
                controls.FullscreenLabel = fullscreen;
            });
            store?.Invoke(world.Runtime);
            world.Load();
            return new Rig(world, controls, sensitivity, fullscreen);
        }

        public void Dispose() => World.Dispose();
    }
}
