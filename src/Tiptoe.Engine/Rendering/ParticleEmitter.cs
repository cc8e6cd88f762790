using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// A particle effect at its object (fire, sparks, spray, smoke), emitting and drawn while enabled on an
/// active object; switching it off clears it. Particles run in game time, so a paused game freezes them.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public ParticleKind Kind { get; set; } = ParticleKind.Fire;

    /// <summary>Name of the picture every particle is drawn with (a soft dot); with none they are flat squares.</summary>
    public string Picture { get; set; } = string.Empty;

    /// <summary>Particles per game second.</summary>
    public float Rate { get; set; } = 40f;

    /// <summary>Diameter of a particle when it is born, in world units.</summary>
    public float Size { get; set; } = 0.25f;

    public Color Color { get; set; } = new(255, 150, 40);

    /// <summary>Radius of the disc particles are born in, around the object.</summary>
    public float Radius { get; set; } = 0.2f;

    /// <summary>Game seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
}
