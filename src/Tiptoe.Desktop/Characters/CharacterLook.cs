/*
 * Settles how a character looks by laying the visual's own settings over a table of defaults for
 * its kind. Of does the merging and takes its fallbacks from Default.
 */
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Characters;

/// <summary>A character's build, colours and what it carries: the kind's own, overridden by whatever the visual sets.</summary>
public readonly record struct CharacterLook(CharacterKind Kind, float Height, Color Skin, Color Hair, Color Top, Color Bottom, bool Lantern = false)
{
    /// <summary>
    /// Each value falls back separately: a Child visual with height 0 and only a top colour set
    /// stands 1.2 tall, wears that top and keeps the kind's other colours. The lantern comes from
    /// the visual alone, as no kind carries one by default.
    /// </summary>
    public static CharacterLook Of(CharacterVisual v)
    {
        var d = Default(v.Kind);
        return new CharacterLook(
            v.Kind,
            v.Height > 0 ? v.Height : d.Height,
            v.SkinColor ?? d.Skin,
            v.HairColor ?? d.Hair,
            v.TopColor ?? d.Top,
            v.BottomColor ?? d.Bottom,
            v.CarriesLantern);
    }

    /// <summary>
    /// A kind without a row of its own gets the last one, so adding a kind does not make this
    /// throw.
    /// </summary>
    public static CharacterLook Default(CharacterKind kind) => kind switch
    {
        CharacterKind.OldWoman => new(kind, 1.62f, new(232, 196, 170), new(214, 214, 220), new(92, 62, 110), new(58, 44, 70)),
        CharacterKind.Zombie => new(kind, 1.78f, new(126, 160, 104), new(40, 44, 30), new(86, 74, 58), new(52, 56, 70)),
        CharacterKind.Player => new(kind, 1.75f, new(226, 184, 150), new(60, 40, 26), new(200, 70, 50), new(50, 60, 90)),
        CharacterKind.Woman => new(kind, 1.66f, new(236, 194, 164), new(120, 60, 30), new(60, 140, 150), new(40, 40, 60)),
        CharacterKind.Child => new(kind, 1.2f, new(240, 200, 170), new(200, 150, 60), new(240, 200, 50), new(60, 90, 160)),
        CharacterKind.IceCreamMan => new(kind, 1.8f, new(226, 184, 150), new(40, 30, 20), new(245, 245, 245), new(245, 245, 245)),
        _ => new(kind, 1.78f, new(220, 178, 144), new(50, 36, 24), new(70, 90, 130), new(60, 56, 50)),
    };
}
