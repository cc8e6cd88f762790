using System.Numerics;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// The minimap's projection: north up (world +Z up the map, +X to the right), centred on the followed
/// position, <see cref="Range"/> world units from the centre to the nearer edge of the map's rectangle.
/// </summary>
public readonly struct MapProjection
{
    private readonly Vector2 centre;
    private readonly float pixelsPerUnit;

    public MapProjection(RectangleF rect, Vector3 follow, float range)
    {
        Rect = rect;
        Follow = follow;
        Range = MathF.Max(range, 0.01f);
        centre = rect.Center;
        pixelsPerUnit = MathF.Min(rect.Width, rect.Height) / 2 / Range;
    }

    public RectangleF Rect { get; }

    public Vector3 Follow { get; }

    public float Range { get; }

    public Vector2 Project(float x, float z) => centre + new Vector2((x - Follow.X) * pixelsPerUnit, -(z - Follow.Z) * pixelsPerUnit);

    public Vector2 Project(Vector3 world) => Project(world.X, world.Z);

    /// <summary>Whether a projected point lies inside the map's rectangle.</summary>
    public bool Shows(Vector2 point) => Rect.Contains(point);

    /// <summary>A point pulled back onto the map's edge when it lies beyond it (markers off the map stay at its rim).</summary>
    public Vector2 ClampToEdge(Vector2 point, float inset)
    {
        return new Vector2(
            Math.Clamp(point.X, Rect.X + inset, Rect.X + Rect.Width - inset),
            Math.Clamp(point.Y, Rect.Y + inset, Rect.Y + Rect.Height - inset));
    }

    /// <summary>Screen angle of a heading in radians, clockwise from map-up: facing +Z is 0, facing +X is a quarter turn.</summary>
    public static float HeadingAngle(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);
}
