using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>A picture: a flat colour or a named procedural picture, drawn only while enabled on an active object.</summary>
public sealed class Image : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Name of a procedural picture from the content's art, or null for a flat colour.</summary>
    public string? Picture { get; set; }

    /// <summary>Corner rounding in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// While shown, pointer presses on it stop here instead of reaching buttons beneath (the backdrop of a
    /// dialog). Presses on a blocking picture that belongs to a button go to that button.
    /// </summary>
    public bool BlocksPointer
    {
        get => field;
        set
        {
            if (field == value)
            {
                return;
            }
            field = value;
            if (GameObject is not null && !IsRemoved)
            {
                Runtime.Ui.MarkStructureChanged();
            }
        }
    }

    internal override void Attached()
    {
        if (BlocksPointer)
        {
            Runtime.Ui.MarkStructureChanged();
        }
    }

    internal override void Removed()
    {
        if (BlocksPointer)
        {
            Runtime.Ui.MarkStructureChanged();
        }
    }
}
