using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Ui;

/// <summary>Colour helpers for the UI's looks and Raylib's colour type.</summary>
public static class Palette
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Moves a colour towards white (positive) or black (negative) by <paramref name="amount"/> (0 to 1).</summary>
    public static Color Shade(Color c, float amount)
    {
        if (amount >= 0)
        {
            return new Color(Lerp(c.R, 255, amount), Lerp(c.G, 255, amount), Lerp(c.B, 255, amount), c.A);
        }
        var k = 1f + amount;
        return new Color((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
    }

    /// <summary>The look of a button that cannot be pressed: greyed and see-through.</summary>
    public static Color Disabled(Color c)
    {
        var grey = (byte)((c.R + c.G + c.B) / 3);
        return new Color(grey, grey, grey, (byte)(c.A * 0.55f));
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)(a + (b - a) * Math.Clamp(t, 0f, 1f));
}
