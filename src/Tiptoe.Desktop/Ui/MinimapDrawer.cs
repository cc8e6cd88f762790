using System.Numerics;
using Raylib_cs;
using Tiptoe.Engine.Kits.Minimap;
using RectangleF = Tiptoe.Engine.UI.RectangleF;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// The minimap: a dark rounded panel with the floor plan's walls, the shown markers (clamped to the rim
/// when they lie beyond it) and the followed player as an arrow pointing where they face. North is up.
/// </summary>
public sealed class MinimapDrawer
{
    private static readonly Raylib_cs.Color Back = new(12, 16, 24, 200);
    private static readonly Raylib_cs.Color Wall = new(200, 206, 220, 230);
    private static readonly Raylib_cs.Color Rim = new(255, 255, 255, 90);
    private static readonly Raylib_cs.Color Arrow = new(90, 200, 255, 255);

    public void Draw(MapCanvas map, RectangleF rect, IReadOnlyList<MapMarker> markers, float scale)
    {
        var screenRect = UiDrawer.ToRaylib(rect);
        Raylib.DrawRectangleRounded(screenRect, 0.12f, 8, Back);
        var follow = map.Follow;
        var centre = follow?.Position ?? Vector3.Zero;
        var projection = new MapProjection(rect, centre, map.Range);
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        var thick = MathF.Max(1.5f, 2.5f * scale);
        var walls = map.Walls;
        for (var i = 0; i < walls.Count; i++)
        {
            var w = walls[i];
            Raylib.DrawLineEx(projection.Project(w.X1, w.Z1), projection.Project(w.X2, w.Z2), thick, Wall);
        }
        Raylib.EndScissorMode();
        var dot = MathF.Max(3f, 7f * scale);
        for (var i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            var p = projection.ClampToEdge(projection.Project(m.Transform.Position), dot + 2);
            Raylib.DrawCircleV(p, dot + MathF.Max(1, scale * 1.5f), new Raylib_cs.Color(0, 0, 0, 200));
            Raylib.DrawCircleV(p, dot, Palette.ToRaylib(m.Color));
        }
        if (follow is not null)
        {
            DrawArrow(rect.Center, MapProjection.HeadingAngle(follow.Forward), 12f * scale);
        }
        Raylib.DrawRectangleRoundedLinesEx(screenRect, 0.12f, 8, MathF.Max(1, 2 * scale), Rim);
    }

    private static void DrawArrow(Vector2 centre, float angle, float size)
    {
        var forward = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var side = new Vector2(-forward.Y, forward.X);
        var tip = centre + forward * size;
        var left = centre - forward * size * 0.7f - side * size * 0.7f;
        var right = centre - forward * size * 0.7f + side * size * 0.7f;
        var notch = centre - forward * size * 0.3f;
        // Raylib fills triangles wound counter-clockwise on screen.
        Raylib.DrawTriangle(tip, left, notch, Arrow);
        Raylib.DrawTriangle(tip, notch, right, Arrow);
    }
}
