using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Art;

/// <summary>
/// A character's face, painted for the front of its head: the left half with the eyes open, the right half
/// the same face blinking. The head is laid onto each half with the middle of its front at the middle, so
/// the features keep to the middle of a half and its edges stay bare skin (the back of the head is drawn
/// from them).
/// </summary>
public static class FacePicture
{
    /// <summary>The side of one half, in pixels.</summary>
    public const int Half = 128;

    /// <summary>Where the features sit in a half, as shares of its side (the head's front: 0.5, 0.5).</summary>
    public const float EyeAcross = 0.2f;

    public const float EyeDown = 0.43f;

    public const float MouthDown = 0.71f;

    public static Picture Draw(FaceLook look)
    {
        var picture = new Picture(Half * 2, Half);
        var canvas = new PictureCanvas(picture);
        canvas.Fill(look.Skin.R / 255f, look.Skin.G / 255f, look.Skin.B / 255f);
        for (var half = 0; half < 2; half++)
        {
            Face(canvas, look, half * Half, blinking: half == 1);
        }
        return picture;
    }

    private static void Face(PictureCanvas canvas, FaceLook look, float left, bool blinking)
    {
        Vector2 At(float across, float down) => new(left + across * Half, down * Half);
        var skin = Rgb(look.Skin);
        var shade = (skin.R * 0.62f, skin.G * 0.5f, skin.B * 0.48f);
        var dark = (0.12f, 0.08f, 0.07f, 1f);

        if (look.RosyCheeks)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                canvas.Glow(At(0.5f + side * 0.27f, 0.6f), 13f, (0.92f, 0.45f, 0.45f), 0.45f);
            }
        }
        if (look.Freckles)
        {
            for (var i = 0; i < 10; i++)
            {
                var side = i % 2 == 0 ? -1 : 1;
                var across = 0.5f + side * (0.12f + 0.035f * (i % 5));
                canvas.Circle(At(across, 0.53f + 0.025f * ((i * 7) % 3)), 1.3f, (shade.Item1, shade.Item2, shade.Item3, 0.7f));
            }
        }

        var eyeW = 10.5f * look.EyeSize;
        var eyeH = 6f * look.EyeSize;
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = At(0.5f + side * EyeAcross, EyeDown);
            if (look.Undead)
            {
                canvas.Glow(eye, eyeW * 1.9f, (0.16f, 0.1f, 0.14f), 0.9f);
            }
            if (blinking)
            {
                // The lid shut: a line that sags a little, and the lashes hanging from it.
                Arc(canvas, eye - new Vector2(eyeW, 0), eye + new Vector2(eyeW, 0), 2.5f, 2.2f, dark);
            }
            else
            {
                Ellipse(canvas, eye, eyeW, eyeH, look.Undead ? (0.78f, 0.76f, 0.6f, 1f) : (0.97f, 0.96f, 0.93f, 1f));
                canvas.Circle(eye + new Vector2(0, 0.5f), eyeH * 0.95f, (look.Iris.R / 255f, look.Iris.G / 255f, look.Iris.B / 255f, 1f));
                canvas.Circle(eye + new Vector2(0, 0.5f), eyeH * 0.45f, dark);
                canvas.Circle(eye + new Vector2(-eyeH * 0.35f, -eyeH * 0.3f), eyeH * 0.22f, (1f, 1f, 1f, 0.9f));
                Arc(canvas, eye - new Vector2(eyeW, 0), eye + new Vector2(eyeW, 0), -eyeH * 1.05f, look.Lashes ? 2.6f : 1.8f, dark);
            }
            if (look.Lashes)
            {
                for (var k = -1; k <= 1; k++)
                {
                    var root = eye + new Vector2(k * eyeW * 0.55f + side * eyeW * 0.35f, blinking ? 2f : -eyeH * 0.95f);
                    canvas.Line(root, root + new Vector2(side * 2.5f + k * 1.2f, blinking ? 3.5f : -3.5f), 1.4f, dark);
                }
            }
            if (look.BrowWeight > 0)
            {
                var brow = eye + new Vector2(0, -eyeH - 7f * look.EyeSize);
                var inner = brow + new Vector2(-side * eyeW * 0.95f, look.Undead ? 2.5f : 1f);
                var outer = brow + new Vector2(side * eyeW * 1.05f, look.Undead ? -1f : 0.5f);
                canvas.Line(inner, Vector2.Lerp(inner, outer, 0.5f) + new Vector2(0, -1.8f), 2.6f * look.BrowWeight, Rgba(look.Brows));
                canvas.Line(Vector2.Lerp(inner, outer, 0.5f) + new Vector2(0, -1.8f), outer, 2.2f * look.BrowWeight, Rgba(look.Brows));
            }
            if (look.Wrinkles)
            {
                var corner = eye + new Vector2(side * (eyeW + 3f), 0);
                for (var k = -1; k <= 1; k++)
                {
                    canvas.Line(corner, corner + new Vector2(side * 5f, k * 3f), 0.9f, (shade.Item1, shade.Item2, shade.Item3, 0.7f));
                }
            }
            if (look.Glasses is { } rims)
            {
                canvas.Ring(eye, eyeW + 4f, 1.8f, Rgba(rims));
                canvas.Circle(eye, eyeW + 3f, (0.85f, 0.92f, 1f, 0.12f));
                // The arms run back towards the ears, stopping short of the edges: those are the back of the head.
                canvas.Line(eye + new Vector2(side * (eyeW + 4f), -1f), At(0.5f + side * 0.42f, EyeDown - 0.02f), 1.6f, Rgba(rims));
            }
        }
        if (look.Glasses is { } bridge)
        {
            canvas.Line(At(0.5f - EyeAcross, EyeDown) + new Vector2(eyeW + 3.5f, -1f), At(0.5f + EyeAcross, EyeDown) - new Vector2(eyeW + 3.5f, 1f), 1.6f, Rgba(bridge));
        }

        var mouthL = At(0.5f - 0.11f, MouthDown);
        var mouthR = At(0.5f + 0.11f, MouthDown);
        if (look.Undead)
        {
            // A torn grin: dark, with a row of yellowed teeth and a stitched scar up one cheek.
            Ellipse(canvas, At(0.5f, MouthDown), 13f, 4.5f, (0.18f, 0.06f, 0.06f, 1f));
            for (var k = -3; k <= 3; k++)
            {
                canvas.RoundedRect(At(0.5f, MouthDown) + new Vector2(k * 3.4f - 1.3f, -3.6f), At(0.5f, MouthDown) + new Vector2(k * 3.4f + 1.3f, -0.6f), 0.6f, (0.86f, 0.82f, 0.6f, 1f));
            }
            var scarFrom = At(0.66f, 0.74f);
            var scarTo = At(0.78f, 0.52f);
            canvas.Line(scarFrom, scarTo, 1.6f, (0.45f, 0.2f, 0.2f, 1f));
            for (var k = 1; k <= 4; k++)
            {
                var c = Vector2.Lerp(scarFrom, scarTo, k / 5f);
                canvas.Line(c + new Vector2(-3f, -1.5f), c + new Vector2(3f, 1.5f), 1f, (0.3f, 0.14f, 0.14f, 1f));
            }
        }
        else
        {
            Arc(canvas, mouthL, mouthR, 3f * look.Smile, 2.4f, Rgba(look.Lips));
        }
        if (look.Moustache is { } tash)
        {
            var under = At(0.5f, MouthDown - 0.06f);
            Ellipse(canvas, under + new Vector2(-6f, 0), 7f, 2.8f, Rgba(tash));
            Ellipse(canvas, under + new Vector2(6f, 0), 7f, 2.8f, Rgba(tash));
        }
        if (look.Wrinkles)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var fold = At(0.5f + side * 0.13f, MouthDown - 0.08f);
                canvas.Line(fold, fold + new Vector2(side * 2.5f, 9f), 1f, (shade.Item1, shade.Item2, shade.Item3, 0.6f));
            }
        }
    }

    /// <summary>A curve from <paramref name="a"/> to <paramref name="b"/> whose middle is <paramref name="sag"/> pixels lower (negative: higher).</summary>
    private static void Arc(PictureCanvas canvas, Vector2 a, Vector2 b, float sag, float thickness, (float R, float G, float B, float A) colour)
    {
        const int Steps = 8;
        var last = a;
        for (var i = 1; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var p = Vector2.Lerp(a, b, t) + new Vector2(0, -sag * 4 * t * (1 - t) * -1);
            canvas.Line(last, p, thickness, colour);
            last = p;
        }
    }

    private static void Ellipse(PictureCanvas canvas, Vector2 centre, float rx, float ry, (float R, float G, float B, float A) colour)
    {
        Span<Vector2> points = stackalloc Vector2[20];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            points[i] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        canvas.Polygon(points, colour);
    }

    private static (float R, float G, float B) Rgb(Color c) => (c.R / 255f, c.G / 255f, c.B / 255f);

    private static (float R, float G, float B, float A) Rgba(Color c) => (c.R / 255f, c.G / 255f, c.B / 255f, 1f);
}
