using Tiptoe.Content.Scripts;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Content.Scenes;

public static class BootScene
{
    public static void Build(Scene scene) => scene.CreateObject("Boot").AddComponent<BootRouter>();
}
