using Tiptoe.Engine;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Cli;

/// <summary>
/// Whether a first-person player has control right now, for the window's mouse capture. The scene's
/// controllers are gathered once per scene, not every frame.
/// </summary>
public sealed class PlayerControl
{
    private readonly List<FirstPersonController> controllers = new();
    private Scene? scene;

    public bool HasControl(Runtime runtime)
    {
        var current = runtime.Scenes.Current;
        if (current != scene)
        {
            scene = current;
            controllers.Clear();
            if (current is not null)
            {
                controllers.AddRange(current.AllComponents<FirstPersonController>());
            }
        }
        foreach (var c in controllers)
        {
            if (!c.IsRemoved && c.HasControl)
            {
                return true;
            }
        }
        return false;
    }
}
