using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Characters;

/// <summary>
/// What a character's pose is made from: the motion of its animator's state (null when the state is none of
/// the figure's cues) and how long it has been in it, what its parameters ask for, its walk cycle, and how
/// long it has stood idle (<see cref="LookAround"/>).
/// </summary>
public readonly record struct PoseInput(
    FigureMotion? State,
    float StateTime,
    float WalkAmount,
    bool Running,
    bool Holding,
    bool Dead,
    bool Screaming,
    float WalkPhase,
    float Time,
    float IdleTime = 0);
