/*
 * Rectangle checks for layout tests: Overlap compares strictly, so rectangles that only touch do
 * not overlap, while Inside accepts shared edges.
 */
using Tiptoe.Engine.UI;

namespace Tiptoe.Tests.Layout;

public static class LayoutAssert
{
    public static bool Overlap(RectangleF a, RectangleF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
