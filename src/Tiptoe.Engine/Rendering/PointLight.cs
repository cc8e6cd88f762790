using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// A lamp at its object's position. Its light fades smoothly to nothing at <see cref="Range"/>. Any number
/// may be active; each surface is lit by at most <see cref="MaxDrawn"/> of them, the nearest that reach it.
/// A lamp with a <see cref="ConeAngle"/> under 360° shines mostly along its object's forward (a lantern
/// carried ahead, a torch), with <see cref="OutsideCone"/> of its light left for everything else.
/// </summary>
public sealed class PointLight : Behaviour
{
    public const int MaxDrawn = 8;

    public Color Color { get; set; } = new(255, 214, 160);

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 6f;

    /// <summary>Full opening in degrees of the cone the light falls in, about the object's forward; 360 lights all round.</summary>
    public float ConeAngle { get; set; } = 360f;

    /// <summary>The share of the light, from 0 to 1, that still falls outside the cone.</summary>
    public float OutsideCone { get; set; }
}
