using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>
/// A runtime with scripted input over a fixture scene of canvases and buttons. Every button made by
/// <see cref="AddButton"/> is named and, when pressed, records its name in <see cref="Presses"/>.
/// </summary>
internal sealed class UiRig : IDisposable
{
    public UiRig(Action<UiRig, Scene> build, Action<UiRig, Scene>? buildOther = null)
    {
        var catalog = new SceneCatalog()
            .Register("T", s => build(this, s))
            .Register("Other", s => buildOther?.Invoke(this, s));
        Runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Input = Input });
        Runtime.Scenes.LoadNow("T");
    }

    public ScriptedInput Input { get; } = new();

    public Runtime Runtime { get; }

    public UiSystem Ui => Runtime.Ui;

    public List<string> Presses { get; } = new();

    public Dictionary<string, Button> Buttons { get; } = new();

    public static GameObject AddCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        go.AddComponent<UiRect>();
        return go;
    }

    /// <summary>A button of <paramref name="size"/> at <paramref name="position"/> (top-left, reference pixels) under <paramref name="parent"/>.</summary>
    public Button AddButton(Scene scene, GameObject parent, string name, float x, float y, float width = 100, float height = 40)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        var button = go.AddComponent<Button>();
        button.Bind(() => Presses.Add(name));
        Buttons[name] = button;
        return button;
    }

    /// <summary>Clicks and runs the frame of the press and the frame of the release.</summary>
    public void Click(float x, float y)
    {
        Input.Click(new Vector2(x, y));
        Runtime.Step(2);
    }

    public void Tap(Key key)
    {
        Input.Tap(key);
        Runtime.Step(2);
    }

    public string? FocusedName => Ui.Focused?.GameObject.Name;

    public void Dispose() => Runtime.Dispose();
}
