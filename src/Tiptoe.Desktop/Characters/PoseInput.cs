namespace Tiptoe.Desktop.Characters;

/// <summary>What a character's pose is made from: its animator's state and parameters and its walk cycle.</summary>
public readonly record struct PoseInput(
    string State,
    float StateTime,
    float WalkAmount,
    bool Running,
    bool Holding,
    bool Dead,
    bool Screaming,
    float WalkPhase,
    float Time);
