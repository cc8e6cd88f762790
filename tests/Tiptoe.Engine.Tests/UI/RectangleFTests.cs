/*
 * Checks rectangle overlap against a fixed square from 0 to 30 on both axes, including containment
 * either way and edges that only touch.
 */
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.UI;

public class RectangleFTests
{
    [Theory]
    [InlineData(10, 10, 20, 20, true)]
    [InlineData(0, 0, 100, 100, true)]
    [InlineData(12, 12, 5, 5, true)]
    [InlineData(30, 0, 10, 10, false)]
    [InlineData(0, 30, 10, 10, false)]
    [InlineData(31, 31, 10, 10, false)]
    [InlineData(-10, 0, 10, 50, false)]
    public void Rectangles_overlap_only_where_they_share_area_not_along_a_touching_edge(float x, float y, float width, float height, bool overlaps)
    {
        var a = new RectangleF(0, 0, 30, 30);
        var b = new RectangleF(x, y, width, height);

        Assert.Equal(overlaps, a.Overlaps(b));
        // The test must not depend on which rectangle is asked.
        Assert.Equal(overlaps, b.Overlaps(a));
    }
}
