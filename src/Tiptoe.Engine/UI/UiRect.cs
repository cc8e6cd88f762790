using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>
/// A rectangle anchored inside its parent's rectangle (the canvas for a top element). Anchors are
/// fractions of the parent (0,0 top-left to 1,1 bottom-right); offsets are reference pixels added to the
/// anchored corners. A rectangle turned inside out by its offsets has no size rather than a negative one.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    public Vector2 OffsetMin { get; set; }

    public Vector2 OffsetMax { get; set; }

    /// <summary>The rectangle in reference canvas pixels (x, y, width, height).</summary>
    public RectangleF ReferenceRect
    {
        get
        {
            var parent = ParentRect();
            var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y) + OffsetMin;
            var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y) + OffsetMax;
            return new RectangleF(min.X, min.Y, Math.Max(0, max.X - min.X), Math.Max(0, max.Y - min.Y));
        }
    }

    /// <summary>Places the rectangle at a fixed position and size from an anchor point of the parent.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        OffsetMin = position;
        OffsetMax = position + size;
        return this;
    }

    /// <summary>Stretches over the parent with an inset on every side.</summary>
    public UiRect Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(inset, inset);
        OffsetMax = new Vector2(-inset, -inset);
        return this;
    }

    internal override void Attached() => Runtime.Ui.MarkStructureChanged();

    internal override void Removed() => Runtime.Ui.MarkStructureChanged();

    private RectangleF ParentRect()
    {
        if (GameObject.GetComponent<Canvas>() is not null)
        {
            return FullCanvas;
        }
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rect = t.GameObject.GetComponent<UiRect>();
            if (rect is not null)
            {
                return rect.ReferenceRect;
            }
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }
        return FullCanvas;
    }

    private static RectangleF FullCanvas => new(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
}
