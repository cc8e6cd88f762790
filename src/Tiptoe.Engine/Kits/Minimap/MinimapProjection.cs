using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Kits.Minimap;

/// <summary>
/// World to minimap, as the front end draws it: a world point's offset from the followed placement, seen
/// from above (height ignored), scaled so <see cref="MapCanvas.Range"/> reaches the map rectangle's
/// nearest edge. World +X is right and +Z up on an unturned map; a turned map puts the follower's forward
/// up. Points and wall lines are clipped to the map's rectangle.
/// </summary>
public readonly struct MinimapProjection
{
    private readonly Vector2 right;
    private readonly Vector2 forward;

    public MinimapProjection(Vector3 centre, float yawDegrees, bool rotate, float range, RectangleF mapRect)
    {
        if (!(float.IsFinite(range) && range > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(range), range, "a map shows a positive distance");
        }
        Centre = new Vector2(centre.X, centre.Z);
        MapRect = mapRect;
        PixelsPerUnit = MathF.Min(mapRect.Width, mapRect.Height) / 2 / range;
        var yaw = float.IsFinite(yawDegrees) ? yawDegrees : 0f;
        FollowerArrowDegrees = rotate ? 0f : yaw;
        if (rotate)
        {
            var (sin, cos) = MathF.SinCos(yaw * (MathF.PI / 180f));
            forward = new Vector2(sin, cos);
            right = new Vector2(cos, -sin);
        }
        else
        {
            forward = Vector2.UnitY;
            right = Vector2.UnitX;
        }
    }

    /// <summary>The world point (x, z) at the map's centre.</summary>
    public Vector2 Centre { get; }

    public RectangleF MapRect { get; }

    public float PixelsPerUnit { get; }

    /// <summary>How far the follower's arrow turns clockwise from pointing up (0 on a turned map).</summary>
    public float FollowerArrowDegrees { get; }

    /// <summary>The projection for <paramref name="canvas"/> drawn in <paramref name="mapRect"/> (reference pixels).</summary>
    public static MinimapProjection For(MapCanvas canvas, RectangleF mapRect)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var follow = canvas.Follow;
        return follow is null
            ? new MinimapProjection(Vector3.Zero, 0f, canvas.RotateWithFollow, canvas.Range, mapRect)
            : new MinimapProjection(follow.Position, follow.Yaw, canvas.RotateWithFollow, canvas.Range, mapRect);
    }

    /// <summary>Where a world point falls on the map, clipped or not.</summary>
    public Vector2 ToMap(Vector3 world) => ToMap(world.X, world.Z);

    public Vector2 ToMap(float x, float z)
    {
        var offset = new Vector2(x, z) - Centre;
        return MapRect.Center + new Vector2(Vector2.Dot(offset, right), -Vector2.Dot(offset, forward)) * PixelsPerUnit;
    }

    /// <summary>The map point of <paramref name="world"/> when it lies on the map; false when it is off the map.</summary>
    public bool TryProject(Vector3 world, out Vector2 mapPoint)
    {
        mapPoint = ToMap(world);
        return Inside(mapPoint);
    }

    /// <summary>The map point, or the point on the map's edge in its direction when it is off the map (an objective pointer).</summary>
    public Vector2 PinToEdge(Vector3 world)
    {
        var p = ToMap(world);
        if (Inside(p))
        {
            return p;
        }
        var c = MapRect.Center;
        var d = p - c;
        var halfW = MapRect.Width / 2;
        var halfH = MapRect.Height / 2;
        var t = MathF.Min(
            d.X == 0 ? float.PositiveInfinity : halfW / MathF.Abs(d.X),
            d.Y == 0 ? float.PositiveInfinity : halfH / MathF.Abs(d.Y));
        return c + d * MathF.Min(1f, t);
    }

    /// <summary>A wall line on the map, cut to the map's rectangle; false when none of it is on the map.</summary>
    public bool TryClip((float X1, float Z1, float X2, float Z2) wall, out Vector2 from, out Vector2 to)
    {
        from = ToMap(wall.X1, wall.Z1);
        to = ToMap(wall.X2, wall.Z2);
        var d = to - from;
        var t0 = 0f;
        var t1 = 1f;
        var r = MapRect;
        if (!Narrow(-d.X, from.X - r.X, ref t0, ref t1)
            || !Narrow(d.X, r.X + r.Width - from.X, ref t0, ref t1)
            || !Narrow(-d.Y, from.Y - r.Y, ref t0, ref t1)
            || !Narrow(d.Y, r.Y + r.Height - from.Y, ref t0, ref t1))
        {
            return false;
        }
        var start = from;
        from = start + d * t0;
        to = start + d * t1;
        return true;
    }

    /// <summary>
    /// The outline of a watcher's wedge on the map: the apex where it stands, then
    /// <paramref name="into"/>.Length − 1 points along its far edge from one side of the opening to the
    /// other. Fills the whole span and returns how many points it wrote (0 when the span is too short).
    /// Each point of the far edge is drawn in to the first shape on the cone's
    /// <see cref="MapViewCone.Occluders"/> along its line from the apex. The points are not clipped to the
    /// map; the wedge may run over the map's rim.
    /// </summary>
    public int ConeOutline(MapViewCone cone, Span<Vector2> into)
    {
        ArgumentNullException.ThrowIfNull(cone);
        if (into.Length < 3)
        {
            return 0;
        }
        var t = cone.Transform;
        var at = t.Position;
        into[0] = ToMap(at);
        var radius = float.IsFinite(cone.Radius) ? MathF.Max(0, cone.Radius) : 0f;
        var opening = float.IsFinite(cone.Angle) ? Math.Clamp(cone.Angle, 0f, 360f) : 0f;
        var arc = into.Length - 1;
        var first = t.Yaw - opening / 2;
        var step = opening / (arc - 1);
        var blockers = cone.Occluders;
        for (var i = 0; i < arc; i++)
        {
            var (sin, cos) = MathF.SinCos((first + step * i) * (MathF.PI / 180f));
            var reach = radius;
            if (blockers != LayerMask.None && radius > 0 && cone.Runtime.Physics.Raycast(at, new Vector3(sin, 0, cos), radius, blockers, out var hit))
            {
                reach = hit.Distance;
            }
            into[i + 1] = ToMap(at.X + sin * reach, at.Z + cos * reach);
        }
        return into.Length;
    }

    /// <summary>Whether the map shows <paramref name="marker"/>: its flag is on and it is enabled on an active object.</summary>
    public static bool IsVisible(MapMarker marker) => marker.IsShown;

    /// <summary>Fills <paramref name="into"/> with the scene's shown markers in scene order, without allocating.</summary>
    public static void CollectVisible(Scene scene, List<MapMarker> into)
    {
        into.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], into);
        }
    }

    private bool Inside(Vector2 p) =>
        p.X >= MapRect.X && p.Y >= MapRect.Y && p.X <= MapRect.X + MapRect.Width && p.Y <= MapRect.Y + MapRect.Height;

    // One edge of the Liang–Barsky clip: keeps the part of the line on the inner side of that edge.
    private static bool Narrow(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0)
        {
            return q >= 0;
        }
        var t = q / p;
        if (p < 0)
        {
            if (t > t1)
            {
                return false;
            }
            t0 = MathF.Max(t0, t);
        }
        else
        {
            if (t < t0)
            {
                return false;
            }
            t1 = MathF.Min(t1, t);
        }
        return true;
    }

    private static void Collect(GameObject go, List<MapMarker> into)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MapMarker { IsShown: true } marker)
            {
                into.Add(marker);
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, into);
        }
    }
}
