namespace Tiptoe.Engine.Rendering;

/// <summary>
/// How a figure reads the <see cref="Animation.Animator"/> on its object. The walk amount (0 stands, 1 is a
/// brisk walk, above 1 a run) is the float <see cref="WalkAmount"/> when the animator has it, else the float
/// <see cref="Speed"/> in world units per second over <see cref="FullWalkSpeed"/>. A state plays its motion
/// from the moment the animator enters it; a bool plays its motion while set, except the timed ones
/// (<see cref="FigureMotion.Attack"/>, the recoils), which only a state plays, and a
/// <see cref="FigureMotion.Fall"/> from a bool shows the figure already down.
/// </summary>
public sealed record FigureCues
{
    /// <summary>The character mover's own walk amount.</summary>
    public string WalkAmount { get; init; } = "Forward";

    public string Speed { get; init; } = string.Empty;

    public float FullWalkSpeed { get; init; } = 2.5f;

    public IReadOnlyList<FigureCue> States { get; init; } = [];

    public IReadOnlyList<FigureCue> Flags { get; init; } = [];
}
