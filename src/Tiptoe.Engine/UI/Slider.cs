using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>
/// A bar widget (the health bar) whose value always lies within its bounds. Setting a bound moves the
/// value inside it; a value that is not a number is ignored, so one bad calculation cannot empty or
/// break the bar. When the maximum is set below the minimum the bar is pinned at its minimum.
/// </summary>
public sealed class Slider : Behaviour
{
    private float value;

    public float MinValue
    {
        get => field;
        set
        {
            field = Bound(value, nameof(MinValue));
            this.value = Clamp(this.value);
        }
    }

    public float MaxValue
    {
        get => field;
        set
        {
            field = Bound(value, nameof(MaxValue));
            this.value = Clamp(this.value);
        }
    } = 1f;

    public float Value
    {
        get => value;
        set
        {
            if (!float.IsNaN(value))
            {
                this.value = Clamp(value);
            }
        }
    }

    public Color FillColor { get; set; } = new(200, 40, 40);

    public Color BackColor { get; set; } = new(40, 40, 40, 200);

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Fraction => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    private float Clamp(float v) => v <= MinValue || MaxValue < MinValue ? MinValue : v >= MaxValue ? MaxValue : v;

    private static float Bound(float v, string name) =>
        float.IsNaN(v) ? throw new ArgumentOutOfRangeException(name, v, "a bar's bound must be a number") : v;
}
