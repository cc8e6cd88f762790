/*
 * Selects RoutineRunner's test for resuming: frame number, game time or load completion.
 */
namespace Tiptoe.Engine.Timing;

public enum WaitKind
{
    NextFrame,
    Seconds,
    Load,
}
