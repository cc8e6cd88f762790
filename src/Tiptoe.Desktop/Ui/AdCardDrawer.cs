/*
 * Paints the ad banner and the card with Raylib, reading the ad service anew on each call and
 * keeping no ad state. Draw does the banner first, then stops unless a card is visible. Rectangles
 * from AdCardLayout go through the CanvasScaler, and fixed sizes are multiplied by its scale to
 * match. Call it after drawing whatever the card must cover.
 */
using Raylib_cs;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.UI;
using EngineColor = Tiptoe.Engine.UI.Color;
using RectangleF = Tiptoe.Engine.UI.RectangleF;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// Draws the ad service's card over everything, where the service's layout says it and its close button
/// are (so a press lands on what is drawn), and the banner in its corner. The card shows how long it
/// stays up; the press itself goes to the service through the UI's overlay.
/// </summary>
public sealed class AdCardDrawer
{
    private static readonly Raylib_cs.Color Backdrop = new(28, 10, 30, 245);
    private static readonly Raylib_cs.Color Accent = new(150, 50, 110, 255);

    private readonly TextDrawer text;

    public AdCardDrawer(TextDrawer text)
    {
        this.text = text;
    }

    public void Draw(CardAdService ads, CanvasScaler scaler, System.Numerics.Vector2 pointer)
    {
        if (ads.BannerVisible)
        {
            DrawBanner(ads, scaler);
        }
        if (!ads.IsCardVisible)
        {
            return;
        }
        var s = scaler.Scale;
        var card = scaler.ToWindow(AdCardLayout.Card);
        var size = scaler.WindowSize;
        // Fills the whole window rather than the card's rectangle, so the bands beside the canvas
        // are covered too, as is a banner drawn above.
        Raylib.DrawRectangle(0, 0, (int)size.X, (int)size.Y, Backdrop);
        var panel = new RectangleF(card.X + card.Width * 0.18f, card.Y + card.Height * 0.2f, card.Width * 0.64f, card.Height * 0.6f);
        Raylib.DrawRectangleRounded(UiDrawer.ToRaylib(panel), 0.08f, 8, new Raylib_cs.Color(250, 244, 232, 255));
        var band = panel with { Height = 100 * s };
        Raylib.DrawRectangleRounded(UiDrawer.ToRaylib(band), 0.3f, 8, Accent);
        text.Draw(ads.CardTitle, band, 44 * s, new EngineColor(255, 255, 255), TextAlignment.Center, bold: true);
        // Starts 20 units under the band and ends 60 above the panel's bottom, which leaves 4
        // before the footer's top at 56.
        var body = new RectangleF(panel.X + 40 * s, band.Y + band.Height + 20 * s, panel.Width - 80 * s, panel.Height - band.Height - 80 * s);
        text.Draw(ads.CardBody, body, 30 * s, new EngineColor(40, 34, 40), TextAlignment.Center, bold: false, shadow: false);
        var footer = new RectangleF(panel.X, panel.Y + panel.Height - 56 * s, panel.Width, 40 * s);
        // Rounded up, so 0.2 seconds left still reads as 1 and the text goes only at zero.
        text.Draw(Countdown((int)Math.Ceiling(ads.CardSecondsLeft)), footer, 22 * s, new EngineColor(120, 100, 110), TextAlignment.Center, bold: false, shadow: false);

        var close = scaler.ToWindow(AdCardLayout.CloseButton);
        var hover = close.Contains(pointer);
        Raylib.DrawCircleV(close.Center, close.Width / 2, hover ? new Raylib_cs.Color(255, 255, 255, 255) : new Raylib_cs.Color(230, 220, 230, 235));
        // Loaded faces hold only the glyphs in FontSet.Codepoints, so a different symbol must be
        // added there.
        text.Draw("\u2715", close, 40 * s, new EngineColor(60, 20, 50), TextAlignment.Center, bold: true, shadow: false);
    }

    private static string Countdown(int seconds) => seconds switch
    {
        <= 0 => string.Empty,
        < 10 => CountdownTexts[seconds],
        _ => $"closes in {seconds} s",
    };

    /// <summary>
    /// Built once so the last nine seconds format no string per frame; entry 0 only keeps index
    /// equal to seconds.
    /// </summary>
    private static readonly string[] CountdownTexts = Enumerable.Range(0, 10).Select(s => $"closes in {s} s").ToArray();

    private void DrawBanner(CardAdService ads, CanvasScaler scaler)
    {
        var (w, h) = ads.BannerSize;
        var r = scaler.ToWindow(AdCardLayout.Banner(ads.BannerCorner, w, h));
        Raylib.DrawRectangleRec(UiDrawer.ToRaylib(r), Accent with { A = 235 });
        // Text is 45% of the banner's height, capped at 24 before scaling: 40 gives 18, 90 gives
        // 24.
        text.Draw(ads.BannerText, r, MathF.Min(h * 0.45f, 24) * scaler.Scale, new EngineColor(255, 240, 220), TextAlignment.Center, bold: true);
    }
}
