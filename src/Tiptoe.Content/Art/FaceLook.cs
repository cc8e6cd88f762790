using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Art;

/// <summary>What a character's painted face has: its skin, eyes, brows and mouth, and what sets it apart.</summary>
public sealed record FaceLook
{
    public Color Skin { get; init; } = new(220, 178, 144);

    public Color Iris { get; init; } = new(70, 50, 36);

    public Color Brows { get; init; } = new(50, 36, 24);

    public Color Lips { get; init; } = new(150, 70, 64);

    /// <summary>Eyes against the head's width: a child's are large.</summary>
    public float EyeSize { get; init; } = 1f;

    /// <summary>Thickness of the brows against a grown man's; 0 for none.</summary>
    public float BrowWeight { get; init; } = 1f;

    /// <summary>How far the corners of the mouth turn up (a smile) or, below 0, down.</summary>
    public float Smile { get; init; }

    public bool RosyCheeks { get; init; }

    /// <summary>Round wire glasses, in this colour.</summary>
    public Color? Glasses { get; init; }

    /// <summary>Lines at the eyes and about the mouth.</summary>
    public bool Wrinkles { get; init; }

    public bool Freckles { get; init; }

    public Color? Moustache { get; init; }

    /// <summary>Dark lashes on the upper lids.</summary>
    public bool Lashes { get; init; }

    /// <summary>Dead: sunken dark sockets round the eyes, a torn grin with teeth and a stitched scar.</summary>
    public bool Undead { get; init; }
}
