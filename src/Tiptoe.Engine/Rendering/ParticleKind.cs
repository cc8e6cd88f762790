namespace Tiptoe.Engine.Rendering;

/// <summary>How an emitter's particles move and blend.</summary>
public enum ParticleKind
{
    /// <summary>Rising, shrinking, glowing flames.</summary>
    Fire,

    /// <summary>Fast glowing specks that fall under gravity.</summary>
    Sparks,

    /// <summary>A cone of droplets along the object's forward that fall and fade.</summary>
    Spray,

    /// <summary>Slow, growing, fading puffs.</summary>
    Smoke,
}
