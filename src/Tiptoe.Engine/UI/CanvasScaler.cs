using System.Numerics;

namespace Tiptoe.Engine.UI;

/// <summary>
/// Maps the reference canvas (1280×720 unless told otherwise) onto a window of any size: one uniform
/// scale so nothing stretches, centred, with bars on the sides or top and bottom where the window's
/// shape differs. The desktop draws through <see cref="ToWindow(Vector2)"/> and turns the mouse into a
/// canvas point through <see cref="ToReference"/>; a point in a bar lies outside the canvas and hits nothing.
/// </summary>
public readonly struct CanvasScaler
{
    public CanvasScaler(float windowWidth, float windowHeight) : this(new Vector2(windowWidth, windowHeight), Canvas.ReferenceSize)
    {
    }

    /// <summary>A window of zero or unknown size (a minimised window) counts as one pixel square.</summary>
    public CanvasScaler(Vector2 windowSize, Vector2 referenceSize)
    {
        if (!(referenceSize.X > 0 && referenceSize.Y > 0 && float.IsFinite(referenceSize.X) && float.IsFinite(referenceSize.Y)))
        {
            throw new ArgumentOutOfRangeException(nameof(referenceSize), referenceSize, "the reference size must be positive");
        }
        WindowSize = new Vector2(Usable(windowSize.X), Usable(windowSize.Y));
        ReferenceSize = referenceSize;
        Scale = MathF.Min(WindowSize.X / referenceSize.X, WindowSize.Y / referenceSize.Y);
        Offset = (WindowSize - referenceSize * Scale) / 2;
    }

    public Vector2 WindowSize { get; }

    public Vector2 ReferenceSize { get; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; }

    /// <summary>Where the canvas's top-left corner lies in the window (the width of the bars).</summary>
    public Vector2 Offset { get; }

    /// <summary>The canvas's area in window pixels.</summary>
    public RectangleF Viewport => new(Offset.X, Offset.Y, ReferenceSize.X * Scale, ReferenceSize.Y * Scale);

    public Vector2 ToWindow(Vector2 referencePoint) => Offset + referencePoint * Scale;

    public RectangleF ToWindow(RectangleF referenceRect) =>
        new(Offset.X + referenceRect.X * Scale, Offset.Y + referenceRect.Y * Scale, referenceRect.Width * Scale, referenceRect.Height * Scale);

    /// <summary>A length (a font size, a line width) in window pixels.</summary>
    public float ToWindow(float referenceLength) => referenceLength * Scale;

    public Vector2 ToReference(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    /// <summary>Whether a window point lies on the canvas rather than in a bar.</summary>
    public bool IsOnCanvas(Vector2 windowPoint)
    {
        var p = ToReference(windowPoint);
        return p.X >= 0 && p.Y >= 0 && p.X < ReferenceSize.X && p.Y < ReferenceSize.Y;
    }

    private static float Usable(float size) => float.IsFinite(size) && size >= 1 ? size : 1;
}
