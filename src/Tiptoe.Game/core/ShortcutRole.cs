namespace Tiptoe.Game.core;

/// <summary>
/// What a keyboard shortcut is for. The game decides which key does each, so every scene answers a
/// player's hand the same way: E to interact, Escape to back out, Enter to go on.
/// </summary>
public enum ShortcutRole
{
    /// <summary>The interact button and the hand prompts of the task spots.</summary>
    Interact,

    /// <summary>Closes the topmost open panel, or pauses when none is open.</summary>
    Back,

    /// <summary>The panel's choice that goes on: next, retry, play.</summary>
    Confirm,
}
