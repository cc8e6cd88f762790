using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>A bar widget whose value is always kept within its bounds.</summary>
public sealed class Slider : Behaviour
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(float.IsNaN(value) ? MinValue : value, MinValue, MaxValue);
    }

    public Color FillColor { get; set; } = new(200, 40, 40);

    public Color BackColor { get; set; } = new(40, 40, 40, 200);

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Fraction => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
}
