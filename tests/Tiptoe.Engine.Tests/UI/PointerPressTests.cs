/*
 * Checks which button a pointer press reaches, which one is hovered, and how rectangles are placed
 * inside a parent. Each test builds its canvases in a UiRig, whose buttons record their names when
 * pressed; Click runs two frames, while hover tests move the pointer and step themselves. Where
 * targets overlap, sort order decides first and scene order second, and hidden or locked buttons
 * are passed over.
 */
using System.Numerics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.UI;

public class PointerPressTests
{
    [Fact]
    public void A_click_presses_the_button_under_the_pointer_and_nothing_elsewhere()
    {
        using var rig = new UiRig((r, s) =>
        {
            var canvas = UiRig.AddCanvas(s, "Canvas");
            r.AddButton(s, canvas, "Play", 100, 100);
            r.AddButton(s, canvas, "Exit", 300, 100);
        });

        rig.Click(150, 120);
        rig.Click(10, 10);
        // Exit covers x from 300 to 400 and y from 100 to 140. A point half a pixel inside the far
        // corner hits it, while the corner itself, clicked next, does not.
        rig.Click(399.5f, 139.5f);
        rig.Click(400, 140);

        Assert.Equal(["Play", "Exit"], rig.Presses);
    }

    // A 400×400 button "Bottom" on the canvas "Game" and a 100×100 button "Top" on the canvas "Panel", made
    // later, both under the press at (150, 150). Each row sets the game canvas's sort order and then changes
    // the panel or its button.
    public static TheoryData<string, int, Action<Scene, GameObject, Button>, string?> Overlaps => new()
    {
        { "later in scene order draws on top", 0, (_, _, _) => { }, "Top" },
        { "higher sort order wins over scene order", 5, (_, _, _) => { }, "Bottom" },
        { "a button that cannot be pressed lets the press through", 0, (_, _, top) => top.Interactable = false, "Bottom" },
        { "a hidden button lets the press through", 0, (_, _, top) => top.GameObject.SetActive(false), "Bottom" },
        {
            "a blocking picture stops the press", 0,
            (s, panel, top) =>
            {
                var backdrop = s.CreateObject("Backdrop", panel);
                backdrop.AddComponent<UiRect>().Stretch();
                backdrop.AddComponent<Image>().BlocksPointer = true;
                // With Top hidden, only the backdrop lies over Bottom at the pressed point, so a
                // null result means the picture itself took the press.
                top.GameObject.SetActive(false);
            },
            null
        },
        {
            "a blocking picture inside a button presses that button", 0,
            (s, _, top) =>
            {
                // The icon is a child of Top and, inset by 10, covers 110 to 190 on both axes, so
                // the press lands on the picture first and has to be passed up to its button.
                var icon = s.CreateObject("Icon", top.GameObject);
                icon.AddComponent<UiRect>().Stretch(10);
                icon.AddComponent<Image>().BlocksPointer = true;
            },
            "Top"
        },
        { "a disabled canvas takes nothing", 0, (_, panel, _) => panel.GetComponent<Canvas>()!.Enabled = false, "Bottom" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlapping_targets_decide_which_button_a_press_reaches(string situation, int gameSortOrder, Action<Scene, GameObject, Button> arrange, string? pressed)
    {
        using var rig = new UiRig((r, s) =>
        {
            var game = UiRig.AddCanvas(s, "Game", gameSortOrder);
            r.AddButton(s, game, "Bottom", 0, 0, 400, 400);
            var panel = UiRig.AddCanvas(s, "Panel");
            // Top is made before arrange runs, and all of it happens while the scene is being
            // built, so each situation is in place before the first frame.
            arrange(s, panel, r.AddButton(s, panel, "Top", 100, 100, 100, 100));
        });

        rig.Click(150, 150);

        string[] expected = pressed is null ? [] : [pressed];
        Assert.True(expected.SequenceEqual(rig.Presses), $"{situation}: pressed [{string.Join(", ", rig.Presses)}]");
        // HitTest must agree with the real click; a miss gives null, which matches a row that
        // expects no press.
        Assert.Equal(pressed, rig.Ui.HitTest(new Vector2(150, 150))?.GameObject.Name);
    }

    [Fact]
    public void Hover_follows_the_pointer_over_pressable_buttons_only()
    {
        Button? locked = null;
        using var rig = new UiRig((r, s) =>
        {
            var canvas = UiRig.AddCanvas(s, "Canvas");
            r.AddButton(s, canvas, "Level1", 100, 100);
            locked = r.AddButton(s, canvas, "Level2", 300, 100);
            locked.Interactable = false;
        });

        rig.Input.Pointer = new Vector2(120, 120);
        rig.Runtime.Step();
        Assert.Equal("Level1", rig.Ui.Hovered?.GameObject.Name);
        rig.Input.Pointer = new Vector2(320, 120);
        rig.Runtime.Step();
        Assert.Null(rig.Ui.Hovered);
        // The pointer stays where it is: hover is worked out again each frame, so a button
        // unlocked under a resting pointer becomes hovered.
        locked!.Interactable = true;
        rig.Runtime.Step();
        Assert.Equal("Level2", rig.Ui.Hovered?.GameObject.Name);
        Assert.Empty(rig.Presses);
    }

    [Fact]
    public void Buttons_made_or_removed_during_play_are_pressed_or_ignored_from_the_next_frame()
    {
        using var rig = new UiRig((r, s) =>
        {
            var canvas = UiRig.AddCanvas(s, "Canvas");
            r.AddButton(s, canvas, "Old", 0, 0);
        });
        var scene = rig.Runtime.Scenes.Current!;
        var canvas = scene.Find("Canvas")!;

        // New has the same rectangle as Old and is made later, so it lies on top and takes the
        // first click. Once it is removed and a frame has run, the same point reaches Old.
        rig.AddButton(scene, canvas, "New", 0, 0);
        rig.Click(10, 10);
        scene.Remove(rig.Buttons["New"].GameObject);
        rig.Runtime.Step();
        rig.Click(10, 10);

        Assert.Equal(["New", "Old"], rig.Presses);
    }

    [Fact]
    public void A_new_scene_brings_its_own_buttons()
    {
        using var rig = new UiRig(
            (r, s) => r.AddButton(s, UiRig.AddCanvas(s, "Canvas"), "Menu", 0, 0),
            (r, s) => r.AddButton(s, UiRig.AddCanvas(s, "Canvas"), "Level", 0, 0));
        // Both scenes put their button in the same place, so a Menu button left over from the
        // first would show up in the presses.
        rig.Runtime.Scenes.LoadNow("Other");
        rig.Click(10, 10);
        Assert.Equal(["Level"], rig.Presses);
    }

    [Fact]
    public void Rectangles_anchor_inside_their_parent()
    {
        RectangleF? rect = null;
        using var rig = new UiRig((r, s) =>
        {
            var canvas = UiRig.AddCanvas(s, "Canvas");
            var panel = s.CreateObject("Panel", canvas);
            panel.AddComponent<UiRect>().Stretch(40);
            var corner = s.CreateObject("Corner", panel);
            var cornerRect = corner.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-90, 10), new Vector2(80, 50));
            // Read while the scene is still being built, so the rectangle has to be right without
            // a frame having run.
            rect = cornerRect.ReferenceRect;
        });
        // The panel, inset by 40 in a 1280 by 720 canvas, has its right edge at 1240 and its top
        // at 40. Anchor (1, 0) picks that corner, and the offset (-90, 10) then gives the top-left
        // point (1150, 50).
        Assert.Equal(new RectangleF(1240 - 90, 40 + 10, 80, 50), rect);
    }
}
