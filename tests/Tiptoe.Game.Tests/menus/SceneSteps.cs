using Tiptoe.Engine;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.menus;

internal static class SceneSteps
{
    /// <summary>Steps frames until <paramref name="scene"/> runs and returns the game time it started at.</summary>
    public static double StepUntilScene(this TestWorld world, string scene, double giveUpAfterSeconds = 5)
    {
        for (var i = 0; i < Runtime.FramesFor(giveUpAfterSeconds); i++)
        {
            world.Step();
            if (world.Runtime.Scenes.ActiveSceneName == scene)
            {
                return world.Runtime.Time.Time;
            }
        }
        throw new Xunit.Sdk.XunitException($"{scene} never loaded");
    }
}
