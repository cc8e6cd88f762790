using Tiptoe.Desktop.Characters;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.Characters;

/// <summary>Pose inputs for the tests: a state's motion, a walk and a phase, the rest at rest.</summary>
internal static class PoseInputs
{
    public static PoseInput Of(FigureMotion? state, float walk, float phase = 0, float stateTime = 0, bool dead = false) =>
        new(state, stateTime, walk, false, false, dead, false, phase, 1.234f);
}
