/*
 * Checks which look a button gets and how each look changes a colour. ButtonLooks.Of picks the
 * look from the button's state, the hovered button, whether the pointer is held and the time;
 * ButtonLooks.Apply then alters the colour to suit.
 */
using Tiptoe.Desktop.Ui;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Ui;

public class ButtonLooksTests
{
    [Fact]
    public void A_button_shows_disabled_pressed_hovered_or_normal()
    {
        using var world = new SceneFixture(scene =>
        {
            scene.CreateObject("Play").AddComponent<Button>();
            scene.CreateObject("Other").AddComponent<Button>();
        });
        var play = world.Scene.Find("Play")!.GetComponent<Button>()!;
        var other = world.Scene.Find("Other")!.GetComponent<Button>()!;
        // Ten seconds ahead, so that no recent press can affect the first checks.
        var now = world.Runtime.Time.UnscaledTime + 10;
        Assert.Equal(ButtonLook.Normal, ButtonLooks.Of(play, other, pointerHeld: false, now));
        Assert.Equal(ButtonLook.Hovered, ButtonLooks.Of(play, play, pointerHeld: false, now));
        Assert.Equal(ButtonLook.Pressed, ButtonLooks.Of(play, play, pointerHeld: true, now));
        Assert.Equal(ButtonLook.Normal, ButtonLooks.Of(play, other, pointerHeld: true, now));
        play.Press();
        // A press made without the pointer still shows for a moment: 0.05 s later it does, after a
        // full second it no longer does.
        Assert.Equal(ButtonLook.Pressed, ButtonLooks.Of(play, null, pointerHeld: false, play.LastPressedAt + 0.05));
        Assert.Equal(ButtonLook.Normal, ButtonLooks.Of(play, null, pointerHeld: false, play.LastPressedAt + 1));
        play.Interactable = false;
        // Hovered and held as well, yet disabled wins over both.
        Assert.Equal(ButtonLook.Disabled, ButtonLooks.Of(play, play, pointerHeld: true, now));
    }

    [Fact]
    public void Looks_lighten_darken_and_grey_the_colour()
    {
        var c = new Color(100, 50, 200, 255);
        var hovered = ButtonLooks.Apply(ButtonLook.Hovered, c);
        var pressed = ButtonLooks.Apply(ButtonLook.Pressed, c);
        var disabled = ButtonLooks.Apply(ButtonLook.Disabled, c);
        Assert.True(hovered.R > c.R && hovered.G > c.G);
        Assert.True(pressed.R < c.R && pressed.B < c.B);
        // Red and blue start at 100 and 200, so being equal means the colour has gone grey.
        Assert.Equal(disabled.R, disabled.B);
        Assert.True(disabled.A < c.A);
        Assert.Equal(c, ButtonLooks.Apply(ButtonLook.Normal, c));
    }
}
