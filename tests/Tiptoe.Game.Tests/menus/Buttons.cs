using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Game.Tests.menus;

/// <summary>Presses operations the way a scene's buttons do, and fails the test on any fault the press caused.</summary>
internal static class Buttons
{
    public static void Press(Component target, string operation, int? argument = null)
    {
        var runtime = target.Runtime;
        var faultsBefore = runtime.Faults.Count;
        var button = target.GameObject.Scene.CreateObject("Button " + operation).AddComponent<Button>();
        button.Bind(target, operation, argument);
        Assert.True(button.Press(), $"the button for {operation} could not be pressed");
        Assert.True(faultsBefore == runtime.Faults.Count, runtime.Faults.LastMessage);
    }
}
