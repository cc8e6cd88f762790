using System.Numerics;
using Raylib_cs;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.UI;
using RectangleF = Tiptoe.Engine.UI.RectangleF;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// The minimap through the engine's projection (north up, or turned with the player): a dark rounded
/// panel, the shown watchers' view wedges under the floor plan's walls clipped to it, the watchers and
/// the shown markers as dots (pinned to the rim when they lie beyond it) and the followed player as an
/// arrow at the centre.
/// </summary>
public sealed class MinimapDrawer
{
    private static readonly Raylib_cs.Color Back = new(12, 16, 24, 200);
    private static readonly Raylib_cs.Color Wall = new(200, 206, 220, 230);
    private static readonly Raylib_cs.Color Rim = new(255, 255, 255, 90);
    private static readonly Raylib_cs.Color Arrow = new(90, 200, 255, 255);

    /// <summary>Points along a wedge's far edge: smooth enough at the map's size.</summary>
    private const int ConeArc = 17;

    private readonly Vector2[] outline = new Vector2[ConeArc + 1];

    /// <param name="reference">The map's rectangle on the reference canvas.</param>
    public void Draw(MapCanvas map, RectangleF reference, IReadOnlyList<MapMarker> markers, IReadOnlyList<MapViewCone> cones, CanvasScaler scaler)
    {
        var rect = scaler.ToWindow(reference);
        var scale = scaler.Scale;
        var screenRect = UiDrawer.ToRaylib(rect);
        Raylib.DrawRectangleRounded(screenRect, 0.12f, 8, Back);
        var projection = MinimapProjection.For(map, reference);
        var dot = MathF.Max(3f, 7f * scale);
        if (cones.Count > 0)
        {
            // A wedge may reach past the rim; the scissor keeps it inside the map's box.
            Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
            for (var i = 0; i < cones.Count; i++)
            {
                DrawWedge(projection, cones[i], scaler);
            }
            Raylib.EndScissorMode();
        }
        var thick = MathF.Max(1.5f, 2.5f * scale);
        var walls = map.Walls;
        for (var i = 0; i < walls.Count; i++)
        {
            if (projection.TryClip(walls[i], out var from, out var to))
            {
                Raylib.DrawLineEx(scaler.ToWindow(from), scaler.ToWindow(to), thick, Wall);
            }
        }
        for (var i = 0; i < cones.Count; i++)
        {
            // The watcher herself over the walls, where the marker dots are.
            var at = scaler.ToWindow(projection.PinToEdge(cones[i].Transform.Position));
            Raylib.DrawCircleV(at, dot * 0.8f + MathF.Max(1, scale * 1.5f), new Raylib_cs.Color(0, 0, 0, 200));
            Raylib.DrawCircleV(at, dot * 0.8f, Palette.ToRaylib(cones[i].Color));
        }
        for (var i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            var p = scaler.ToWindow(projection.TryProject(m.Transform.Position, out var onMap) ? onMap : projection.PinToEdge(m.Transform.Position));
            Raylib.DrawCircleV(p, dot + MathF.Max(1, scale * 1.5f), new Raylib_cs.Color(0, 0, 0, 200));
            Raylib.DrawCircleV(p, dot, Palette.ToRaylib(m.Color));
        }
        if (map.Follow is not null)
        {
            DrawArrow(scaler.ToWindow(projection.ToMap(map.Follow.Position)), projection.FollowerArrowDegrees * MathF.PI / 180f, 12f * scale);
        }
        Raylib.DrawRectangleRoundedLinesEx(screenRect, 0.12f, 8, MathF.Max(1, 2 * scale), Rim);
    }

    private void DrawWedge(in MinimapProjection projection, MapViewCone cone, CanvasScaler scaler)
    {
        var n = projection.ConeOutline(cone, outline);
        if (n == 0)
        {
            return;
        }
        var colour = Palette.ToRaylib(cone.Color);
        var fill = colour with { A = 70 };
        var edge = colour with { A = 170 };
        var apex = scaler.ToWindow(outline[0]);
        for (var i = 1; i < n; i++)
        {
            outline[i] = scaler.ToWindow(outline[i]);
        }
        for (var i = 1; i < n - 1; i++)
        {
            FillTriangle(apex, outline[i], outline[i + 1], fill);
            Raylib.DrawLineV(outline[i], outline[i + 1], edge);
        }
        if (cone.Angle < 360f)
        {
            Raylib.DrawLineV(apex, outline[1], edge);
            Raylib.DrawLineV(apex, outline[n - 1], edge);
        }
    }

    /// <summary>Raylib fills only triangles wound counter-clockwise on the screen; this takes either winding.</summary>
    private static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color colour)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a, b, c, colour);
    }

    private static void DrawArrow(Vector2 centre, float angle, float size)
    {
        var forward = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var side = new Vector2(-forward.Y, forward.X);
        var tip = centre + forward * size;
        var left = centre - forward * size * 0.7f - side * size * 0.7f;
        var right = centre - forward * size * 0.7f + side * size * 0.7f;
        var notch = centre - forward * size * 0.3f;
        Raylib.DrawTriangle(tip, left, notch, Arrow);
        Raylib.DrawTriangle(tip, notch, right, Arrow);
    }
}
