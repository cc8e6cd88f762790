using System.Numerics;
using Raylib_cs;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Input;

/// <summary>
/// Fills the engine's input frame from the keyboard, mouse and first gamepad. The pointer is given in
/// reference-canvas pixels through the canvas scaler. While the mouse is captured it looks (LookDelta in degrees, +Y looking up)
/// and its left button fires; while it is free it points and clicks. Gamepad sticks set the named axes
/// only when pushed, so the keys still work beside an idle pad.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly Vector2 CanvasCentre = Tiptoe.Engine.UI.Canvas.ReferenceSize / 2;

    /// <summary>Degrees of look per pixel of mouse travel.</summary>
    public float MouseSensitivity { get; set; } = 0.12f;

    /// <summary>Set by the desktop each frame: whether the mouse is captured for looking.</summary>
    public bool Captured { get; set; }

    /// <summary>Set by the desktop each frame: how the window maps onto the reference canvas.</summary>
    public CanvasScaler Scaler { get; set; } = new(1280, 720);

    public void Sample(InputFrame frame)
    {
        frame.Clear();
        var keys = KeyMap.Table;
        for (var i = 0; i < keys.Count; i++)
        {
            // A tap shorter than a frame is still seen: the key counts as down in the frame it was pressed.
            frame.Held[(int)keys[i].Key] = Raylib.IsKeyDown(keys[i].Device) || Raylib.IsKeyPressed(keys[i].Device);
        }
        // A tap that went down and up between two frames leaves neither "down" nor "pressed" behind, only
        // its place in the queue of keys pressed since the last frame.
        for (var device = Raylib.GetKeyPressed(); device != 0; device = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGetKey((KeyboardKey)device, out var key))
            {
                frame.Held[(int)key] = true;
            }
        }
        var dt = Raylib.GetFrameTime();
        if (Captured)
        {
            var d = Raylib.GetMouseDelta();
            frame.LookDelta = new Vector2(d.X, -d.Y) * MouseSensitivity;
            frame.FireHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
            frame.Pointer = CanvasCentre;
        }
        else
        {
            frame.Pointer = Scaler.ToReference(Raylib.GetMousePosition());
            frame.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        }
        // Tab, Enter and Space reach the UI as keys; the engine steps focus and presses with them itself.
        frame.InteractHeld = frame.Held[(int)Key.E];
        frame.Submit = Raylib.IsKeyDown(KeyboardKey.KpEnter);
        SampleGamepad(frame, dt);
    }

    private static void SampleGamepad(InputFrame frame, float dt)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            return;
        }
        var x = GamepadMap.Shape(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        var y = GamepadMap.Shape(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        if (x != 0)
        {
            frame.Axes["Horizontal"] = x;
        }
        if (y != 0)
        {
            frame.Axes["Vertical"] = -y;
        }
        var lx = GamepadMap.Shape(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX));
        var ly = GamepadMap.Shape(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        frame.LookDelta += new Vector2(lx, -ly) * GamepadMap.LookSpeed * dt;
        frame.FireHeld |= Raylib.IsGamepadButtonDown(pad, GamepadMap.Fire) || Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > 0.3f;
        frame.InteractHeld |= Raylib.IsGamepadButtonDown(pad, GamepadMap.Interact);
        frame.Submit |= Raylib.IsGamepadButtonDown(pad, GamepadMap.Interact);
        if (Raylib.IsGamepadButtonPressed(pad, GamepadMap.FocusNext))
        {
            frame.FocusMove = 1;
        }
        else if (Raylib.IsGamepadButtonPressed(pad, GamepadMap.FocusPrevious))
        {
            frame.FocusMove = -1;
        }
        frame.Held[(int)Key.Escape] |= Raylib.IsGamepadButtonDown(pad, GamepadMap.Pause);
        frame.Held[(int)Key.LeftShift] |= Raylib.IsGamepadButtonDown(pad, GamepadMap.Run);
        frame.Held[(int)Key.C] |= Raylib.IsGamepadButtonDown(pad, GamepadMap.Crouch);
    }
}
