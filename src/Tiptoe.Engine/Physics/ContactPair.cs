namespace Tiptoe.Engine.Physics;

/// <summary>A trigger volume and a body shape overlapping it, ordered by the shapes' creation order.</summary>
/// <remarks>
/// The order is kept in the pair itself: sorting a crowd's thousands of contacts every step then reads
/// the pairs alone instead of visiting both shapes for every comparison.
/// </remarks>
internal readonly record struct ContactPair(Collider Trigger, Collider Body) : IComparable<ContactPair>
{
    /// <summary>The trigger's creation order, then the body's: ids are positive, so the packed value sorts the same.</summary>
    private readonly long order = ((long)Trigger.Id << 32) | (uint)Body.Id;

    /// <summary>The trigger's creation order.</summary>
    public int TriggerOrder => (int)(order >> 32);

    /// <summary>The body's creation order.</summary>
    public int BodyOrder => (int)(uint)order;

    public int CompareTo(ContactPair other) => order.CompareTo(other.order);

    public bool Involves(Collider shape) => Trigger == shape || Body == shape;

    public bool Involves(Scenes.GameObject go) => Trigger.GameObject == go || Body.GameObject == go;
}
