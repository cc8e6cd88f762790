namespace Tiptoe.Engine.Physics;

/// <summary>Shapes in creation order: how queries return them, the same from run to run.</summary>
internal static class ShapeOrder
{
    /// <summary>
    /// Made once: sorting a list with a comparer object wraps its method in a new delegate on every
    /// call, which a query made each frame would pay for in garbage.
    /// </summary>
    public static readonly Comparison<Collider> ByCreation = static (x, y) => x.Id.CompareTo(y.Id);
}
