using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// A character drawn from primitives, standing on its object's origin and facing its forward. The desktop
/// poses it from the <see cref="Animation.Animator"/> on the same object: its state ("scared_granny",
/// "enemy_attack", "hit_effect", "hit_effect2", "death"), the walk amount ("Forward" or "speed") and bools
/// ("LetsRunNun" runs, "Hold" holds the arms out). Colours left unset take the kind's own.
/// </summary>
public sealed class CharacterVisual : Behaviour
{
    public CharacterKind Kind { get; set; } = CharacterKind.Man;

    /// <summary>Standing height in world units; 0 takes the kind's own.</summary>
    public float Height { get; set; }

    public Color? SkinColor { get; set; }

    public Color? HairColor { get; set; }

    /// <summary>Shirt, dress or jacket.</summary>
    public Color? TopColor { get; set; }

    /// <summary>Trousers or skirt.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>
    /// Carries a lit lantern in the right hand, held out in front: the desktop draws the lantern and the
    /// arm that holds it. Its light is a <see cref="PointLight"/> the scene places at the hand.
    /// </summary>
    public bool CarriesLantern { get; set; }
}
