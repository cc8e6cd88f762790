using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Scripts;

/// <summary>
/// A keyboard shortcut for on-screen buttons: when the key goes down, the first of the buttons that can be
/// pressed right now (shown and interactable) is pressed, exactly as a click would.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key Key { get; set; }

    public Button[] Buttons { get; set; } = [];

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key))
        {
            return;
        }
        foreach (var button in Buttons)
        {
            if (button.CanPress)
            {
                button.Press();
                return;
            }
        }
    }
}
