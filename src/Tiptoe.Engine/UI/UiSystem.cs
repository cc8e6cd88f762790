using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>
/// Turns the frame's pointer and navigation input into button presses, right after input is sampled.
/// <list type="bullet">
/// <item>A pointer press goes to the top-most pressable button under the pointer: a higher canvas sort
/// order first, then later in scene order (which draws on top). Buttons that cannot be pressed let the
/// press through; a blocking picture stops it.</item>
/// <item>Tab (Shift+Tab back) or the gamepad's d-pad starts keyboard focus and moves it in reading
/// order; while focus is on, the arrow keys move it too, and Enter, Space or the gamepad's confirm
/// presses the focused button. A pointer press or move, or a new scene, ends focus.</item>
/// <item>While an overlay (an ad card) captures input, pointer presses and confirms go to it alone.</item>
/// </list>
/// The lists it walks are kept between frames and rebuilt only when the scene's UI changes.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;
    private readonly UiTargets targets = new();
    private readonly FocusNavigator focus = new();
    private readonly List<IUiOverlay> overlays = new();

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The button under the pointer in this frame (for the hover look), or null.</summary>
    public Button? Hovered { get; private set; }

    /// <summary>The button with keyboard or gamepad focus (for the focus ring), or null when the player is not navigating.</summary>
    public Button? Focused => focus.Focused;

    /// <summary>
    /// Whether this frame's confirm (Enter, Space or the gamepad's confirm) went to an overlay or pressed the
    /// focused button: a shortcut on the same press then leaves it at that.
    /// </summary>
    public bool SubmitTaken { get; private set; }

    /// <summary>Adds something drawn over every canvas that takes the pointer while it is up.</summary>
    public void AddOverlay(IUiOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (!overlays.Contains(overlay))
        {
            overlays.Add(overlay);
        }
    }

    public bool RemoveOverlay(IUiOverlay overlay) => overlays.Remove(overlay);

    /// <summary>The button a pointer press at <paramref name="point"/> (reference canvas pixels) would press now.</summary>
    public Button? HitTest(Vector2 point)
    {
        Refresh();
        return targets.HitTest(point);
    }

    /// <summary>Puts keyboard focus on <paramref name="button"/> (a dialog's default choice); null ends focus.</summary>
    public void Focus(Button? button)
    {
        Refresh();
        focus.Focus(button, targets.All);
    }

    internal void MarkStructureChanged() => targets.MarkDirty();

    internal void ProcessInput()
    {
        Refresh();
        var input = runtime.Input;
        var submit = input.Submit || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        SubmitTaken = false;
        for (var i = 0; i < overlays.Count; i++)
        {
            var overlay = overlays[i];
            if (!overlay.CapturesInput)
            {
                continue;
            }
            Hovered = null;
            if (input.PointerPressed)
            {
                overlay.PointerPressed(input.Pointer);
            }
            else if (submit)
            {
                overlay.Submit();
                SubmitTaken = true;
            }
            return;
        }

        Hovered = targets.HitTest(input.Pointer);
        if (input.PointerPressed || input.PointerMoved)
        {
            focus.Stop();
        }
        if (input.PointerPressed)
        {
            Hovered?.Press();
            return;
        }

        var move = NavigationStep(input);
        if (move != 0)
        {
            focus.Move(move, targets.All);
        }
        focus.Recover(targets.All);
        if (submit && focus.Active && focus.Focused is { } focused)
        {
            focused.Press();
            SubmitTaken = true;
        }
    }

    private int NavigationStep(InputState input)
    {
        if (input.GetKeyDown(Key.Tab))
        {
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
        }
        if (input.FocusMove != 0)
        {
            return input.FocusMove;
        }
        // The arrows also walk the player, so they steer focus only once the player has asked for it.
        if (!focus.Active)
        {
            return 0;
        }
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right))
        {
            return 1;
        }
        return input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) ? -1 : 0;
    }

    private void Refresh()
    {
        if (targets.Refresh(runtime.Scenes.Current))
        {
            focus.Stop();
            Hovered = null;
        }
    }
}
