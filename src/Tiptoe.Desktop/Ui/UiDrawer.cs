/*
 * Paints the user interface for one frame from the canvases already gathered and sorted in a
 * RenderSet. Draw packs the frame's shared values into a Context, and DrawObject carries it down
 * each canvas's tree, calling DrawElement for objects that have a UiRect. DrawElement converts the
 * reference rectangle to window pixels, works out the button look, then paints layer by layer, so
 * later calls cover earlier ones. Sizes given in reference units must be multiplied by the
 * scaler's Scale before they reach Raylib.
 */
using System.Numerics;
using Raylib_cs;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.View;
using Tiptoe.Engine;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Color = Tiptoe.Engine.UI.Color;
using Image = Tiptoe.Engine.UI.Image;
using RectangleF = Tiptoe.Engine.UI.RectangleF;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// Draws the scene's canvases in sort order, each depth first in child order: on every active object its
/// picture or panel colour, bar, minimap and text, in that order, then its children. Buttons take their
/// hover, pressed and disabled looks (and the focused one a ring) from the picture they sit on (or a plain panel when they have none).
/// A canvas nested in another is drawn in its own turn, not twice.
/// </summary>
public sealed class UiDrawer
{
    private static readonly Color DefaultButton = new(34, 34, 46, 225);

    private readonly TextDrawer text;
    private readonly PictureTextures pictures;
    private readonly MinimapDrawer minimap;

    public UiDrawer(TextDrawer text, PictureTextures pictures)
    {
        this.text = text;
        this.pictures = pictures;
        minimap = new MinimapDrawer();
    }

    public void Draw(RenderSet set, Runtime runtime, CanvasScaler scaler, bool pointerHeld)
    {
        // Button looks get unscaled time, so they do not follow the game's time scale.
        var context = new Context(scaler, runtime.Ui.Hovered, runtime.Ui.Focused, pointerHeld, runtime.Time.UnscaledTime, set);
        foreach (var canvas in set.Canvases)
        {
            DrawObject(canvas.GameObject, root: true, context);
        }
    }

    private void DrawObject(GameObject go, bool root, in Context ctx)
    {
        // The root flag lets a canvas's own object past the nested-canvas test; without it every
        // canvas would stop at itself and draw nothing.
        if (!go.ActiveInHierarchy || (!root && go.GetComponent<Canvas>() is not null))
        {
            return;
        }
        // An object without a UiRect paints nothing itself, but its children are still visited.
        var rectComponent = go.GetComponent<UiRect>();
        if (rectComponent is not null)
        {
            DrawElement(go, rectComponent.ReferenceRect, ctx);
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            DrawObject(t.GetChild(i).GameObject, root: false, ctx);
        }
    }

    private void DrawElement(GameObject go, RectangleF reference, in Context ctx)
    {
        var rect = ctx.Scaler.ToWindow(reference);
        Image? image = null;
        Text? label = null;
        Slider? slider = null;
        Button? button = null;
        MapCanvas? map = null;
        var components = go.Components;
        // One pass finds the first enabled component of each kind; ??= ignores later duplicates.
        // Button is matched without the Enabled test, so a switched-off button still reaches
        // ButtonLooks and affects how its picture and label are drawn.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } im: image ??= im; break;
                case Text { Enabled: true } tx: label ??= tx; break;
                case Slider { Enabled: true } sl: slider ??= sl; break;
                case Button bt: button ??= bt; break;
                case MapCanvas { Enabled: true } mc: map ??= mc; break;
            }
        }
        var look = button is null ? ButtonLook.Normal : ButtonLooks.Of(button, ctx.Hovered, ctx.PointerHeld, ctx.RealTime);
        if (look == ButtonLook.Pressed)
        {
            // Shrinks by 3% of the shorter side on each edge: 200 by 50 becomes 197 by 47. Doing
            // it before any painting makes picture, bar, label and focus ring shrink together; the
            // minimap is placed from the reference rectangle and keeps its size.
            rect = Inset(rect, MathF.Min(rect.Width, rect.Height) * 0.03f);
        }
        if (image is not null)
        {
            // A picture replaces the default button panel even when its colour is fully
            // transparent and nothing gets painted, so an invisible picture makes an invisible
            // button.
            DrawImage(image, rect, look, ctx.Scaler.Scale);
        }
        else if (button is not null && button.IsActiveAndEnabled)
        {
            DrawPanel(rect, ButtonLooks.Apply(look, DefaultButton), 10 * ctx.Scaler.Scale);
            Raylib.DrawRectangleRoundedLinesEx(ToRaylib(rect), Roundness(rect, 10 * ctx.Scaler.Scale), 8, MathF.Max(1, 2 * ctx.Scaler.Scale), new Raylib_cs.Color(255, 255, 255, 70));
        }
        if (slider is not null)
        {
            DrawSlider(slider, rect);
        }
        if (map is not null)
        {
            minimap.Draw(map, reference, ctx.Set.Markers, ctx.Set.ViewCones, ctx.Scaler);
        }
        if (label is not null)
        {
            // The label is greyed only for the disabled look; hover and pressed change the picture
            // or panel behind it, not the text colour.
            var colour = look == ButtonLook.Disabled ? Palette.Disabled(label.Color) : label.Color;
            text.Draw(label.Value, rect, label.FontSize * ctx.Scaler.Scale, colour, label.Alignment, label.Bold);
        }
        if (button is not null && ReferenceEquals(button, ctx.Focused))
        {
            // The focus ring: keyboard and gamepad players see which button Enter presses.
            var ring = Inset(rect, -4 * ctx.Scaler.Scale);
            // The ring lies 4 units outside the element, and its radius of 14 is the default
            // panel's 10 plus those 4, which keeps the two corners concentric.
            Raylib.DrawRectangleRoundedLinesEx(ToRaylib(ring), Roundness(ring, 14 * ctx.Scaler.Scale), 8, MathF.Max(2, 3 * ctx.Scaler.Scale), new Raylib_cs.Color(255, 210, 90, 255));
        }
    }

    private void DrawImage(Image image, RectangleF rect, ButtonLook look, float scale)
    {
        // The look is applied before the alpha test, so it is the resulting colour that decides
        // whether anything is drawn.
        var colour = ButtonLooks.Apply(look, image.Color);
        if (colour.A == 0)
        {
            return;
        }
        var texture = pictures.Get(image.Picture);
        // The whole texture is stretched over the rectangle, ignoring its own proportions, and
        // tinted by the colour. When no texture comes back, a plain panel with the picture's
        // corner radius takes its place.
        if (texture is { } tex)
        {
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), ToRaylib(rect), Vector2.Zero, 0, Palette.ToRaylib(colour));
            return;
        }
        DrawPanel(rect, colour, image.CornerRadius * scale);
    }

    private static void DrawSlider(Slider slider, RectangleF rect)
    {
        var radius = rect.Height / 2;
        DrawPanel(rect, slider.BackColor, radius);
        var fill = rect with { Width = rect.Width * slider.Fraction };
        // A fill narrower than one pixel is left out. The radius is capped at half the fill's
        // width: a 200 by 20 bar at 0.05 has a fill 10 wide, so its radius is 5 rather than 10.
        if (fill.Width >= 1)
        {
            DrawPanel(fill, slider.FillColor, MathF.Min(radius, fill.Width / 2));
        }
    }

    private static void DrawPanel(RectangleF rect, Color colour, float radius)
    {
        if (colour.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        if (radius > 0.5f)
        {
            Raylib.DrawRectangleRounded(ToRaylib(rect), Roundness(rect, radius), 8, Palette.ToRaylib(colour));
        }
        else
        {
            Raylib.DrawRectangleRec(ToRaylib(rect), Palette.ToRaylib(colour));
        }
    }

    /// <summary>
    /// Raylib takes roundness as a share from 0 to 1, not as pixels, so the radius is divided by
    /// half the shorter side: 10 on a 100 by 40 panel gives 10 / 20 = 0.5.
    /// </summary>
    private static float Roundness(RectangleF rect, float radius) => Math.Clamp(radius / (MathF.Min(rect.Width, rect.Height) / 2), 0f, 1f);

    /// <summary>
    /// A negative amount grows the rectangle, as the focus ring needs. Width and height stop at 0
    /// instead of turning negative.
    /// </summary>
    private static RectangleF Inset(RectangleF r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));

    public static Rectangle ToRaylib(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private readonly record struct Context(CanvasScaler Scaler, Button? Hovered, Button? Focused, bool PointerHeld, double RealTime, RenderSet Set);
}
