/*
 * Builds the story intro: a black backdrop, one full-screen slide for each entry in the slide
 * table, a dark overlay with a hint, a next button and a loading screen. Build only lays these out
 * and hands them to StoryManager, which holds the references it needs to run the sequence. The
 * next button is bound to that manager, and a confirm shortcut is attached to the same button.
 */
using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Pictures;
using Tiptoe.Content.Sound;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;

namespace Tiptoe.Content.Scenes;

/// <summary>The story intro: three painted slides with captions, then the next button.</summary>
public static class StoryScene
{
    private static readonly Vector2 TopLeft = new(0, 0);
    private static readonly Vector2 Bottom = new(0.5f, 1);
    private static readonly Vector2 Corner = new(1, 1);

    /// <summary>The caption band's top, up from the bottom of the screen.</summary>
    private const float CaptionTop = -130;

    /// <summary>
    /// The order here is the order of the array given to StoryManager. Build sizes itself from this
    /// table, so a fourth entry becomes Slide4 with no other change to the layout.
    /// </summary>
    private static readonly (string Picture, string Caption)[] Slides =
    [
        (SlidePictures.Slide1, "Every summer you stay at Granny's old house at the edge of town."),
        (SlidePictures.Slide2, "Granny has rules. So many rules. No sweets, no bikes, no fun after dark."),
        (SlidePictures.Slide3, "Tonight, while she pads about the house, it's your turn to have some fun."),
    ];

    public static void Build(Scene scene)
    {
        SlidePictures.Register();
        var kit = new SceneKit(scene);
        var ui = new UiKit(kit);
        var canvas = ui.Canvas("StoryCanvas");
        ui.Screen("Black", canvas, Color.Black, active: true, modal: true);
        var slides = new GameObject[Slides.Length];
        for (var i = 0; i < Slides.Length; i++)
        {
            var slide = ui.Screen($"Slide{i + 1}", canvas, Color.White, modal: false);
            slide.GetComponent<Image>()!.Picture = Slides[i].Picture;
            // An offset of -560 with a width of 1120 centres the band, which spans from 130 down
            // to 40 above the bottom edge.
            ui.Panel("CaptionBand", slide, Bottom, new Vector2(-560, CaptionTop), new Vector2(1120, 90), new Color(0, 0, 0, 170));
            // Inset in the band by 20 at the sides and 10 above and below.
            ui.Label("Caption", slide, Bottom, new Vector2(-540, CaptionTop + 10), new Vector2(1080, 70), Slides[i].Caption, 30);
            slides[i] = slide;
        }
        // An alpha of 70 out of 255 dims the slides while leaving them visible underneath.
        var overlay = ui.Screen("FadeOutImage", canvas, new Color(0, 0, 0, 70), active: true, modal: false);
        ui.Label("Hint", overlay, TopLeft, new Vector2(0, 20), new Vector2(1260, 30), "Granny's house, late at night…", 22, TextAlignment.Right);
        var story = kit.Obj("StoryManager").AddComponent<StoryManager>();
        // The last caption stays up behind the next button, so the button stands just above the caption band.
        var next = ui.Button("NextButton", canvas, Corner, new Vector2(-260, CaptionTop - 16 - 70), new Vector2(220, 70), "Next", new Color(190, 120, 30), 32, active: false);
        next.Bind(story, nameof(StoryManager.NextBtn));
        var loading = ui.Screen("StoryLoading", canvas, new Color(6, 6, 12, 250));
        ui.Label("LoadingTitle", loading, new Vector2(0.5f, 0.5f), new Vector2(-300, -30), new Vector2(600, 60), "Loading…", 40, bold: true);
        story.Story = slides;
        story.Loading = loading;
        // The manager gets the object itself, since the button was created inactive and has to be
        // switched on before it can be used.
        story.NextButton = next.GameObject;
        story.FadeOutImage = overlay;
        story.btnSound = SoundBank.Get(SoundNames.Click);
        var enter = kit.Obj("Keys").AddComponent<KeyShortcut>();
        enter.Role = ShortcutRole.Confirm;
        enter.Buttons = [next];
    }
}
