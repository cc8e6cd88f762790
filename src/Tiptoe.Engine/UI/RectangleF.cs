using System.Numerics;

namespace Tiptoe.Engine.UI;

public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;

    /// <summary>Whether the two share any area; rectangles that only touch along an edge do not.</summary>
    public bool Overlaps(RectangleF other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
