using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

/// <summary>One object "Walker" with an animator, built with whatever else a test attaches.</summary>
internal static class WalkerScene
{
    public static (TestWorld World, GameObject Walker) Make(Action<Scene, GameObject> attach)
    {
        GameObject walker = null!;
        var world = new TestWorld(s =>
        {
            walker = s.CreateObject("Walker");
            walker.AddComponent<Animator>();
            attach(s, walker);
        });
        world.Load();
        return (world, walker);
    }
}
