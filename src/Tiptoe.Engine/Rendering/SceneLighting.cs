using System.Numerics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// The light of a scene: an ambient colour, one directional light (moon or sun) and distance fog. The first
/// active one in scene order is used; a scene without one gets a dim neutral light and no fog.
/// </summary>
public sealed class SceneLighting : Behaviour
{
    public Color AmbientColor { get; set; } = new(90, 90, 100);

    /// <summary>Direction the light shines towards (need not be normalised).</summary>
    public Vector3 LightDirection { get; set; } = new(-0.3f, -1f, 0.4f);

    public Color LightColor { get; set; } = new(255, 250, 235);

    public float LightIntensity { get; set; } = 0.8f;

    public Color FogColor { get; set; } = new(20, 22, 34);

    /// <summary>Exponential-squared fog density per world unit; 0 means no fog. About 0.05 reads as a dark house at night.</summary>
    public float FogDensity { get; set; }
}
