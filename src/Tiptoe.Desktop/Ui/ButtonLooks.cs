using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// How a button looks this frame: disabled when it cannot be pressed; pressed while the pointer holds it
/// down or just after a press (so a keyboard or gamepad press shows too); hovered under the pointer.
/// </summary>
public static class ButtonLooks
{
    /// <summary>Real seconds a press stays visible.</summary>
    public const double PressFlash = 0.15;

    public static ButtonLook Of(Button button, Button? hovered, bool pointerHeld, double realTime)
    {
        if (!button.CanPress)
        {
            return ButtonLook.Disabled;
        }
        if (realTime - button.LastPressedAt < PressFlash || (pointerHeld && hovered == button))
        {
            return ButtonLook.Pressed;
        }
        return hovered == button ? ButtonLook.Hovered : ButtonLook.Normal;
    }

    public static Color Apply(ButtonLook look, Color c) => look switch
    {
        ButtonLook.Hovered => Palette.Shade(c, 0.18f),
        ButtonLook.Pressed => Palette.Shade(c, -0.25f),
        ButtonLook.Disabled => Palette.Disabled(c),
        _ => c,
    };
}
