using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>
/// Turns pointer presses into button presses: the press goes to the top-most visible, interactable button
/// under the pointer (higher canvas sort order first, then later in scene order, which draws on top).
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>The button under the pointer in the last frame (for the hover look).</summary>
    public Button? Hovered { get; private set; }

    /// <summary>The top-most pressable button at a point of the reference canvas.</summary>
    public Button? HitTest(Vector2 point)
    {
        var scene = runtime.Scenes.Current;
        if (scene is null)
        {
            return null;
        }
        Button? best = null;
        var bestOrder = int.MinValue;
        foreach (var button in scene.AllComponents<Button>())
        {
            if (!button.CanPress)
            {
                continue;
            }
            var rect = button.GameObject.GetComponent<UiRect>();
            if (rect is null || !rect.ReferenceRect.Contains(point))
            {
                continue;
            }
            var order = CanvasOrder(button.GameObject);
            if (order >= bestOrder)
            {
                bestOrder = order;
                best = button;
            }
        }
        return best;
    }

    internal void ProcessInput()
    {
        var input = runtime.Input;
        Hovered = HitTest(input.Pointer);
        if (input.PointerPressed)
        {
            Hovered?.Press();
        }
    }

    private static int CanvasOrder(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return canvas.SortOrder;
            }
        }
        return 0;
    }
}
