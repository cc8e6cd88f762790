using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// A lamp at its object's position. Its light fades smoothly to nothing at <see cref="Range"/>. Any number
/// may be active; each surface is lit by at most <see cref="MaxDrawn"/> of them, the nearest that reach it.
/// </summary>
public sealed class PointLight : Behaviour
{
    public const int MaxDrawn = 8;

    public Color Color { get; set; } = new(255, 214, 160);

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 6f;
}
