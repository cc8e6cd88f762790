/*
 * Paints each icon into a new picture at fixed pixel coordinates, with y running down. Later
 * shapes cover earlier ones, so the order of the drawing calls matters.
 */
using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>The drawings behind the built-in picture names. White where the UI tints them.</summary>
public static class BuiltInPictures
{
    private static readonly (float, float, float, float) White = (1f, 1f, 1f, 1f);
    private static readonly (float, float, float, float) Outline = (0.1f, 0.08f, 0.08f, 1f);

    public static Picture Particle()
    {
        var p = new Picture(64, 64);
        new PictureCanvas(p).Glow(new Vector2(32, 32), 32, (1f, 1f, 1f));
        return p;
    }

    public static Picture Glow()
    {
        var p = new Picture(128, 128);
        var c = new PictureCanvas(p);
        // A wide, faint halo first, then a small bright core on the same centre.
        c.Glow(new Vector2(64, 64), 64, (1f, 1f, 1f), 0.6f);
        c.Glow(new Vector2(64, 64), 20, (1f, 1f, 1f), 1f);
        return p;
    }

    public static Picture Hand()
    {
        var p = new Picture(128, 128);
        var c = new PictureCanvas(p);
        // A fist with the index finger pointing up, outlined so it reads on any background.
        foreach (var (colour, grow) in new[] { (Outline, 5f), (White, 0f) })
        {
            // The finger's lower end does not grow with the outline: it stops at 70, inside the
            // fist, which starts at 56.
            c.RoundedRect(new Vector2(54 - grow, 14 - grow), new Vector2(72 + grow, 70), 9 + grow, colour);
            c.RoundedRect(new Vector2(34 - grow, 56 - grow), new Vector2(94 + grow, 112 + grow), 16 + grow, colour);
            c.RoundedRect(new Vector2(22 - grow, 62 - grow), new Vector2(42 + grow, 92 + grow), 9 + grow, colour);
        }
        c.Line(new Vector2(56, 74), new Vector2(90, 74), 3, (0.55f, 0.5f, 0.5f, 1f));
        c.Line(new Vector2(56, 88), new Vector2(90, 88), 3, (0.55f, 0.5f, 0.5f, 1f));
        return p;
    }

    public static Picture Lock()
    {
        var p = new Picture(128, 128);
        var c = new PictureCanvas(p);
        // The ring goes first so that the body, from 54 down, hides its lower half and leaves only
        // the shackle's arch.
        c.Ring(new Vector2(64, 52), 26, 12, White);
        c.RoundedRect(new Vector2(26, 54), new Vector2(102, 116), 12, White);
        // The keyhole is a circle with a slot below it, in the dark colour so that it shows
        // against the white body.
        c.Circle(new Vector2(64, 80), 9, Outline);
        c.Line(new Vector2(64, 84), new Vector2(64, 100), 8, Outline);
        return p;
    }

    public static Picture Pause()
    {
        var p = new Picture(96, 96);
        var c = new PictureCanvas(p);
        c.RoundedRect(new Vector2(22, 16), new Vector2(40, 80), 5, White);
        c.RoundedRect(new Vector2(56, 16), new Vector2(74, 80), 5, White);
        return p;
    }

    public static Picture Star()
    {
        var p = new Picture(128, 128);
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are the star's tips, odd ones the notches between them.
            var r = i % 2 == 0 ? 58f : 24f;
            // Starts straight up and turns 36 degrees a point, so ten points close the circle.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            // The centre sits at 68, below the middle, because a star reaches further up than
            // down: the top tip is at 10 and the lowest two near 115.
            points[i] = new Vector2(64 + r * MathF.Cos(a), 68 + r * MathF.Sin(a));
        }
        new PictureCanvas(p).Polygon(points, White);
        return p;
    }
}
