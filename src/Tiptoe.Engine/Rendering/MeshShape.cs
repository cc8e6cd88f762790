namespace Tiptoe.Engine.Rendering;

/// <summary>The primitive a <see cref="MeshRenderer"/> draws, centred on its object.</summary>
public enum MeshShape
{
    /// <summary>A box of <c>Size</c> (x, y, z).</summary>
    Box,

    /// <summary>A flat, upward-facing rectangle of <c>Size</c>.X by <c>Size</c>.Z.</summary>
    Plane,

    /// <summary>An upright cylinder <c>Size</c>.Y tall, <c>Size</c>.X wide and <c>Size</c>.Z deep.</summary>
    Cylinder,

    /// <summary>An ellipsoid with diameters <c>Size</c>.</summary>
    Sphere,

    /// <summary>An upright capsule <c>Size</c>.Y tall overall and <c>Size</c>.X wide.</summary>
    Capsule,

    /// <summary>A box of <c>Size</c> whose edges and corners are rounded off, shaded smoothly all round.</summary>
    RoundedBox,
}
