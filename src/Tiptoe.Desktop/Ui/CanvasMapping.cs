using System.Numerics;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// Maps the 1280×720 reference canvas onto a window: one uniform scale, centred, so nothing is stretched
/// and a wider or taller window shows bands of the scene at the sides or top and bottom.
/// </summary>
public readonly record struct CanvasMapping(float Scale, Vector2 Offset)
{
    public static CanvasMapping For(int width, int height)
    {
        var reference = Canvas.ReferenceSize;
        var scale = MathF.Max(1e-3f, MathF.Min(width / reference.X, height / reference.Y));
        return new CanvasMapping(scale, new Vector2((width - reference.X * scale) / 2, (height - reference.Y * scale) / 2));
    }

    public Vector2 ToScreen(Vector2 reference) => Offset + reference * Scale;

    public Vector2 ToReference(Vector2 screen) => (screen - Offset) / Scale;

    public RectangleF ToScreen(RectangleF r) => new(Offset.X + r.X * Scale, Offset.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);
}
