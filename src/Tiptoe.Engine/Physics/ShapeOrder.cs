namespace Tiptoe.Engine.Physics;

/// <summary>Shapes in creation order: how queries return them, the same from run to run.</summary>
internal sealed class ShapeOrder : IComparer<Collider>
{
    public static readonly ShapeOrder Instance = new();

    public int Compare(Collider? x, Collider? y) => (x?.Id ?? 0).CompareTo(y?.Id ?? 0);
}
