namespace Tiptoe.Engine.Tests.Physics;

internal static class PhysicsStepping
{
    /// <summary>Runs frames until exactly one more physics step has run (a 1/60 s frame never holds two).</summary>
    public static void StepPhysics(this Runtime runtime)
    {
        var before = runtime.PhysicsStepCount;
        while (runtime.PhysicsStepCount == before)
        {
            runtime.Step();
        }
    }
}
