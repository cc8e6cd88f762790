using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>A text label; a value set to null shows as empty text.</summary>
public sealed class Text : Behaviour
{
    public string Value
    {
        get => field;
        set => field = value ?? string.Empty;
    } = string.Empty;

    public float FontSize { get; set; } = 28;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    public override string ToString() => $"{base.ToString()} \"{Value}\"";
}
