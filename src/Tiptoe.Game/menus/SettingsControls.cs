using System.Globalization;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>
/// The settings panel's own controls beside the sound and music switches: mouse sensitivity and
/// fullscreen, each kept in the preference store under its own key, and the close button.
/// </summary>
public sealed class SettingsControls : Behaviour
{
    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;
    public const float SensitivityStep = 0.25f;

    public GameObject SettingPanel = null!;
    public Text SensitivityLabel = null!;
    public Text FullscreenLabel = null!;

    public void SensitivityUp() => SetSensitivity(Sensitivity + SensitivityStep);

    public void SensitivityDown() => SetSensitivity(Sensitivity - SensitivityStep);

    public void ToggleFullscreen()
    {
        Prefs.SetInt(PrefKeys.Fullscreen, Prefs.GetFlag(PrefKeys.Fullscreen) ? 0 : 1);
        Show();
    }

    public void CloseSettings() => SettingPanel.SetActive(false);

    public float Sensitivity => StoredSensitivity(Prefs);

    /// <summary>The stored mouse sensitivity, or the default when what is stored is outside the panel's range or not a number.</summary>
    public static float StoredSensitivity(PreferenceStore prefs) =>
        prefs.GetFloat(PrefKeys.MouseSensitivity, DefaultSensitivity, MinSensitivity, MaxSensitivity);

    protected override void OnEnable() => Show();

    private void SetSensitivity(float value)
    {
        Prefs.SetFloat(PrefKeys.MouseSensitivity, Math.Clamp(MathF.Round(value / SensitivityStep) * SensitivityStep, MinSensitivity, MaxSensitivity));
        Show();
    }

    private void Show()
    {
        SensitivityLabel.Value = "Mouse " + Sensitivity.ToString("0.00", CultureInfo.InvariantCulture);
        FullscreenLabel.Value = Prefs.GetFlag(PrefKeys.Fullscreen) ? "Fullscreen: on" : "Fullscreen: off";
    }
}
