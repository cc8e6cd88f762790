using System.Runtime.InteropServices;

namespace Tiptoe.Engine.UI;

/// <summary>
/// Sorts buttons the way a player reads the screen: rows from top to bottom, each row from left to right.
/// A button belongs to the row of the first button above it whose height spans its centre, so buttons
/// that line up only roughly still share a row. Ties keep scene order.
/// </summary>
internal static class ReadingOrder
{
    public static void Sort(List<FocusItem> items)
    {
        var span = CollectionsMarshal.AsSpan(items);
        span.Sort(static (a, b) => a.Rect.Y != b.Rect.Y ? a.Rect.Y.CompareTo(b.Rect.Y) : a.SceneIndex.CompareTo(b.SceneIndex));
        var row = -1;
        var rowTop = float.NegativeInfinity;
        var rowBottom = float.NegativeInfinity;
        for (var i = 0; i < span.Length; i++)
        {
            var centre = span[i].Rect.Y + span[i].Rect.Height / 2;
            if (row < 0 || centre < rowTop || centre > rowBottom)
            {
                row++;
                rowTop = span[i].Rect.Y;
                rowBottom = span[i].Rect.Y + span[i].Rect.Height;
            }
            span[i].Row = row;
        }
        span.Sort(static (a, b) =>
            a.Row != b.Row ? a.Row.CompareTo(b.Row)
            : a.Rect.X != b.Rect.X ? a.Rect.X.CompareTo(b.Rect.X)
            : a.SceneIndex.CompareTo(b.SceneIndex));
    }
}
