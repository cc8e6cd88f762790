/*
 * Holds passed and failed counts, which PlaytestCommand sums over its scripts with `+`.
 */
namespace Tiptoe.Playtest;

public readonly record struct PlaytestResult(int Passed, int Failed)
{
    public static PlaytestResult operator +(PlaytestResult a, PlaytestResult b) => new(a.Passed + b.Passed, a.Failed + b.Failed);
}
