using Tiptoe.Engine.Physics;

namespace Tiptoe.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    [Theory]
    [InlineData("box 2,2,2 45 0,0,0", "sphere 0.2 0 1.2,0,1.2", false)] // inside the yawed box's bounds, outside the box
    [InlineData("box 2,2,2 45 0,0,0", "sphere 0.2 0 1.2,0,0", true)]
    [InlineData("box 2,2,2 45 0,0,0", "box 2,2,2 45 2,0,2", false)] // face to face across a gap, bounds overlapping
    [InlineData("box 2,2,2 0 0,0,0", "box 2,2,2 45 2.3,0,0", true)] // a corner pokes in
    [InlineData("box 2,2,2 0 0,0,0", "box 2,2,2 45 2.2,0,2.2", false)]
    [InlineData("box 2,2,2 45 0,0,0", "capsule 0.4,1.8 0 1.3,0,1.3", false)]
    [InlineData("box 2,2,2 45 0,0,0", "capsule 0.4,1.8 0 1.3,0,0", true)]
    [InlineData("box 2,2,2 0 0,0,0", "capsule 0.4,1.8 0 1.25,0,1.25", true)] // the capsule's side grazes the box's vertical edge
    [InlineData("box 2,2,2 0 0,0,0", "capsule 0.4,1.8 0 1.3,0,1.3", false)]
    [InlineData("box 4,1,4 0 0,-0.45,0", "capsule 0.4,1.8 0 0,1,0", false)] // end cap just above the floor
    [InlineData("box 4,1,4 0 0,-0.35,0", "capsule 0.4,1.8 0 0,1,0", true)]
    [InlineData("capsule 0.4,1.8 0 0,0,0", "capsule 0.4,1.8 0 0.79,0,0", true)]
    [InlineData("capsule 0.4,1.8 0 0,0,0", "capsule 0.4,1.8 0 0.81,0,0", false)]
    [InlineData("capsule 0.4,1.8 0 0,0,0", "sphere 0.5 0 0,1.35,0", true)]
    [InlineData("capsule 0.4,1.8 0 0,0,0", "sphere 0.5 0 0,1.45,0.6", false)]
    public void Shapes_overlap_exactly_as_their_geometry_says(string first, string second, bool expected)
    {
        Collider a = null!, b = null!;
        using var world = new EngineWorld(s =>
        {
            a = ShapeRecipe.Create(s, first, "A");
            b = ShapeRecipe.Create(s, second, "B");
        });
        world.Load();

        Assert.Equal(expected, a.Overlaps(b));
        Assert.Equal(expected, b.Overlaps(a));
    }
}
