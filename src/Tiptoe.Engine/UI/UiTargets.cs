using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>
/// The running scene's buttons and blocking pictures in scene order, found once and found again only
/// when a button, picture, rectangle or canvas is attached or removed, or the scene changes — so the
/// per-frame hit test walks a flat list and allocates nothing.
/// </summary>
internal sealed class UiTargets
{
    private readonly List<UiTarget> targets = new();
    private Scene? scene;
    private bool dirty = true;

    /// <summary>Pointer targets in scene order (later ones draw on top within a sort order).</summary>
    public IReadOnlyList<UiTarget> All => targets;

    public void MarkDirty() => dirty = true;

    /// <summary>Brings the list up to date with <paramref name="current"/>; true when the scene itself changed.</summary>
    public bool Refresh(Scene? current)
    {
        var sceneChanged = !ReferenceEquals(current, scene);
        if (!sceneChanged && !dirty)
        {
            return false;
        }
        scene = current;
        dirty = false;
        targets.Clear();
        if (current is not null && !current.HasEnded)
        {
            var roots = current.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                Collect(roots[i], null, null);
            }
        }
        return sceneChanged;
    }

    /// <summary>
    /// The button a press at <paramref name="point"/> goes to: the top-most target there (higher canvas
    /// sort order first, then later in scene order) when that is a pressable button or a blocker owned by one.
    /// </summary>
    public Button? HitTest(Vector2 point)
    {
        var best = -1;
        var bestOrder = int.MinValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!t.Catches)
            {
                continue;
            }
            var order = t.SortOrder;
            if (order < bestOrder || !t.Rect.ReferenceRect.Contains(point))
            {
                continue;
            }
            best = i;
            bestOrder = order;
        }
        return best >= 0 && targets[best].Button is { CanPress: true } button ? button : null;
    }

    private void Collect(GameObject go, Canvas? canvas, Button? owner)
    {
        canvas = go.GetComponent<Canvas>() ?? canvas;
        var button = go.GetComponent<Button>();
        owner = button ?? owner;
        var rect = go.GetComponent<UiRect>();
        if (rect is not null)
        {
            var blocker = Blocker(go);
            if (blocker is not null)
            {
                targets.Add(new UiTarget(owner, blocker, rect, canvas));
            }
            if (button is not null)
            {
                targets.Add(new UiTarget(button, null, rect, canvas));
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, canvas, owner);
        }
    }

    private static Image? Blocker(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { BlocksPointer: true } image)
            {
                return image;
            }
        }
        return null;
    }
}
