using System.Numerics;

namespace Tiptoe.Engine.UI;

public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
