/*
 * Puts one object in the scene, carrying the BootRouter component.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.menus;

namespace Tiptoe.Content.Scenes;

public static class BootScene
{
    public static void Build(Scene scene) => scene.CreateObject("Boot").AddComponent<BootRouter>();
}
