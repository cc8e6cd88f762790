/*
 * Checks what a button does with the operations bound to it, by name on a PressLog or as a
 * delegate, and when it refuses a binding or a press. Each test takes a fresh runtime from Build,
 * binds, calls Press directly with no pointer involved, and then reads the log's calls and the
 * button's own state. The caller owns the runtime, so each test disposes it through a using.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.UI;

public class ButtonTests
{
    private static (Runtime Runtime, Button Button, PressLog Log) Build()
    {
        Button? button = null;
        PressLog? log = null;
        var catalog = new SceneCatalog().Register("T", s =>
        {
            log = s.CreateObject("Manager").AddComponent<PressLog>();
            button = s.CreateObject("Btn").AddComponent<Button>();
        });
        var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        // The scene builder runs inside this call and fills the two captured locals, so they may
        // be read only after it.
        runtime.Scenes.LoadNow("T");
        return (runtime, button!, log!);
    }

    [Fact]
    public void A_press_runs_the_bound_operations_in_order_with_their_arguments()
    {
        var (runtime, button, log) = Build();
        using var _ = runtime;
        button.Bind(log, "OnClIckResume").Bind(log, "SelectLevel", 4).Bind(log, "Hit");

        Assert.True(button.Press());

        Assert.Equal(["OnClIckResume", "SelectLevel(4)", "Hit"], log.Calls);
        Assert.Equal(1, button.PressCount);
        Assert.Equal("PressLog.SelectLevel(4)", button.Bindings[1].ToString());
    }

    /// <summary>
    /// The rows are a name in the wrong letter case (PressLog spells it OnClIckResume), an unknown
    /// name, a missing argument, an argument the method does not take, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("OnClickResume", null)]
    [InlineData("Missing", null)]
    [InlineData("SelectLevel", null)]
    [InlineData("Hit", 3)]
    [InlineData("", null)]
    public void Binding_a_name_without_a_matching_public_operation_is_refused_where_the_scene_is_built(string operation, int? argument)
    {
        var (runtime, button, log) = Build();
        using var _ = runtime;
        Assert.ThrowsAny<ArgumentException>(() => button.Bind(log, operation, argument));
        Assert.Empty(button.Bindings);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("not interactable")]
    [InlineData("removed")]
    public void A_button_that_cannot_be_pressed_runs_nothing(string why)
    {
        var (runtime, button, log) = Build();
        using var _ = runtime;
        button.Bind(log, "Hit");
        switch (why)
        {
            case "hidden": button.GameObject.SetActive(false); break;
            case "disabled": button.Enabled = false; break;
            case "not interactable": button.Interactable = false; break;
            // Removal is given a frame before the press, while the other three changes must count
            // at once, without a step.
            default: button.GameObject.Scene.Remove(button.GameObject); runtime.Step(); break;
        }

        Assert.False(button.CanPress);
        Assert.False(button.Press());
        Assert.Empty(log.Calls);
        Assert.Equal(0, button.PressCount);
    }

    [Fact]
    public void An_operation_that_throws_is_logged_with_its_place_and_the_others_still_run()
    {
        var (runtime, button, log) = Build();
        using var _ = runtime;
        var actionRan = false;
        button.Bind(log, "Boom").Bind(log, "Hit").Bind(() => actionRan = true);

        // The press still counts as done although its first operation throws.
        Assert.True(button.Press());

        Assert.Equal(["Hit"], log.Calls);
        Assert.True(actionRan);
        Assert.Contains(runtime.Log.Lines, l => l.Contains("/Manager PressLog.Boom") && l.Contains("InvalidOperationException: boom"));
    }

    [Fact]
    public void Presses_work_with_game_time_stopped()
    {
        var (runtime, button, log) = Build();
        using var _ = runtime;
        button.Bind(log, "Pause").Bind(log, "Hit");
        button.Press();
        Assert.Equal(0f, runtime.Time.TimeScale);
        runtime.Step();
        // Pause set the time scale to 0 in the first press, so this one, a frame later, happens
        // with game time stopped.
        Assert.True(button.Press());
        Assert.Equal(["Hit", "Hit"], log.Calls);
    }

    [Fact]
    public void An_operation_bound_during_a_press_runs_from_the_next_press_and_bindings_can_be_cleared()
    {
        var (runtime, button, log) = Build();
        using var _ = runtime;
        button.Bind(() => button.Bind(log, "Hit"));
        button.Press();
        Assert.Empty(log.Calls);
        // This press runs the Hit added by the first one and binds another, which has to wait in
        // turn, so the log holds one Hit and not two.
        button.Press();
        Assert.Equal(["Hit"], log.Calls);

        button.ClearBindings();
        button.Press();
        Assert.Equal(["Hit"], log.Calls);
    }
}
