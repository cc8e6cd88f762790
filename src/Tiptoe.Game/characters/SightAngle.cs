using System.Numerics;

namespace Tiptoe.Game.characters;

/// <summary>
/// The angle between a view direction and the way to a target, in degrees. It is taken from the
/// cross and dot products in double precision rather than from the arc cosine of normalised vectors,
/// so a target that lies exactly on a cone edge (45°, 90°, 135°) measures exactly that angle and the
/// strict edge test is not decided by rounding. A target at the viewer's own position measures 0°.
/// </summary>
public static class SightAngle
{
    public static double Degrees(Vector3 from, Vector3 to)
    {
        double ax = from.X, ay = from.Y, az = from.Z;
        double bx = to.X, by = to.Y, bz = to.Z;
        var cx = ay * bz - az * by;
        var cy = az * bx - ax * bz;
        var cz = ax * by - ay * bx;
        var cross = Math.Sqrt(cx * cx + cy * cy + cz * cz);
        var dot = ax * bx + ay * by + az * bz;
        return Math.Atan2(cross, dot) * (180.0 / Math.PI);
    }
}
