using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// A character drawn from primitives, standing on its object's origin and facing its forward, built as its
/// <see cref="Figure"/> says. The front end poses it from the <see cref="Animation.Animator"/> on the same
/// object, read through the figure's cues; without an animator it stands and breathes.
/// </summary>
public sealed class CharacterVisual : Behaviour
{
    public CharacterFigure Figure { get; set; } = new();

    /// <summary>
    /// Carries a lit lantern in the right hand, held out in front: the front end draws the lantern and the
    /// arm that holds it. Its light is a <see cref="PointLight"/> the scene places at the hand.
    /// </summary>
    public bool CarriesLantern { get; set; }
}
