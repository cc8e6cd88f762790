using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.core;

/// <summary>
/// A task spot with a hand prompt: the prompt shows on every entry of the player's body and hides on
/// every exit. The scene starts the prompt inactive and binds its press to the spot's tap operation.
/// </summary>
public abstract class HandTaskSpot : TaskSpot
{
    /// <summary>The spot's bound hand prompt (its <c>hand</c> field).</summary>
    protected abstract GameObject Prompt { get; }

    protected override void PlayerEntered() => Prompt.SetActive(true);

    protected override void PlayerLeft() => Prompt.SetActive(false);
}
