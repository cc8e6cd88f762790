/*
 * Exercises keyboard and gamepad focus over a menu whose scene order differs from its layout. Most
 * tests build Menu in a UiRig, send input, let frames run, and read the focused button's name or
 * the recorded presses. Walk does this for a run of taps on one key. Focus starts out empty, and
 * Tab, a gamepad move or a script call brings it in before the arrows have any effect.
 */
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>
    /// A menu laid out out of scene order: a title row of two buttons slightly out of line, then a grid
    /// of levels, then a back button; "Locked" is not interactable and "Hidden" is switched off.
    /// </summary>
    private static void Menu(UiRig r, Scene s)
    {
        var canvas = UiRig.AddCanvas(s, "Canvas");
        r.AddButton(s, canvas, "Back", 20, 600);
        r.AddButton(s, canvas, "Level2", 300, 300);
        r.AddButton(s, canvas, "Level1", 100, 300);
        r.AddButton(s, canvas, "Settings", 900, 18);
        r.AddButton(s, canvas, "Play", 100, 10);
        r.AddButton(s, canvas, "Locked", 500, 300).Interactable = false;
        r.AddButton(s, canvas, "Hidden", 700, 300).GameObject.SetActive(false);
    }

    /// <summary>
    /// Gives the focused name after each tap, with null where nothing has focus. Focus carries over
    /// between calls on the same rig, so a second walk goes on from where the first ended.
    /// </summary>
    private static List<string?> Walk(UiRig rig, Key key, int steps, bool shift = false)
    {
        var seen = new List<string?>();
        if (shift)
        {
            rig.Input.Hold(Key.LeftShift);
        }
        for (var i = 0; i < steps; i++)
        {
            rig.Tap(key);
            seen.Add(rig.FocusedName);
        }
        // Shift is let go even when it was never held, so no walk leaves it down for the next.
        rig.Input.Release(Key.LeftShift);
        return seen;
    }

    [Fact]
    public void Tab_walks_the_pressable_buttons_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        using var rig = new UiRig(Menu);
        Assert.Null(rig.FocusedName);

        // Five buttons can be pressed, so the sixth tap shows the wrap. Locked and Hidden never
        // turn up.
        Assert.Equal(["Play", "Settings", "Level1", "Level2", "Back", "Play"], Walk(rig, Key.Tab, 6));
        // Focus is on Play, the first button, so the first step back wraps to Back.
        Assert.Equal(["Back", "Level2"], Walk(rig, Key.Tab, 2, shift: true));
        Assert.Empty(rig.Presses);
    }

    [Fact]
    public void Shift_tab_from_nothing_starts_at_the_last_button()
    {
        using var rig = new UiRig(Menu);
        Assert.Equal(["Back"], Walk(rig, Key.Tab, 1, shift: true));
    }

    [Fact]
    public void The_arrows_steer_focus_only_once_the_player_has_started_navigating()
    {
        using var rig = new UiRig(Menu);
        Assert.Equal([null, null], Walk(rig, Key.Down, 2));

        rig.Tap(Key.Tab);
        Assert.Equal(["Settings", "Level1"], Walk(rig, Key.Right, 2));
        // Up from Level1 gives Settings although Play lies straight above it: the arrows follow
        // the same reading order as Tab.
        Assert.Equal(["Settings"], Walk(rig, Key.Up, 1));
        Assert.Equal(["Level1"], Walk(rig, Key.Down, 1));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_button_and_nothing_without_focus(Key key)
    {
        using var rig = new UiRig(Menu);
        rig.Tap(key);
        Assert.Empty(rig.Presses);

        // Focus goes to Play and then Settings. Had the earlier key given focus to a button, these
        // two taps would end elsewhere.
        rig.Tap(Key.Tab);
        rig.Tap(Key.Tab);
        rig.Tap(key);

        Assert.Equal(["Settings"], rig.Presses);
    }

    [Fact]
    public void The_gamepad_moves_focus_and_confirms()
    {
        using var rig = new UiRig(Menu);
        // From no focus the moves lead to Play, Settings and back to Play. Losing a forward move
        // would end on Back, and losing the backward one on Settings, so the result shows that all
        // three counted.
        rig.Input.MoveFocus(1);
        rig.Input.MoveFocus(1);
        rig.Input.MoveFocus(-1);
        rig.Runtime.Step(6);
        Assert.Equal("Play", rig.FocusedName);
        rig.Input.TapSubmit();
        rig.Runtime.Step(2);
        Assert.Equal(["Play"], rig.Presses);
    }

    [Fact]
    public void Focus_skips_buttons_that_become_hidden_or_locked_and_takes_ones_that_appear()
    {
        using var rig = new UiRig(Menu);
        rig.Buttons["Settings"].Interactable = false;
        rig.Buttons["Level1"].GameObject.SetActive(false);
        rig.Buttons["Locked"].Interactable = true;

        Assert.Equal(["Play", "Level2", "Locked", "Back"], Walk(rig, Key.Tab, 4));
    }

    [Fact]
    public void When_the_focused_button_goes_away_focus_moves_to_the_nearest_pressable_one()
    {
        using var rig = new UiRig(Menu);
        Walk(rig, Key.Tab, 4);
        Assert.Equal("Level2", rig.FocusedName);

        // Level1 is 200 pixels away, nearer than Play (about 352) or Back (about 410).
        rig.Buttons["Level2"].GameObject.SetActive(false);
        rig.Runtime.Step();
        Assert.Equal("Level1", rig.FocusedName);

        // From Level1 at (100, 300), Play is 290 pixels away and Back about 310, so focus goes up
        // and not down.
        rig.Runtime.Scenes.Current!.Remove(rig.Buttons["Level1"].GameObject);
        rig.Runtime.Step(2);
        Assert.Equal("Play", rig.FocusedName);
    }

    [Fact]
    public void With_nothing_pressable_focus_waits_and_returns_when_a_button_is_shown()
    {
        using var rig = new UiRig((r, s) =>
        {
            var canvas = UiRig.AddCanvas(s, "Canvas");
            r.AddButton(s, canvas, "Resume", 500, 300);
            r.AddButton(s, canvas, "Pause", 1200, 10).GameObject.SetActive(false);
        });
        rig.Tap(Key.Tab);
        Assert.Equal("Resume", rig.FocusedName);

        rig.Buttons["Resume"].GameObject.SetActive(false);
        rig.Runtime.Step();
        Assert.Null(rig.FocusedName);
        // No key is tapped again: navigation is still under way while nothing can be focused, so
        // the first button to appear takes focus.
        rig.Buttons["Pause"].GameObject.SetActive(true);
        rig.Runtime.Step();
        Assert.Equal("Pause", rig.FocusedName);

        rig.Tap(Key.Enter);
        Assert.Equal(["Pause"], rig.Presses);
    }

    [Fact]
    public void A_pointer_press_or_a_new_scene_ends_focus()
    {
        // Menu serves for both scenes, so after the load there are buttons that could take focus,
        // and its absence is down to the scene change.
        using var rig = new UiRig(Menu, Menu);
        rig.Tap(Key.Tab);
        // No button lies under (5, 5); a press on empty canvas is enough to end focus.
        rig.Click(5, 5);
        Assert.Null(rig.FocusedName);
        rig.Tap(Key.Enter);
        Assert.Empty(rig.Presses);

        rig.Tap(Key.Tab);
        rig.Runtime.Scenes.LoadNow("Other");
        rig.Runtime.Step();
        Assert.Null(rig.FocusedName);
        // An arrow does nothing here, which shows that the new scene also ended navigation and did
        // not just clear the focused button.
        Walk(rig, Key.Down, 1);
        Assert.Null(rig.FocusedName);
    }

    [Fact]
    public void A_script_can_put_focus_on_a_dialog_default_choice()
    {
        using var rig = new UiRig(Menu);
        // Takes effect without a frame and counts as the start of navigation, so the arrow below
        // works with no Tab before it.
        rig.Ui.Focus(rig.Buttons["Level1"]);
        Assert.Equal("Level1", rig.FocusedName);
        Assert.Equal(["Level2"], Walk(rig, Key.Right, 1));
        rig.Ui.Focus(null);
        Assert.Null(rig.FocusedName);
    }
}
