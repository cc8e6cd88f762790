using System.Numerics;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Autoplay;

/// <summary>
/// Whether the player's upright capsule, with a hand's breadth to spare, stands free of every solid at a
/// point: a stack of spheres from just above the feet (so a stair's next step or the floor itself does
/// not count) to the top of the head.
/// </summary>
public sealed class CapsuleFit
{
    /// <summary>Room kept between the capsule and a wall, so a route is one a body can follow, not graze.</summary>
    public const float Clearance = 0.08f;

    private readonly PhysicsWorld physics;
    private readonly LayerMask solids;
    private readonly float radius;
    private readonly float[] heights;
    private readonly List<Collider> found = new();

    public CapsuleFit(PhysicsWorld physics, LayerMask solids, float radius, float height)
    {
        this.physics = physics;
        this.solids = solids;
        this.radius = radius + Clearance;
        // The lowest sphere sits high enough that a 35° ramp under the feet stays clear of it.
        var low = 0.3f + this.radius;
        var high = Math.Max(low, height - this.radius);
        var count = Math.Max(2, (int)MathF.Ceiling((high - low) / this.radius) + 1);
        heights = new float[count];
        for (var i = 0; i < count; i++)
        {
            heights[i] = low + (high - low) * i / (count - 1);
        }
    }

    public bool Fits(Vector3 feet)
    {
        foreach (var h in heights)
        {
            physics.OverlapSphere(feet + new Vector3(0, h, 0), radius, solids, found, includeTriggers: false);
            foreach (var shape in found)
            {
                if (!shape.IsBody)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
