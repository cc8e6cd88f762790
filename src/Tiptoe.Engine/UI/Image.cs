using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>A picture: a flat colour or a named procedural picture, drawn only while enabled.</summary>
public sealed class Image : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Name of a procedural picture from the content's art, or null for a flat colour.</summary>
    public string? Picture { get; set; }

    /// <summary>Corner rounding in reference pixels.</summary>
    public float CornerRadius { get; set; }
}
