using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Characters;

/// <summary>
/// One character's walk cycle, moved on by the ground it actually covers, so a planted foot stays where it
/// was put: a full cycle is two steps, and a step is as long as the straight leg's arc from its swing ahead
/// to its swing behind. A figure asked to walk that does not move (pushed against a wall) steps at the
/// speed its animator asks for rather than freezing mid-stride; a jump no legs could make (a teleport, a
/// respawn) is not walked at all.
/// </summary>
public sealed class StrideCycle
{
    /// <summary>Metres a second past which a move is a jump, not a stride.</summary>
    private const float FastestStride = 12f;

    private Vector3 last;
    private bool placed;

    /// <summary>Where in the cycle the legs are, 0..1: the left leg straight down and swinging forward at 0.</summary>
    public float Phase { get; private set; }

    /// <summary>Ground covered in one full cycle (left and right step) at the walk or run asked for.</summary>
    public static float CycleLength(CharacterFigure figure, in PoseInput input) =>
        4f * CharacterRig.LegLength(figure) * MathF.Sin(CharacterPoser.LegSwing(input));

    /// <summary>Moves the cycle on for a frame that left the character at <paramref name="position"/>.</summary>
    public void Advance(CharacterFigure figure, in PoseInput input, Vector3 position, float dt)
    {
        var step = position - last;
        var moved = MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        last = position;
        if (!placed)
        {
            // Where it stood before its first frame is unknown: it has not walked yet.
            placed = true;
            return;
        }
        if (!CharacterPoser.Walking(input) || dt <= 0)
        {
            return;
        }
        if (moved > FastestStride * dt)
        {
            return;
        }
        if (moved < 1e-5f)
        {
            moved = input.WalkAmount * figure.Cues.FullWalkSpeed * dt;
        }
        var cycle = CycleLength(figure, input);
        if (cycle > 1e-4f)
        {
            Phase = (Phase + moved / cycle) % 1f;
        }
    }
}
