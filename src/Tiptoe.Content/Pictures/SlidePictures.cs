/*
 * Registers four painters with PictureBank under the public names, and each one returns a finished
 * 640 by 360 Picture. A painter draws through a PictureCanvas bound to its picture, and later
 * shapes cover earlier ones, so the order of calls is the layering. The house slide, the plan
 * slide and the backdrop start from the shared night sky and add the shared house at their own
 * place and scale, while the granny slide paints its own warm interior.
 */
using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Pictures;

/// <summary>
/// The story's three slides and the menu backdrop, painted by code: the house at night, granny
/// scolding, and the grin of a kid with a plan.
/// </summary>
public static class SlidePictures
{
    public const string Slide1 = "story-house";
    public const string Slide2 = "story-granny";
    public const string Slide3 = "story-plan";
    public const string Backdrop = "menu-backdrop";

    private const int W = 640;
    private const int H = 360;

    /// <summary>
    /// Hands the bank the painting methods themselves rather than finished pictures, so a new slide
    /// needs both a name and a line here.
    /// </summary>
    public static void Register()
    {
        PictureBank.Register(Slide1, House);
        PictureBank.Register(Slide2, Granny);
        PictureBank.Register(Slide3, Plan);
        // The trailing underscore keeps the method apart from the Backdrop constant, since a class
        // can't have both under one name.
        PictureBank.Register(Backdrop, Backdrop_);
    }

    private static Picture House()
    {
        var (p, c) = Night();
        HouseShape(c, new Vector2(320, 250), 1f);
        return p;
    }

    private static Picture Backdrop_()
    {
        var (p, c) = Night();
        HouseShape(c, new Vector2(470, 260), 0.8f);
        c.Glow(new Vector2(470, 200), 60, (1f, 0.7f, 0.3f), 0.25f);
        return p;
    }

    private static Picture Granny()
    {
        var p = new Picture(W, H);
        var c = new PictureCanvas(p);
        c.VerticalGradient((0.35f, 0.22f, 0.16f), (0.12f, 0.07f, 0.05f));
        c.Glow(new Vector2(320, 120), 220, (1f, 0.75f, 0.45f), 0.35f);
        // Granny: a round grey bun, glasses, a wagging finger.
        var skin = (0.93f, 0.78f, 0.66f, 1f);
        // The body goes down first so the head can overlap it: the head reaches y 150 + 62 = 212,
        // 12 pixels below the shoulders at 200.
        c.RoundedRect(new Vector2(230, 200), new Vector2(410, 360), 60, (0.45f, 0.2f, 0.35f, 1f));
        c.Circle(new Vector2(320, 150), 62, skin);
        // The bun is drawn over the head and ends at y 126, which leaves the glasses at 148
        // uncovered.
        c.Circle(new Vector2(320, 86), 40, (0.8f, 0.8f, 0.82f, 1f));
        c.Ring(new Vector2(296, 148), 15, 4, (0.1f, 0.1f, 0.1f, 1f));
        c.Ring(new Vector2(344, 148), 15, 4, (0.1f, 0.1f, 0.1f, 1f));
        // The bridge runs from 296 + 15 = 311 to 344 - 15 = 329, so moving or resizing a lens
        // means moving these ends too.
        c.Line(new Vector2(311, 148), new Vector2(329, 148), 4, (0.1f, 0.1f, 0.1f, 1f));
        c.Line(new Vector2(300, 185), new Vector2(340, 182), 5, (0.5f, 0.2f, 0.2f, 1f));
        c.RoundedRect(new Vector2(420, 150), new Vector2(440, 230), 9, skin);
        c.Circle(new Vector2(430, 240), 22, skin);
        return p;
    }

    private static Picture Plan()
    {
        var (p, c) = Night();
        // A kid in a hoodie, grinning, the house glowing behind.
        HouseShape(c, new Vector2(500, 230), 0.55f);
        c.RoundedRect(new Vector2(150, 190), new Vector2(330, 360), 70, (0.2f, 0.45f, 0.3f, 1f));
        c.Circle(new Vector2(240, 150), 58, (0.2f, 0.45f, 0.3f, 1f));
        // The face is smaller and 10 lower than the hood behind it, leaving a rim 24 pixels wide
        // at the top and 4 at the chin.
        c.Circle(new Vector2(240, 160), 44, (0.95f, 0.8f, 0.68f, 1f));
        c.Circle(new Vector2(224, 150), 6, (0.1f, 0.1f, 0.1f, 1f));
        c.Circle(new Vector2(256, 150), 6, (0.1f, 0.1f, 0.1f, 1f));
        c.Line(new Vector2(218, 176), new Vector2(262, 176), 5, (0.6f, 0.15f, 0.15f, 1f));
        // Y grows downward, so going from 176 to 168 turns the mouth's corners up into a grin.
        c.Line(new Vector2(218, 176), new Vector2(212, 168), 4, (0.6f, 0.15f, 0.15f, 1f));
        c.Line(new Vector2(262, 176), new Vector2(268, 168), 4, (0.6f, 0.15f, 0.15f, 1f));
        return p;
    }

    /// <summary>
    /// Returns the picture together with the canvas that draws on it, so callers add to the same
    /// pixels and hand back the picture.
    /// </summary>
    private static (Picture, PictureCanvas) Night()
    {
        var p = new Picture(W, H);
        var c = new PictureCanvas(p);
        c.VerticalGradient((0.05f, 0.06f, 0.16f), (0.12f, 0.1f, 0.2f));
        c.Glow(new Vector2(540, 70), 70, (0.9f, 0.9f, 1f), 0.5f);
        c.Circle(new Vector2(540, 70), 28, (0.95f, 0.95f, 0.88f, 1f));
        // The fixed seed gives the same stars on every run and in each picture that uses this sky.
        // H / 2 is an exclusive limit, so stars stay at y 179 or above, clear of the ground.
        var random = new Random(3);
        for (var i = 0; i < 60; i++)
        {
            c.Circle(new Vector2(random.Next(W), random.Next(H / 2)), 1.2f, (1f, 1f, 1f, 0.8f));
        }
        c.Polygon([new Vector2(0, 300), new Vector2(W, 290), new Vector2(W, H), new Vector2(0, H)], (0.06f, 0.12f, 0.07f, 1f));
        return (p, c);
    }

    /// <summary>
    /// baseCentre is the middle of the bottom edge, and negative y offsets go up. At scale 1 and
    /// (320, 250) the walls span x 210 to 430 and y 120 to 250.
    /// </summary>
    private static void HouseShape(PictureCanvas c, Vector2 baseCentre, float scale)
    {
        var w = 220 * scale;
        var h = 130 * scale;
        var wall = (0.18f, 0.14f, 0.16f, 1f);
        c.RoundedRect(baseCentre - new Vector2(w / 2, h), baseCentre + new Vector2(w / 2, 0), 2, wall);
        // w and h are already scaled, so only the 14 of overhang and the 80 of height are
        // multiplied here. At scale 1 from y 250 the ridge is at 250 - 130 - 80 = 40.
        c.Polygon([baseCentre + new Vector2(-w / 2 - 14 * scale, -h), baseCentre + new Vector2(0, -h - 80 * scale), baseCentre + new Vector2(w / 2 + 14 * scale, -h)], (0.12f, 0.08f, 0.09f, 1f));
        var window = (1f, 0.78f, 0.35f, 1f);
        c.RoundedRect(baseCentre + new Vector2(-70, -100) * scale, baseCentre + new Vector2(-30, -65) * scale, 2, window);
        c.RoundedRect(baseCentre + new Vector2(30, -100) * scale, baseCentre + new Vector2(70, -65) * scale, 2, (0.25f, 0.25f, 0.35f, 1f));
        // Drawn after the left window and centred on it, so the light spills over pane and wall;
        // the right window stays dark.
        c.Glow(baseCentre + new Vector2(-50, -82) * scale, 40 * scale, (1f, 0.7f, 0.3f), 0.4f);
        c.RoundedRect(baseCentre + new Vector2(-15, -50) * scale, baseCentre + new Vector2(15, 0) * scale, 2, (0.3f, 0.2f, 0.12f, 1f));
    }
}
