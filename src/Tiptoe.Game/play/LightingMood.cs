using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Game.play;

/// <summary>Sets the scene's light for the level whose root carries it, on the level's first frame.</summary>
public sealed class LightingMood : Behaviour
{
    public Color Ambient { get; set; } = new(46, 50, 74);

    public float MoonIntensity { get; set; } = 0.35f;

    public float FogDensity { get; set; } = 0.035f;

    /// <summary>Scales every lamp of the scene (1 keeps them as built).</summary>
    public float LampScale { get; set; } = 1f;

    protected override void Start()
    {
        foreach (var lighting in GameObject.Scene.AllComponents<SceneLighting>())
        {
            lighting.AmbientColor = Ambient;
            lighting.LightIntensity = MoonIntensity;
            lighting.FogDensity = FogDensity;
        }
        if (Math.Abs(LampScale - 1f) > 1e-3f)
        {
            foreach (var lamp in GameObject.Scene.AllComponents<PointLight>())
            {
                lamp.Intensity *= LampScale;
            }
        }
    }
}
