using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// How a <see cref="CharacterVisual"/> is built: a jointed body of primitives (hips, torso, head, two arms
/// and two legs of two segments each) at a standing height, in its colours, with a posture of its own, the
/// parts it wears at its joints, and the cues that say how its animator moves it. The content describes
/// each of its characters with one and may share it between any number of visuals; it is never changed
/// while drawn (derive a new one with <c>with</c>).
/// </summary>
public sealed record CharacterFigure
{
    /// <summary>Standing height in world units.</summary>
    public float Height { get; init; } = 1.78f;

    /// <summary>Face, neck, hands and, unless <see cref="LongSleeves"/>, the forearms.</summary>
    public Color Skin { get; init; } = new(220, 178, 144);

    public Color Hair { get; init; } = new(50, 36, 24);

    /// <summary>Shirt, dress or jacket, and the upper arms.</summary>
    public Color Top { get; init; } = new(70, 90, 130);

    /// <summary>Trousers: the hips and, unless <see cref="BareLegs"/>, the legs.</summary>
    public Color Bottom { get; init; } = new(60, 56, 50);

    /// <summary>Legs in <see cref="Skin"/>, under a skirt or a dress.</summary>
    public bool BareLegs { get; init; }

    /// <summary>Sleeves of <see cref="Top"/> down to the wrists (a cardigan), instead of bare forearms.</summary>
    public bool LongSleeves { get; init; }

    /// <summary>The head's size against a grown-up's of the same height (a child's head is large for its body).</summary>
    public float HeadScale { get; init; } = 1f;

    public Color Eyes { get; init; } = new(20, 18, 18);

    /// <summary>Eyes that shine in the dark: drawn unlit, in <see cref="Eyes"/>.</summary>
    public bool GlowingEyes { get; init; }

    /// <summary>How broad the body is across the shoulders against a grown man's (a woman's a little narrower).</summary>
    public float Shoulders { get; init; } = 1f;

    /// <summary>How broad across the hips against a grown man's.</summary>
    public float Hips { get; init; } = 1f;

    /// <summary>How thick the trunk and limbs are against a grown man's: below 1 thin, as the undead are gaunt.</summary>
    public float Girth { get; init; } = 1f;

    /// <summary>
    /// The picture painted on the front of the head: its left half the face with the eyes open, its right half
    /// the same face blinking. Without one the head shows plain eyes of <see cref="Eyes"/>.
    /// </summary>
    public string? Face { get; init; }

    /// <summary>Radians the spine leans forward standing, walking or running (a scare, an attack or a fall takes over).</summary>
    public float Stoop { get; init; }

    /// <summary>Radians the head nods forward, as <see cref="Stoop"/> leans (negative lifts the chin).</summary>
    public float HeadPitch { get; init; }

    /// <summary>Radians the head tilts to one side, as <see cref="Stoop"/> leans.</summary>
    public float HeadTilt { get; init; }

    /// <summary>Both arms kept stretched out ahead, swaying a little, whatever the legs do.</summary>
    public bool ArmsAhead { get; init; }

    /// <summary>What it wears at its joints, drawn in this order after the body.</summary>
    public IReadOnlyList<FigurePart> Parts { get; init; } = [];

    public FigureCues Cues { get; init; } = new();
}
