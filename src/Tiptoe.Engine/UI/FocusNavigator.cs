using System.Numerics;

namespace Tiptoe.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus. Focus starts when the player navigates (or a script focuses a button) and
/// ends with a pointer press or move or a scene change, so a player who never navigates never sees a
/// focus ring or presses anything by Enter or Space. Focus moves through the pressable buttons in
/// reading order, wrapping round, and skips hidden and non-interactable ones. When the focused button
/// goes away, focus moves to the pressable button nearest to where it was, as soon as there is one.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly List<FocusItem> order = new();
    private Vector2 lastCentre;
    private int focusedTarget = -1;

    public Button? Focused { get; private set; }

    /// <summary>The player is navigating by keyboard or gamepad (even while no button can take focus).</summary>
    public bool Active { get; private set; }

    public void Stop()
    {
        Active = false;
        Focused = null;
    }

    public void Focus(Button? button, IReadOnlyList<UiTarget> targets)
    {
        if (button is null)
        {
            Stop();
            return;
        }
        Active = true;
        Focused = button;
        var rect = button.GetComponent<UiRect>();
        if (rect is not null)
        {
            lastCentre = rect.ReferenceRect.Center;
        }
        Recover(targets);
    }

    /// <summary>Moves focus one step in reading order: +1 next, −1 previous.</summary>
    public void Move(int direction, IReadOnlyList<UiTarget> targets)
    {
        Active = true;
        Gather(targets);
        if (order.Count == 0)
        {
            Focused = null;
            return;
        }
        var at = IndexOfFocused();
        int next;
        if (at < 0)
        {
            next = Focused is null ? (direction > 0 ? 0 : order.Count - 1) : Nearest();
        }
        else
        {
            next = ((at + direction) % order.Count + order.Count) % order.Count;
        }
        Take(next);
    }

    /// <summary>Keeps focus on something pressable while navigating; cheap when the focused button is fine.</summary>
    public void Recover(IReadOnlyList<UiTarget> targets)
    {
        if (!Active || (Focused is not null && IsFocusable(targets)))
        {
            return;
        }
        Gather(targets);
        if (order.Count == 0)
        {
            Focused = null;
            return;
        }
        Take(Nearest());
    }

    private void Take(int index)
    {
        Focused = order[index].Button;
        focusedTarget = order[index].SceneIndex;
        lastCentre = order[index].Rect.Center;
    }

    private int IndexOfFocused()
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (ReferenceEquals(order[i].Button, Focused))
            {
                return i;
            }
        }
        return -1;
    }

    private int Nearest()
    {
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < order.Count; i++)
        {
            var d = Vector2.DistanceSquared(order[i].Rect.Center, lastCentre);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    private void Gather(IReadOnlyList<UiTarget> targets)
    {
        order.Clear();
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.Focusable)
            {
                order.Add(new FocusItem { Button = t.Button!, Rect = t.Rect.ReferenceRect, SceneIndex = i });
            }
        }
        ReadingOrder.Sort(order);
    }

    private bool IsFocusable(IReadOnlyList<UiTarget> targets)
    {
        if (!Focused!.CanPress)
        {
            return false;
        }
        if (focusedTarget >= targets.Count || !IsOwnTarget(targets[Math.Max(0, focusedTarget)]))
        {
            focusedTarget = -1;
            for (var i = 0; i < targets.Count && focusedTarget < 0; i++)
            {
                if (IsOwnTarget(targets[i]))
                {
                    focusedTarget = i;
                }
            }
        }
        return focusedTarget >= 0 && targets[focusedTarget].Focusable;
    }

    private bool IsOwnTarget(UiTarget target) => target.Blocker is null && ReferenceEquals(target.Button, Focused);
}
