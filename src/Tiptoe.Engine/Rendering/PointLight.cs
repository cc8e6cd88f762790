using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// A lamp at its object's position. Its light fades smoothly to nothing at <see cref="Range"/>. The desktop
/// uses the lights nearest the camera when more are active than it draws at once.
/// </summary>
public sealed class PointLight : Behaviour
{
    public const int MaxDrawn = 16;

    public Color Color { get; set; } = new(255, 214, 160);

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 6f;
}
