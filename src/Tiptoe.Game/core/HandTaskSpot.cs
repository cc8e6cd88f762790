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

    /// <summary>
    /// The tap of the spots that look before they act: a prompt can still be pressed for a frame after
    /// its spot (or a parent of it) went out of play, and such a press does nothing. Otherwise the spot
    /// leaves the minimap, hides its prompt and runs <paramref name="firstStep"/> half a second later.
    /// </summary>
    protected void GuardedTap(string firstStep)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        Tap(firstStep);
    }

    /// <summary>A tap on the prompt: the spot leaves the minimap, hides its prompt and runs <paramref name="firstStep"/> after <paramref name="delay"/> seconds.</summary>
    protected void Tap(string firstStep, float delay = 0.5f)
    {
        MarkerOff();
        Prompt.SetActive(false);
        Invoke(firstStep, delay);
    }
}
