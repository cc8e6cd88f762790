using System.Numerics;

namespace Tiptoe.Engine.Audio;

/// <summary>
/// How loud and from which side a spatial source is heard. Full volume up to the near distance, then
/// falling off as the near distance over the distance, eased to silence at the far distance; the pan is
/// how far to the listener's side the source lies, seen from above (−1 left, +1 right).
/// </summary>
public readonly record struct SpatialMix(float Gain, float Pan)
{
    public static readonly SpatialMix Flat = new(1f, 0f);

    public static SpatialMix Of(Vector3 listener, Vector3 listenerRight, Vector3 source, float minDistance, float maxDistance)
    {
        var near = float.IsFinite(minDistance) ? MathF.Max(minDistance, 0.01f) : 1f;
        var far = float.IsFinite(maxDistance) ? MathF.Max(maxDistance, near) : near;
        var offset = source - listener;
        var distance = offset.Length();
        if (!float.IsFinite(distance))
        {
            return new SpatialMix(0f, 0f);
        }
        float gain;
        if (distance <= near)
        {
            gain = 1f;
        }
        else if (distance >= far)
        {
            gain = 0f;
        }
        else
        {
            var t = (distance - near) / (far - near);
            gain = near / distance * (1f - t * t);
        }
        var flat = new Vector2(offset.X, offset.Z);
        var right = new Vector2(listenerRight.X, listenerRight.Z);
        var pan = 0f;
        if (flat.LengthSquared() > 1e-6f && right.LengthSquared() > 1e-6f)
        {
            pan = Math.Clamp(Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(right)), -1f, 1f);
        }
        return new SpatialMix(gain, pan);
    }
}
