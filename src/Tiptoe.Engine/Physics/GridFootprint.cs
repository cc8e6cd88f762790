namespace Tiptoe.Engine.Physics;

/// <summary>
/// The cells of the broad-phase grid a shape's bounds cover, inclusive. A shape too large (or too far
/// out) for its cells to be worth listing is kept on the grid's list of large shapes instead.
/// </summary>
internal readonly record struct GridFootprint(int MinX, int MinZ, int MaxX, int MaxZ, bool Large)
{
    public static readonly GridFootprint None = new(0, 0, -1, -1, false);

    public bool IsEmpty => !Large && (MaxX < MinX || MaxZ < MinZ);
}
