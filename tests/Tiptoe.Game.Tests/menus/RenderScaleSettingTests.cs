/*
 * Checks that one press of the render scale button stores the next choice, relabels the button and
 * changes the share read back from the store. Each case builds a small world, fills the store,
 * loads the scene, reads the label, presses once and compares stored value, label and share.
 */
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.menus;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

public class RenderScaleSettingTests
{
    // A press steps Auto, 100%, 75%, 50% and round again; anything stored that is not a choice counts as Auto.
    [Theory]
    [InlineData(null, "Render scale: Auto", 100, "Render scale: 100%")]
    [InlineData(100, "Render scale: 100%", 75, "Render scale: 75%")]
    [InlineData(75, "Render scale: 75%", 50, "Render scale: 50%")]
    [InlineData(50, "Render scale: 50%", 0, "Render scale: Auto")]
    [InlineData(33, "Render scale: Auto", 100, "Render scale: 100%")]
    [InlineData(400, "Render scale: Auto", 100, "Render scale: 100%")]
    public void Each_press_moves_to_the_next_choice_and_keeps_it(int? stored, string shown, int expected, string label)
    {
        RenderScaleSetting setting = null!;
        using var world = new TestWorld(s =>
        {
            setting = s.CreateObject("RenderScaleSetting").AddComponent<RenderScaleSetting>();
            setting.RenderScaleLabel = s.CreateObject("RenderScaleText").AddComponent<Text>();
        });
        // Written before Load, since the label checked next must already show the stored value;
        // null leaves the key absent.
        if (stored is { } value)
        {
            world.Runtime.Prefs.SetInt(PrefKeys.RenderScale, value);
        }
        world.Load();
        Assert.Equal(shown, setting.RenderScaleLabel.Value);

        Buttons.Press(setting, nameof(RenderScaleSetting.NextRenderScale));

        Assert.Equal((expected, label), (world.Runtime.Prefs.GetInt(PrefKeys.RenderScale), setting.RenderScaleLabel.Value));
        // A stored 75 reads back as 0.75, while Auto is stored as 0 and so gives a share of 0, not
        // 1.
        Assert.Equal(expected / 100f, RenderScaleSetting.StoredShare(world.Runtime.Prefs));
    }
}
