namespace Tiptoe.Engine.UI;

/// <summary>A focusable button with its rectangle, its place in scene order and, once sorted, its row.</summary>
internal struct FocusItem
{
    public Button Button;
    public RectangleF Rect;
    public int SceneIndex;
    public int Row;
}
