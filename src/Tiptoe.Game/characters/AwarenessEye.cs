using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Game.characters;

/// <summary>
/// The eye on the HUD: shut while the old woman is nowhere near seeing the player, opening as they near
/// the edge of her view, wide open and reddened once she has seen them.
/// </summary>
public sealed class AwarenessEye : Behaviour
{
    private static readonly Color Seen = new(255, 120, 110);

    public SightAwareness Awareness = null!;
    public Image Eye = null!;

    /// <summary>The eye's pictures, from shut to wide open: two at least, so that only being seen opens it all the way.</summary>
    public string[] Stages = [];

    private int shown = -1;

    /// <summary>The picture stage on show, from 0 (shut) to the last (seen).</summary>
    public int Stage => shown;

    protected override void Update()
    {
        var level = Awareness.IsActiveAndEnabled ? Awareness.Level : 0f;
        var last = Stages.Length - 1;
        // Only being seen opens it all the way: short of that the top stage is never reached.
        var stage = level >= 1f ? last : Math.Min(last - 1, (int)MathF.Round(level * last));
        if (stage == shown)
        {
            return;
        }
        shown = stage;
        Eye.Picture = Stages[stage];
        Eye.Color = stage == last ? Seen : Color.White;
    }
}
