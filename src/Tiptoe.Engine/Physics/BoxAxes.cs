/*
 * Rotates the world unit vectors once at construction, so later reads of a box's directions cost
 * no quaternion work.
 */
using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>The three unit axes of an oriented box in world space.</summary>
internal readonly struct BoxAxes
{
    public BoxAxes(Quaternion rotation)
    {
        X = Vector3.Transform(Vector3.UnitX, rotation);
        Y = Vector3.Transform(Vector3.UnitY, rotation);
        Z = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public static BoxAxes Identity => new(Quaternion.Identity);

    public Vector3 X { get; }

    public Vector3 Y { get; }

    public Vector3 Z { get; }

    /// <summary>
    /// Index 0 is X and 1 is Y; every other value gives Z rather than throwing.
    /// </summary>
    public Vector3 this[int axis] => axis switch
    {
        0 => X,
        1 => Y,
        _ => Z,
    };
}
