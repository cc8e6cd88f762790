/*
 * Holds a colour as four bytes, opaque unless alpha is given, and parses hex text whose length
 * decides whether alpha is present.
 */
using System.Globalization;

namespace Tiptoe.Engine.UI;

/// <summary>An RGBA colour, 0 to 255 per channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        // Short forms such as #FFF fail on length; AllowHexSpecifier admits no sign, spaces or 0x
        // prefix.
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{hex}' is not a colour; write #RRGGBB or #RRGGBBAA");
        }
        // Each cast keeps the low 8 bits after its shift: #FF8000 gives R 255, G 128, B 0, and A
        // stays 255.
        return s.Length == 8
            ? new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
