using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Building;

/// <summary>
/// Screen layouts on the 1280×720 reference canvas: panels, labels and buttons. Positions are offsets
/// from an anchor of the parent (0,0 top-left, 1,1 bottom-right).
/// </summary>
public sealed class UiKit
{
    public static readonly Color PanelColor = new(16, 18, 28, 225);
    public static readonly Color ButtonColor = new(58, 46, 88);
    public static readonly Color AccentColor = new(226, 176, 60);
    public static readonly Color TextColor = new(240, 236, 226);

    public UiKit(SceneKit kit)
    {
        Kit = kit;
    }

    public SceneKit Kit { get; }

    public GameObject Canvas(string name, int sortOrder = 0)
    {
        var go = Kit.Obj(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    public GameObject Group(string name, GameObject parent, bool active = true)
    {
        var go = Kit.Obj(name, parent, active: active);
        go.AddComponent<UiRect>().Stretch();
        return go;
    }

    /// <summary>
    /// A full-screen panel. A modal one releases the mouse while shown and keeps clicks (and the key
    /// shortcuts, which go where a click would) from reaching the buttons beneath it.
    /// </summary>
    public GameObject Screen(string name, GameObject parent, Color color, bool active = false, bool modal = true)
    {
        var go = Kit.Obj(name, parent, active: active);
        go.AddComponent<UiRect>().Stretch();
        var image = go.AddComponent<Image>();
        image.Color = color;
        if (modal)
        {
            image.BlocksPointer = true;
            go.AddComponent<ModalPanel>();
        }
        return go;
    }

    public GameObject Panel(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool active = true, string? picture = null, float corner = 12)
    {
        var go = Kit.Obj(name, parent, active: active);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Picture = picture;
        image.CornerRadius = corner;
        return go;
    }

    public Text Label(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize = 28, TextAlignment alignment = TextAlignment.Center, Color? color = null, bool bold = false, bool active = true)
    {
        var go = Kit.Obj(name, parent, active: active);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? TextColor;
        label.Bold = bold;
        return label;
    }

    /// <summary>A button with a centred caption; bind its press with <see cref="Button.Bind(Component, string, int?)"/>.</summary>
    public Button Button(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color? color = null, float fontSize = 26, bool active = true)
    {
        var go = Kit.Obj(name, parent, active: active);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color ?? ButtonColor;
        image.CornerRadius = 10;
        var button = go.AddComponent<Button>();
        if (caption.Length > 0)
        {
            var label = Kit.Obj("Caption", go);
            label.AddComponent<UiRect>().Stretch();
            var text = label.AddComponent<Text>();
            text.Value = caption;
            text.FontSize = fontSize;
            text.Color = TextColor;
            text.Bold = true;
        }
        return button;
    }

    /// <summary>The loading panel every loading routine owner binds: a dark screen and a percentage label.</summary>
    public (GameObject Panel, Text Percent) LoadingPanel(GameObject canvas)
    {
        var panel = Screen("LoadingPanel", canvas, new Color(6, 6, 12, 250));
        Label("LoadingTitle", panel, new Vector2(0.5f, 0.5f), new Vector2(-300, -80), new Vector2(600, 60), "Loading…", 40, bold: true);
        var percent = Label("LoadingText", panel, new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(400, 50), "0 %", 32, color: AccentColor);
        return (panel, percent);
    }

    /// <summary>
    /// A dimmed full-screen panel with a centred box and a title. The buttons added with
    /// <see cref="DialogButton"/> are direct children of the panel ("YouWin/Next"), drawn over the box.
    /// </summary>
    public GameObject Dialog(GameObject parent, string name, string title, out GameObject box)
    {
        var screen = Screen(name, parent, new Color(0, 0, 0, 150));
        box = Panel("Box", screen, Vector2.Zero, DialogOrigin, new Vector2(520, 380), PanelColor);
        Label("Title", screen, Vector2.Zero, DialogOrigin + new Vector2(0, 24), new Vector2(520, 60), title, 40, bold: true, color: AccentColor);
        return screen;
    }

    /// <summary>A button in row <paramref name="row"/> of the dialog that <paramref name="box"/> belongs to.</summary>
    public Button DialogButton(GameObject box, string name, string caption, int row) =>
        Button(name, box.Transform.Parent!.GameObject, Vector2.Zero, DialogOrigin + new Vector2(110, 110 + row * 84), new Vector2(300, 64), caption);

    private static readonly Vector2 DialogOrigin = new(380, 170);
}
