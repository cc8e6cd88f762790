/*
 * Opens the game scene once per level and measures the objective texts with the window's own font.
 * The level list comes from LevelTitles, so a new title is covered without touching the test.
 * UiFonts is shared by the cases as a class fixture.
 */
using Tiptoe.Content;
using Tiptoe.Content.Levels;
using Tiptoe.Engine;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Tests.Layout;

/// <summary>The objective panel at the top left, as each level opens: a one-line headline over its description.</summary>
public class ObjectivePanelTests(UiFonts fonts) : IClassFixture<UiFonts>
{
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelTitles.All.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [WithUiFontTheory]
    [MemberData(nameof(AllLevels))]
    public void The_headline_keeps_to_one_line_above_a_description_that_stays_in_the_panel(int level)
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(new ContentOptions()) });
        // Set before the scene loads, so that it opens on the level under test.
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);
        var headline = ZombieManager.instance!.LevelObjectiveText;
        var description = ZombieManager.instance.LongObjectiveText;
        var panel = headline.GameObject.Transform.Parent!.GameObject.GetComponent<UiRect>()!.ReferenceRect;

        Assert.True(fonts.Lines(headline) == 1,
            $"\"{headline.Value}\" is {fonts.Width(headline.Value, headline.FontSize, headline.Bold):0} px wide in a {UiFonts.RectOf(headline).Width:0} px headline");
        // Block centres the lines in the label's rectangle, so long text spills both ways: 60 px
        // of lines in a 40 px rectangle start 10 px above it. That is why the headline is checked
        // as well as the panel.
        var below = fonts.Block(description);
        Assert.True(fonts.Block(headline).Y + fonts.Block(headline).Height <= below.Y, $"\"{description.Value}\" runs up into the headline");
        Assert.True(LayoutAssert.Inside(below, panel), $"\"{description.Value}\" runs out of the panel");
    }
}
