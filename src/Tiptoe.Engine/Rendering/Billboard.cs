using System.Numerics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>A picture standing at its object that always turns to face the camera (signs, prompts, glows).</summary>
public sealed class Billboard : Behaviour
{
    /// <summary>Name of a picture from the content's art.</summary>
    public string Picture { get; set; } = string.Empty;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether it stays upright (turning about the vertical only) or faces the camera fully.</summary>
    public bool Upright { get; set; } = true;
}
