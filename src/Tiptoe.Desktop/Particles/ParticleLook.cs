using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Particles;

/// <summary>How a particle looks at a point of its life: its size factor, colour and whether it glows (adds light).</summary>
public static class ParticleLook
{
    public static bool IsAdditive(ParticleKind kind) => kind is ParticleKind.Fire or ParticleKind.Sparks;

    /// <summary>Size relative to the particle's birth size at <paramref name="t"/> (0 to 1 of its life).</summary>
    public static float SizeAt(ParticleKind kind, float t) => kind switch
    {
        ParticleKind.Fire => 1f - 0.75f * t,
        ParticleKind.Sparks => 1f - 0.5f * t,
        ParticleKind.Spray => 0.6f + 0.8f * t,
        _ => 1f + 2f * t,
    };

    /// <summary>Colour at <paramref name="t"/>: fire burns from white-yellow through the emitter's colour to dark red; the rest fade.</summary>
    public static Color ColorAt(ParticleKind kind, Color baseColor, float t)
    {
        var fadeIn = Math.Clamp(t / 0.1f, 0f, 1f);
        var fadeOut = 1f - t;
        switch (kind)
        {
            case ParticleKind.Fire:
                {
                    var hot = Math.Clamp(1f - t * 3f, 0f, 1f);
                    var r = Lerp(baseColor.R, 255, hot);
                    var g = Lerp(baseColor.G, 240, hot) * (1f - 0.6f * t);
                    var b = Lerp(baseColor.B, 160, hot) * (1f - t);
                    return new Color(ToByte(r), ToByte(g), ToByte(b), ToByte(baseColor.A * fadeIn * fadeOut * fadeOut));
                }
            case ParticleKind.Sparks:
                return new Color(baseColor.R, baseColor.G, baseColor.B, ToByte(baseColor.A * fadeOut));
            case ParticleKind.Spray:
                return new Color(baseColor.R, baseColor.G, baseColor.B, ToByte(baseColor.A * 0.7f * fadeIn * fadeOut));
            default:
                return new Color(baseColor.R, baseColor.G, baseColor.B, ToByte(baseColor.A * 0.45f * fadeIn * fadeOut));
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)v, 0, 255);
}
