using System.Globalization;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>
/// The settings panel's "Render scale" switch: each press moves on to the next choice (Auto, then the
/// 3D view at full size, three quarters and half, then Auto again) and keeps it in the preference store.
/// Auto lets the window lower and raise the scale to hold 60 frames a second.
/// </summary>
public sealed class RenderScaleSetting : Behaviour
{
    public const int Auto = 0;

    /// <summary>The choices in the order a press steps through them, in percent; <see cref="Auto"/> first.</summary>
    public static readonly int[] Choices = [Auto, 100, 75, 50];

    public Text RenderScaleLabel = null!;

    public void NextRenderScale()
    {
        var at = Array.IndexOf(Choices, Stored(Prefs));
        Prefs.SetInt(PrefKeys.RenderScale, Choices[(at + 1) % Choices.Length]);
        Show();
    }

    /// <summary>The stored choice in percent, or Auto when nothing or something that is not a choice is stored.</summary>
    public static int Stored(PreferenceStore prefs)
    {
        var value = prefs.GetInt(PrefKeys.RenderScale, Auto, Auto, 100);
        return Array.IndexOf(Choices, value) >= 0 ? value : Auto;
    }

    /// <summary>The stored choice as the window takes it: a share of its size, or 0 for Auto.</summary>
    public static float StoredShare(PreferenceStore prefs) => Stored(prefs) / 100f;

    protected override void OnEnable() => Show();

    private void Show()
    {
        var value = Stored(Prefs);
        RenderScaleLabel.Value = "Render scale: " + (value == Auto ? "Auto" : value.ToString(CultureInfo.InvariantCulture) + "%");
    }
}
