/*
 * Drives the first level through LevelRig, which feeds keys, pad and clicks to the input source
 * and steps the runtime after each. The checks then read the level manager's task counter, panels
 * and time scale. Each test builds its own rig, since the steps within a test build on the state
 * left by the one before.
 */
using Tiptoe.Engine.Input;

namespace Tiptoe.Content.Tests.Play;

/// <summary>The level's keys and clicks, played through the input source on the real gameplay scene.</summary>
public class LevelKeysTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void E_or_the_gamepad_s_button_uses_the_spot_the_player_stands_in_and_nothing_elsewhere(bool gamepad)
    {
        using var level = new LevelRig();
        void Interact()
        {
            if (gamepad)
            {
                level.TapPadButton();
            }
            else
            {
                level.Tap(Key.E);
            }
        }
        // The first press is made away from the spot and must leave the task at 0; without it, a
        // press that worked anywhere would pass the rest.
        Interact();
        Assert.Equal(0, level.Manager.Task);

        var spot = level.Manager.Level1_TaskArray[0];
        level.StandIn(spot);
        Interact();

        Assert.Equal(1, level.Manager.Task);
        Assert.False(spot.ActiveSelf);
        Assert.Equal("Scare granny secretly from behind", level.Manager.LevelObjectiveText.Value);
    }

    [Fact]
    public void Escape_closes_the_topmost_panel_and_pauses_when_none_is_open()
    {
        using var level = new LevelRig();
        var zm = level.Manager;

        level.Tap(Key.Escape);
        Assert.True(zm.PauseMenu.ActiveSelf);
        Assert.Equal(0f, level.Runtime.Time.TimeScale);

        // Home opens the exit dialog over the pause menu, which gives Escape two open panels to
        // choose between.
        level.Click(zm.PauseMenu, "Home");
        Assert.True(zm.ExitDialog.ActiveSelf);

        // Only the dialog closes, and time must stay at 0 because the pause menu beneath is still
        // open; the next Escape resumes.
        level.Tap(Key.Escape);
        Assert.False(zm.ExitDialog.ActiveSelf);
        Assert.True(zm.PauseMenu.ActiveSelf);
        Assert.Equal(0f, level.Runtime.Time.TimeScale);

        level.Tap(Key.Escape);
        Assert.False(zm.PauseMenu.ActiveSelf);
        Assert.True(zm.FPS_Controls.ActiveSelf);
        Assert.Equal(1f, level.Runtime.Time.TimeScale);

        level.Tap(Key.Escape);
        Assert.True(zm.PauseMenu.ActiveSelf);
        Assert.Equal(0, level.Runtime.Faults.Count);
    }

    [Fact]
    public void While_paused_neither_E_nor_a_click_reaches_the_level_under_the_panel()
    {
        using var level = new LevelRig();
        var zm = level.Manager;
        level.StandIn(zm.Level1_TaskArray[0]);
        level.Tap(Key.Escape);

        level.Tap(Key.E);
        // The pause button lies under the open menu, so this click must do nothing, and the Resume
        // click after it must still find the menu open.
        level.Click(zm.Pausebtn);
        level.Click(zm.PauseMenu, "Resume");

        Assert.Equal(0, zm.Task);
        Assert.False(zm.PauseMenu.ActiveSelf);
        // The player has not moved, so this press succeeding shows that the earlier one was held
        // back by the pause and not by a missing spot.
        level.Tap(Key.E);
        Assert.Equal(1, zm.Task);
    }

    [Fact]
    public void Once_the_win_panel_is_up_Escape_does_not_pause_behind_it()
    {
        using var level = new LevelRig();
        level.Manager.levelcomplete();
        // Time has to run on a little before the win panel is up, so Escape is tapped only after
        // that has been checked.
        level.Runtime.Advance(0.3);
        Assert.True(level.Manager.YouWin.ActiveSelf);

        level.Tap(Key.Escape);

        Assert.False(level.Manager.PauseMenu.ActiveSelf);
        Assert.Equal(1f, level.Runtime.Time.TimeScale);
    }
}
