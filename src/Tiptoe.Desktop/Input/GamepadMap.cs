using Raylib_cs;

namespace Tiptoe.Desktop.Input;

/// <summary>
/// What a gamepad does: the left stick walks ("Horizontal", "Vertical") and, pressed in, runs (as Shift),
/// the right stick looks, the right face button crouches (as C), the right trigger or shoulder fires, the
/// bottom face button interacts and presses the focused button, the d-pad moves focus, and start pauses
/// (as Escape).
/// </summary>
public static class GamepadMap
{
    /// <summary>Stick travel below this reads as centred, so a worn stick does not creep.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Degrees per second of look at full right-stick deflection.</summary>
    public const float LookSpeed = 160f;

    public const GamepadButton Interact = GamepadButton.RightFaceDown;
    public const GamepadButton Fire = GamepadButton.RightTrigger1;
    public const GamepadButton FocusPrevious = GamepadButton.LeftFaceUp;
    public const GamepadButton FocusNext = GamepadButton.LeftFaceDown;
    public const GamepadButton Pause = GamepadButton.MiddleRight;
    public const GamepadButton Run = GamepadButton.LeftThumb;
    public const GamepadButton Crouch = GamepadButton.RightFaceRight;

    /// <summary>A stick value with the dead zone taken out and the rest rescaled to reach 1 again.</summary>
    public static float Shape(float value)
    {
        var a = MathF.Abs(value);
        if (a < DeadZone)
        {
            return 0f;
        }
        return MathF.Sign(value) * Math.Min(1f, (a - DeadZone) / (1f - DeadZone));
    }
}
