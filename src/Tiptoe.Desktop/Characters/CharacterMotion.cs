namespace Tiptoe.Desktop.Characters;

/// <summary>What a character's figure carries from one frame to the next: where its walk cycle is, the pose it blends from, how long it has stood idle.</summary>
public sealed class CharacterMotion
{
    public StrideCycle Stride { get; } = new();

    public PoseBlend Blend { get; } = new();

    public LookAround Look { get; } = new();
}
