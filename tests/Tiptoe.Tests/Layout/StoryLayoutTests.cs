/*
 * Runs the story scene until its next button shows, then checks two things: nothing drawn at that
 * moment lies under the button, and each slide's caption fits its band. Text is judged by the
 * lines UiFonts lays out, other elements by their reference rectangle.
 */
using Tiptoe.Content;
using Tiptoe.Engine;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;

namespace Tiptoe.Tests.Layout;

/// <summary>The story's last picture with the next button up: every caption and the button readable, none over another.</summary>
public class StoryLayoutTests(UiFonts fonts) : IClassFixture<UiFonts>
{
    [WithUiFontFact]
    public void When_the_next_button_shows_it_covers_nothing_on_screen_and_each_caption_keeps_to_its_band()
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(new ContentOptions()) });
        runtime.Scenes.LoadNow(SceneNames.Story);
        runtime.Advance(21.5);
        var scene = runtime.Scenes.Current!;
        var story = scene.AllComponents<StoryManager>().Single();
        // Guards the timing: if 21.5 seconds no longer reached the button, the checks below would
        // look at the wrong moment.
        Assert.True(story.NextButton.ActiveInHierarchy);
        var button = story.NextButton.GetComponent<UiRect>()!.ReferenceRect;

        // The button's own subtree is left out because it overlaps itself, and full-screen
        // elements because they lie under everything.
        var shown = scene.AllObjects()
            .Where(o => o.ActiveInHierarchy && !Within(o, story.NextButton) && o.GetComponent<UiRect>() is not null)
            .Select(o => (o.Path, Rect: Drawn(o)))
            .Where(r => r.Rect != FullScreen)
            .ToList();
        // Assert.All passes on an empty list, so a filter that dropped everything would otherwise
        // go unnoticed.
        Assert.NotEmpty(shown);
        Assert.All(shown, r => Assert.False(LayoutAssert.Overlap(r.Rect, button), $"the next button covers {r.Path}"));

        // Goes over every slide, shown or not, since the overlap check above sees only active
        // objects.
        foreach (var slide in story.Story)
        {
            var caption = slide.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
            var band = slide.Transform.Find("CaptionBand")!.GameObject.GetComponent<UiRect>()!.ReferenceRect;
            Assert.True(LayoutAssert.Inside(fonts.Block(caption), band), $"\"{caption.Value}\" runs out of its band");
        }
    }

    private static readonly RectangleF FullScreen = new(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);

    private RectangleF Drawn(GameObject o) => o.GetComponent<Text>() is { } text ? fonts.Block(text) : o.GetComponent<UiRect>()!.ReferenceRect;

    private static bool Within(GameObject o, GameObject ancestor)
    {
        // Starts at the object itself, so the ancestor counts as within itself.
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
