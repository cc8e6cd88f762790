using System.Numerics;
using System.Runtime.InteropServices;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// Moves a capsule through the solids of a world: small steps, each followed by pushing the capsule
/// back out of whatever it sank into along the contact normal. Pushing out only along the normal
/// keeps the part of the move that runs along the surface, which is what makes a body slide.
/// </summary>
internal sealed class BodyMotion
{
    /// <summary>Surfaces whose normal points up at least this much (about 45°) are ground.</summary>
    private const float GroundNormalY = 0.7f;

    /// <summary>A body this close to a surface counts as touching it (ground under the feet).</summary>
    private const float Skin = 0.02f;

    private const int MaxSteps = 32;
    private const int Passes = 4;

    private readonly PhysicsWorld world;
    private readonly List<Collider> nearby = new();
    private readonly List<Collider> solids = new();

    public BodyMotion(PhysicsWorld world)
    {
        this.world = world;
    }

    public MoveResult Move(CapsuleCollider body, Vector3 delta, LayerMask solidLayers)
    {
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y) || !float.IsFinite(delta.Z))
        {
            delta = Vector3.Zero;
        }
        var (a, b) = body.WorldSegment;
        var r = body.WorldRadius;
        CollectSolids(body, a, b, r, delta, solidLayers);

        var length = delta.Length();
        var stepLength = MathF.Max(r * 0.5f, 0.05f);
        var steps = Math.Clamp((int)MathF.Ceiling(length / stepLength), 1, MaxSteps);
        var step = delta / steps;
        var offset = Vector3.Zero;
        bool grounded = false, sides = false, above = false;
        for (var s = 0; s < steps; s++)
        {
            offset += step;
            // Ground is what is under the body where the move ends, not somewhere along the way.
            grounded = false;
            for (var pass = 0; pass < Passes; pass++)
            {
                var pushed = false;
                foreach (var shape in CollectionsMarshal.AsSpan(solids))
                {
                    if (!CapsuleContact.Find(shape, a + offset, b + offset, r, Skin, out var normal, out var depth))
                    {
                        continue;
                    }
                    if (normal.Y >= GroundNormalY)
                    {
                        grounded = true;
                    }
                    if (depth <= 0)
                    {
                        continue;
                    }
                    offset += normal * depth;
                    pushed = true;
                    if (normal.Y <= -GroundNormalY)
                    {
                        above = true;
                    }
                    else if (normal.Y < GroundNormalY)
                    {
                        sides = true;
                    }
                }
                if (world.GroundHeight is { } floor)
                {
                    var bottom = MathF.Min(a.Y, b.Y) + offset.Y - r;
                    if (bottom <= floor + Skin)
                    {
                        grounded = true;
                    }
                    if (bottom < floor)
                    {
                        offset.Y += floor - bottom;
                    }
                }
                if (!pushed)
                {
                    break;
                }
            }
        }
        var transform = body.Transform;
        transform.Position += offset;
        return new MoveResult(transform.Position, offset, grounded, sides, above);
    }

    /// <summary>
    /// Whether the capsule a–b of radius <paramref name="r"/> sinks into a solid that a move of
    /// <paramref name="body"/> would be stopped by; touching without sinking in does not count.
    /// </summary>
    public bool Overlaps(CapsuleCollider body, Vector3 a, Vector3 b, float r, LayerMask layers)
    {
        CollectSolids(body, a, b, r, Vector3.Zero, layers);
        foreach (var shape in CollectionsMarshal.AsSpan(solids))
        {
            if (CapsuleContact.Find(shape, a, b, r, 0f, out _, out var depth) && depth > 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The solids the whole move could touch, oldest first so pushes resolve in a fixed order.</summary>
    private void CollectSolids(CapsuleCollider body, Vector3 a, Vector3 b, float r, Vector3 delta, LayerMask layers)
    {
        var reach = new Vector3(r + Skin + 0.05f);
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(a + delta, b + delta)) - reach;
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(a + delta, b + delta)) + reach;
        var area = new Bounds(min, max);
        nearby.Clear();
        solids.Clear();
        world.GatherSolids(area, nearby);
        var own = body.Transform;
        foreach (var shape in nearby)
        {
            if (shape == body || shape.IsTrigger || shape.IsBody || !shape.IsLive || !layers.Contains(shape.Layer))
            {
                continue;
            }
            if (!area.Intersects(shape.WorldBounds) || shape.Transform.IsChildOf(own))
            {
                continue;
            }
            solids.Add(shape);
        }
        solids.Sort(ShapeOrder.ByCreation);
    }
}
