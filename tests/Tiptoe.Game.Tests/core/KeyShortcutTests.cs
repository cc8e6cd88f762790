using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.core;

public class KeyShortcutTests
{
    [Theory]
    [InlineData(ShortcutRole.Interact, Key.E, true)]
    [InlineData(ShortcutRole.Interact, Key.Q, false)]
    [InlineData(ShortcutRole.Interact, Key.Enter, false)]
    [InlineData(ShortcutRole.Back, Key.Escape, true)]
    [InlineData(ShortcutRole.Back, Key.E, false)]
    [InlineData(ShortcutRole.Confirm, Key.Enter, true)]
    [InlineData(ShortcutRole.Confirm, Key.Escape, false)]
    public void Each_role_answers_to_its_own_key_only(ShortcutRole role, Key key, bool pressed)
    {
        using var rig = Rig.Make(role);
        rig.World.Step();

        rig.World.Input.Tap(key);
        rig.World.Step(2);

        Assert.Equal(pressed ? 1 : 0, rig.First.PressCount);
    }

    // The gamepad's bottom button reaches the game as interact and as confirm in one press (the front end's
    // map), so the interact shortcut answers to it; Enter is the confirm shortcut's key and a confirm too.
    // Either press, made while focus is on a button, presses that button and nothing else: once, not a
    // second time through the shortcut.
    [Theory]
    [InlineData(ShortcutRole.Interact, "pad", false, 1, 0)]
    [InlineData(ShortcutRole.Interact, "pad", true, 1, 0)]
    [InlineData(ShortcutRole.Interact, "E", true, 1, 0)]
    [InlineData(ShortcutRole.Back, "pad", false, 0, 0)]
    [InlineData(ShortcutRole.Confirm, "pad", false, 0, 0)]
    [InlineData(ShortcutRole.Confirm, "Enter", false, 1, 0)]
    [InlineData(ShortcutRole.Confirm, "Enter", true, 1, 0)]
    public void A_press_that_a_focused_button_takes_is_not_pressed_again_by_the_shortcut(ShortcutRole role, string press, bool focusOnFirst, int firstPresses, int secondPresses)
    {
        using var rig = Rig.Make(role);
        rig.World.Step();
        if (focusOnFirst)
        {
            rig.World.Input.MoveFocus(1);
            rig.World.Step(2);
            Assert.Same(rig.First, rig.World.Runtime.Ui.Focused);
        }

        switch (press)
        {
            case "pad":
                rig.World.Input.TapInteract();
                rig.World.Input.TapSubmit();
                break;
            case "E":
                rig.World.Input.Tap(Key.E);
                break;
            default:
                rig.World.Input.Tap(Key.Enter);
                break;
        }
        rig.World.Step(2);

        Assert.Equal((firstPresses, secondPresses), (rig.First.PressCount, rig.Second.PressCount));
    }

    [Fact]
    public void A_key_held_down_presses_once()
    {
        using var rig = Rig.Make(ShortcutRole.Interact);
        rig.World.Step();

        rig.World.Input.Hold(Key.E);
        rig.World.Step(30);

        Assert.Equal(1, rig.First.PressCount);
        Assert.Equal(0, rig.Second.PressCount);
    }

    // The first listed button is the one a click would reach unless it is switched off, cannot be
    // pressed or lies under an open panel; then the next in the list is pressed instead. A button with no
    // place on a canvas is within reach whenever it can be pressed.
    [Theory]
    [InlineData(true, true, false, true, 1, 0)]
    [InlineData(false, true, false, true, 0, 1)]
    [InlineData(true, false, false, true, 0, 1)]
    [InlineData(true, true, true, true, 0, 1)]
    [InlineData(true, true, true, false, 1, 0)]
    public void The_first_button_within_reach_is_pressed_and_only_it(bool firstActive, bool firstInteractable, bool panelOverFirst, bool firstOnCanvas, int firstPresses, int secondPresses)
    {
        using var rig = Rig.Make(ShortcutRole.Back, firstOnCanvas);
        rig.First.GameObject.SetActive(firstActive);
        rig.First.Interactable = firstInteractable;
        rig.Panel.SetActive(panelOverFirst);
        rig.World.Step();

        rig.World.Input.Tap(Key.Escape);
        rig.World.Step(2);

        Assert.Equal((firstPresses, secondPresses), (rig.First.PressCount, rig.Second.PressCount));
    }

    [Fact]
    public void With_nothing_within_reach_the_key_presses_nothing()
    {
        using var rig = Rig.Make(ShortcutRole.Back);
        rig.First.Interactable = false;
        rig.Second.GameObject.SetActive(false);
        rig.World.Step();

        rig.World.Input.Tap(Key.Escape);
        rig.World.Step(2);

        Assert.Equal((0, 0), (rig.First.PressCount, rig.Second.PressCount));
        Assert.Equal(0, rig.World.Runtime.Faults.Count);
    }

    /// <summary>
    /// Two buttons side by side on a canvas and a shortcut listing them in that order; a blocking panel,
    /// shown when asked, covers the first (as an open dialog covers the pause button) but not the second.
    /// </summary>
    private sealed record Rig(TestWorld World, Button First, Button Second, GameObject Panel) : IDisposable
    {
        public static Rig Make(ShortcutRole role, bool firstOnCanvas = true)
        {
            Button first = null!, second = null!;
            GameObject panel = null!;
            var world = new TestWorld(s =>
            {
                var canvas = s.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                first = MakeButton(s, canvas, "First", new Vector2(100, 100), firstOnCanvas);
                second = MakeButton(s, canvas, "Second", new Vector2(400, 100), onCanvas: true);
                panel = s.CreateObject("Panel", canvas);
                panel.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(50, 50), new Vector2(200, 200));
                panel.AddComponent<Image>().BlocksPointer = true;
                panel.SetActive(false);
                var shortcut = s.CreateObject("Keys").AddComponent<KeyShortcut>();
                shortcut.Role = role;
                shortcut.Buttons = [first, second];
            });
            world.Load();
            return new Rig(world, first, second, panel);
        }

        public void Dispose() => World.Dispose();

        private static Button MakeButton(Scene scene, GameObject canvas, string name, Vector2 at, bool onCanvas)
        {
            var go = scene.CreateObject(name, canvas);
            if (onCanvas)
            {
                go.AddComponent<UiRect>().Place(Vector2.Zero, at, new Vector2(100, 60));
            }
            return go.AddComponent<Button>();
        }
    }
}
