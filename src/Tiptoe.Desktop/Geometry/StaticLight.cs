using System.Numerics;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.View;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// The light that falls on a point of a surface, worked out on the CPU exactly as the lit shader does per
/// pixel: ambient, the sun or moon on the side facing it, each lamp fading to nothing at its range (softly
/// rimmed in a cone), all dimmed where the point is shut in by solids near it, then the soft shoulder above
/// full light. Glowing surfaces take full light.
/// </summary>
public static class StaticLight
{
    /// <param name="openness">How open the point is to the room around it (see <see cref="StaticOccluders"/>); 1 in the open.</param>
    public static Vector3 At(Vector3 position, Vector3 normal, in FrameLighting lighting, ReadOnlySpan<LampLight> lamps, bool glow, float openness = 1f)
    {
        var light = Vector3.One;
        if (!glow)
        {
            light = lighting.Ambient + lighting.SunColor * MathF.Max(Vector3.Dot(normal, -lighting.SunDirection), 0f);
            foreach (ref readonly var lamp in lamps)
            {
                light += Lamp(position, normal, lamp);
            }
            light *= openness;
        }
        return Vector3.Max(light, Vector3.Zero) / (Vector3.One + Vector3.Max(light - new Vector3(0.85f), Vector3.Zero) * 0.9f);
    }

    private static Vector3 Lamp(Vector3 position, Vector3 normal, in LampLight lamp)
    {
        var d = lamp.Position - position;
        var d2 = Vector3.Dot(d, d);
        var att = 1f - d2 / (lamp.Range * lamp.Range);
        if (att <= 0f)
        {
            return Vector3.Zero;
        }
        var inv = 1f / MathF.Sqrt(MathF.Max(d2, 0.0001f));
        var spot = 1f;
        if (lamp.ConeCos > -1.5f)
        {
            var c = -Vector3.Dot(d, lamp.Direction) * inv;
            spot = float.Lerp(lamp.Outside, 1f, SmoothStep(lamp.ConeCos - 0.1f, lamp.ConeCos + 0.1f, c));
        }
        return lamp.Color * (att * att * spot) * (0.25f + 0.75f * MathF.Max(Vector3.Dot(normal, d) * inv, 0f));
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
