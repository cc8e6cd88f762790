namespace Tiptoe.Desktop.Drawing;

/// <summary>How many moving lamps a variant of the baked shader adds per pixel.</summary>
public enum MovingLamps
{
    None,

    /// <summary>Exactly one (her lantern, nearly always): its sums that are straight in position are made per vertex.</summary>
    One,

    /// <summary>Up to <see cref="Engine.Rendering.PointLight.MaxDrawn"/>, in a loop.</summary>
    Several,
}
