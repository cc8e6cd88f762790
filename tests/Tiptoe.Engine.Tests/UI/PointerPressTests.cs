using System.Numerics;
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
        rig.Click(399.5f, 139.5f);
        rig.Click(400, 140);

        Assert.Equal(["Play", "Exit"], rig.Presses);
    }

    public static TheoryData<string, string?> Overlaps => new()
    {
        { "later in scene order draws on top", "Top" },
        { "higher sort order wins over scene order", "Bottom" },
        { "a button that cannot be pressed lets the press through", "Bottom" },
        { "a hidden button lets the press through", "Bottom" },
        { "a blocking picture stops the press", null },
        { "a blocking picture inside a button presses that button", "Top" },
        { "a disabled canvas takes nothing", "Bottom" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlapping_targets_decide_which_button_a_press_reaches(string situation, string? pressed)
    {
        using var rig = new UiRig((r, s) =>
        {
            var low = UiRig.AddCanvas(s, "Game", sortOrder: situation.StartsWith("higher") ? 5 : 0);
            r.AddButton(s, low, "Bottom", 0, 0, 400, 400);
            var high = UiRig.AddCanvas(s, "Panel");
            var top = r.AddButton(s, high, "Top", 100, 100, 100, 100);
            switch (situation)
            {
                case "a button that cannot be pressed lets the press through":
                    top.Interactable = false;
                    break;
                case "a hidden button lets the press through":
                    top.GameObject.SetActive(false);
                    break;
                case "a blocking picture stops the press":
                    var backdrop = s.CreateObject("Backdrop", high);
                    backdrop.AddComponent<UiRect>().Stretch();
                    backdrop.AddComponent<Image>().BlocksPointer = true;
                    top.GameObject.SetActive(false);
                    break;
                case "a blocking picture inside a button presses that button":
                    var icon = s.CreateObject("Icon", top.GameObject);
                    icon.AddComponent<UiRect>().Stretch(10);
                    icon.AddComponent<Image>().BlocksPointer = true;
                    break;
                case "a disabled canvas takes nothing":
                    high.GetComponent<Canvas>()!.Enabled = false;
                    break;
            }
        });

        rig.Click(150, 150);

        Assert.Equal(pressed is null ? [] : [pressed], rig.Presses);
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
            rect = cornerRect.ReferenceRect;
        });
        Assert.Equal(new RectangleF(1240 - 90, 40 + 10, 80, 50), rect);
    }
}
