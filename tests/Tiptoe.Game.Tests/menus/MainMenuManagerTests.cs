/*
 * Checks that Escape opens the exit menu on a fresh key press and that NoExit closes it, by
 * feeding key events to the world's input and stepping frames so that MainMenuManager sees them.
 */
using Tiptoe.Engine.Input;

namespace Tiptoe.Game.Tests.menus;

public class MainMenuManagerTests
{
    [Fact]
    public void Escape_opens_the_exit_menu_once_and_again_after_NoExit()
    {
        using var menu = new MainMenuFixture().Open();
        var exit = menu.Manager.ExitMenu;
        menu.World.Step();
        Assert.False(exit.ActiveSelf);

        menu.World.Input.Tap(Key.Escape);
        menu.World.Step();
        Assert.True(exit.ActiveSelf);

        // A second press while the menu is open must not close it; Escape is no toggle.
        menu.World.Input.Tap(Key.Escape);
        menu.World.Step(3);
        Assert.True(exit.ActiveSelf);

        Buttons.Press(menu.Manager, nameof(menu.Manager.NoExit));
        Assert.False(exit.ActiveSelf);

        // A key held down through NoExit went down before it: only a fresh press opens the menu again.
        menu.World.Input.Hold(Key.Escape);
        menu.World.Step();
        Assert.True(exit.ActiveSelf);
        Buttons.Press(menu.Manager, nameof(menu.Manager.NoExit));
        menu.World.Step(3);
        Assert.False(exit.ActiveSelf);
        // The release gets a frame of its own, so that the next tap counts as a new press.
        menu.World.Input.Release(Key.Escape);
        menu.World.Step();

        menu.World.Input.Tap(Key.Escape);
        menu.World.Step();
        Assert.True(exit.ActiveSelf);
    }
}
