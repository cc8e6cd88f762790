using System.Globalization;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>
/// The settings panel's own controls beside the sound and music switches: the music and sound volumes,
/// mouse sensitivity, fullscreen and the head bob, each kept in the preference store under its own key,
/// and the close button. A volume bar is set by clicking or dragging along it, or a tenth at a time with
/// its - and + (which keyboard and gamepad players reach); a new level is heard at once.
/// </summary>
public sealed class SettingsControls : Behaviour
{
    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;
    public const float SensitivityStep = 0.25f;

    public const float VolumeStep = 0.1f;

    public GameObject SettingPanel = null!;
    public Text SensitivityLabel = null!;
    public Text FullscreenLabel = null!;
    public Text HeadBobLabel = null!;
    public Slider MusicVolumeBar = null!;
    public Text MusicVolumeLabel = null!;
    public Slider SoundVolumeBar = null!;
    public Text SoundVolumeLabel = null!;

    // The bar a press began on, followed while the pointer stays down, so a drag may leave the bar sideways.
    private Slider? dragging;
    private bool shownFullscreen;

    public void MusicVolumeUp() => SetVolume(PrefKeys.MusicVolume, Volume(PrefKeys.MusicVolume) + VolumeStep);

    public void MusicVolumeDown() => SetVolume(PrefKeys.MusicVolume, Volume(PrefKeys.MusicVolume) - VolumeStep);

    public void SoundVolumeUp() => SetVolume(PrefKeys.SoundVolume, Volume(PrefKeys.SoundVolume) + VolumeStep);

    public void SoundVolumeDown() => SetVolume(PrefKeys.SoundVolume, Volume(PrefKeys.SoundVolume) - VolumeStep);

    /// <summary>Bound to the music bar's press: the level under the pointer, and the bar follows a drag.</summary>
    public void MusicVolumeAtPointer() => StartDrag(MusicVolumeBar);

    public void SoundVolumeAtPointer() => StartDrag(SoundVolumeBar);

    public void SensitivityUp() => SetSensitivity(Sensitivity + SensitivityStep);

    public void SensitivityDown() => SetSensitivity(Sensitivity - SensitivityStep);

    public void ToggleFullscreen()
    {
        Prefs.SetInt(PrefKeys.Fullscreen, Prefs.GetFlag(PrefKeys.Fullscreen) ? 0 : 1);
        Show();
    }

    public void ToggleHeadBob()
    {
        Prefs.SetInt(PrefKeys.HeadBob, StoredHeadBob(Prefs) ? 0 : 1);
        Show();
    }

    public void CloseSettings() => SettingPanel.SetActive(false);

    public float Sensitivity => StoredSensitivity(Prefs);

    /// <summary>The stored mouse sensitivity, or the default when what is stored is outside the panel's range or not a number.</summary>
    public static float StoredSensitivity(PreferenceStore prefs) =>
        prefs.GetFloat(PrefKeys.MouseSensitivity, DefaultSensitivity, MinSensitivity, MaxSensitivity);

    /// <summary>Whether the player's eye bobs while walking: on unless switched off (anything but 0 stored is on).</summary>
    public static bool StoredHeadBob(PreferenceStore prefs) => prefs.GetInt(PrefKeys.HeadBob, 1) != 0;

    protected override void OnEnable() => Show();

    protected override void OnDisable() => dragging = null;

    protected override void Update()
    {
        if (dragging is not null)
        {
            if (Runtime.Input.PointerHeld)
            {
                FollowPointer(dragging);
            }
            else
            {
                dragging = null;
            }
        }
        // F11 flips the stored switch from outside the panel; the label follows without a press of its own.
        if (Prefs.GetFlag(PrefKeys.Fullscreen) != shownFullscreen)
        {
            Show();
        }
    }

    private float Volume(string key) => VolumeLevels.Stored(Prefs, key);

    private void StartDrag(Slider bar)
    {
        dragging = bar;
        FollowPointer(bar);
    }

    private void FollowPointer(Slider bar)
    {
        var rect = bar.GameObject.GetComponent<UiRect>()!.ReferenceRect;
        if (rect.Width <= 0)
        {
            return;
        }
        var share = Math.Clamp((Runtime.Input.Pointer.X - rect.X) / rect.Width, 0f, 1f);
        SetVolume(ReferenceEquals(bar, MusicVolumeBar) ? PrefKeys.MusicVolume : PrefKeys.SoundVolume, share);
    }

    /// <summary>Stores a level on the panel's grid of hundredths (so the steps add up exactly) and has it heard at once.</summary>
    private void SetVolume(string key, float value)
    {
        var level = Math.Clamp(MathF.Round(value * 100f) / 100f, 0f, 1f);
        if (Prefs.HasKey(key) && Volume(key) == level)
        {
            return;
        }
        Prefs.SetFloat(key, level);
        VolumeLevels.Apply(Prefs, Runtime.Sound);
        Show();
    }

    private void SetSensitivity(float value)
    {
        Prefs.SetFloat(PrefKeys.MouseSensitivity, Math.Clamp(MathF.Round(value / SensitivityStep) * SensitivityStep, MinSensitivity, MaxSensitivity));
        Show();
    }

    private void Show()
    {
        SensitivityLabel.Value = "Mouse " + Sensitivity.ToString("0.00", CultureInfo.InvariantCulture);
        shownFullscreen = Prefs.GetFlag(PrefKeys.Fullscreen);
        FullscreenLabel.Value = shownFullscreen ? "Fullscreen: on" : "Fullscreen: off";
        HeadBobLabel.Value = StoredHeadBob(Prefs) ? "Head bob: on" : "Head bob: off";
        ShowVolume(MusicVolumeBar, MusicVolumeLabel, "Music volume ", Volume(PrefKeys.MusicVolume));
        ShowVolume(SoundVolumeBar, SoundVolumeLabel, "Sound volume ", Volume(PrefKeys.SoundVolume));
    }

    private static void ShowVolume(Slider bar, Text label, string caption, float level)
    {
        bar.MinValue = 0f;
        bar.MaxValue = 1f;
        bar.Value = level;
        label.Value = caption + MathF.Round(level * 100f).ToString(CultureInfo.InvariantCulture) + " %";
    }
}
