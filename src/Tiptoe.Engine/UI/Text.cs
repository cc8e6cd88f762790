using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>A text label.</summary>
public sealed class Text : Behaviour
{
    public string Value { get; set; } = string.Empty;

    public float FontSize { get; set; } = 28;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    public override string ToString() => $"{base.ToString()} \"{Value}\"";
}
