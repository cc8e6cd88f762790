using System.Numerics;
using Raylib_cs;
using Tiptoe.Engine.Kits.Ads;
using RectangleF = Tiptoe.Engine.UI.RectangleF;
using TextAlignment = Tiptoe.Engine.UI.TextAlignment;
using EngineColor = Tiptoe.Engine.UI.Color;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// Draws the game's own ad card over everything (a dimmed screen, a card with its title and text and a
/// close button) and the banner in its corner. The close button's screen rectangle is kept for the click.
/// </summary>
public sealed class AdCardDrawer
{
    private static readonly RectangleF Card = new(290, 150, 700, 420);
    private static readonly RectangleF Close = new(490, 470, 300, 70);

    private readonly TextDrawer text;

    public AdCardDrawer(TextDrawer text)
    {
        this.text = text;
    }

    /// <summary>Where the close button was drawn, in screen pixels (empty when no card is up).</summary>
    public RectangleF CloseButton { get; private set; }

    public void Draw(IAdCardView ads, CanvasMapping mapping, Vector2 pointer, int width, int height)
    {
        CloseButton = default;
        if (ads.BannerVisible)
        {
            DrawBanner(ads, mapping);
        }
        if (!ads.IsCardVisible)
        {
            return;
        }
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, 170));
        var s = mapping.Scale;
        var card = mapping.ToScreen(Card);
        Raylib.DrawRectangleRounded(UiDrawer.ToRaylib(card), 0.08f, 8, new Raylib_cs.Color(250, 244, 232, 255));
        var band = card with { Height = 90 * s };
        Raylib.DrawRectangleRounded(UiDrawer.ToRaylib(band), 0.3f, 8, new Raylib_cs.Color(120, 40, 90, 255));
        text.Draw(ads.CardTitle, band, 40 * s, new EngineColor(255, 255, 255), TextAlignment.Center, bold: true);
        var body = new RectangleF(card.X + 40 * s, card.Y + 110 * s, card.Width - 80 * s, 200 * s);
        text.Draw(ads.CardBody, body, 28 * s, new EngineColor(40, 34, 40), TextAlignment.Center, bold: false, shadow: false);
        var close = mapping.ToScreen(Close);
        var hover = close.Contains(pointer);
        Raylib.DrawRectangleRounded(UiDrawer.ToRaylib(close), 0.4f, 8, hover ? new Raylib_cs.Color(70, 160, 90, 255) : new Raylib_cs.Color(50, 130, 70, 255));
        text.Draw("Close  \u2715", close, 30 * s, new EngineColor(255, 255, 255), TextAlignment.Center, bold: true);
        CloseButton = close;
    }

    private void DrawBanner(IAdCardView ads, CanvasMapping mapping)
    {
        var (w, h) = ads.BannerSize;
        w = Math.Max(w, 120);
        h = Math.Max(h, 30);
        var reference = ads.BannerCorner switch
        {
            BannerCorner.TopLeft => new RectangleF(0, 0, w, h),
            BannerCorner.TopRight => new RectangleF(1280 - w, 0, w, h),
            BannerCorner.BottomLeft => new RectangleF(0, 720 - h, w, h),
            _ => new RectangleF(1280 - w, 720 - h, w, h),
        };
        var r = mapping.ToScreen(reference);
        Raylib.DrawRectangleRec(UiDrawer.ToRaylib(r), new Raylib_cs.Color(120, 40, 90, 235));
        text.Draw("Tiptoe \u2014 a new prank every night", r, Math.Min(h * 0.45f, 24) * mapping.Scale, new EngineColor(255, 240, 220), TextAlignment.Center, bold: true);
    }
}
