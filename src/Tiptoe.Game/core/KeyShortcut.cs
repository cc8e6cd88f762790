using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Game.core;

/// <summary>
/// A keyboard shortcut for on-screen buttons: when the key of its role goes down, the first of the
/// buttons that a click could reach right now is pressed, exactly as that click would. A button hidden,
/// switched off or covered by an open panel is out of reach, so a shortcut listing a panel's button
/// before the one beneath it acts on the topmost panel first. Interact also answers to the gamepad's
/// interact button. A press that is also a confirm (Enter, or the gamepad's button) and has already pressed
/// the focused button or gone to an overlay presses nothing more here.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public ShortcutRole Role { get; set; }

    public Button[] Buttons { get; set; } = [];

    /// <summary>The key a player presses for <paramref name="role"/>.</summary>
    public static Key KeyOf(ShortcutRole role) => role switch
    {
        ShortcutRole.Interact => Key.E,
        ShortcutRole.Back => Key.Escape,
        ShortcutRole.Confirm => Key.Enter,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "no key for this role"),
    };

    protected override void Update()
    {
        var input = Runtime.Input;
        var pressed = input.GetKeyDown(KeyOf(Role)) || (Role == ShortcutRole.Interact && input.InteractPressed);
        if (!pressed || (Role != ShortcutRole.Back && Runtime.Ui.SubmitTaken))
        {
            return;
        }
        foreach (var button in Buttons)
        {
            if (IsWithinReach(button))
            {
                button.Press();
                return;
            }
        }
    }

    // Aimed at its middle, as a player would click it. A button with no place on a canvas is reached
    // whenever it can be pressed.
    private bool IsWithinReach(Button button)
    {
        if (!button.CanPress)
        {
            return false;
        }
        var rect = button.GetComponent<UiRect>();
        return rect is null || ReferenceEquals(Runtime.Ui.HitTest(rect.ReferenceRect.Center), button);
    }
}
