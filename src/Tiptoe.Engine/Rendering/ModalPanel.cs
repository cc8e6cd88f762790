using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// Marks a pause, win, lose or loading panel: while one is active and enabled the desktop releases the
/// mouse so the player can press the panel's buttons.
/// </summary>
public sealed class ModalPanel : Behaviour
{
}
