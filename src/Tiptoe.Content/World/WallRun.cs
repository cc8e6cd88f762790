namespace Tiptoe.Content.World;

/// <summary>
/// A straight wall along x (at a fixed z) or along z (at a fixed x), from <see cref="From"/> to
/// <see cref="To"/>, with door gaps given by their centre and width, and windows given the same way.
/// </summary>
public sealed record WallRun(bool AlongX, float At, float From, float To, params (float Center, float Width)[] Doors)
{
    /// <summary>Windows in the wall, from <see cref="HousePlan.SillHeight"/> to <see cref="HousePlan.WindowTop"/>.</summary>
    public (float Center, float Width)[] Windows { get; init; } = [];
}
