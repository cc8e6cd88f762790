namespace Tiptoe.Engine.Physics;

/// <summary>A trigger volume and a body shape overlapping it, ordered by the shapes' creation order.</summary>
internal readonly record struct ContactPair(Collider Trigger, Collider Body) : IComparable<ContactPair>
{
    public int CompareTo(ContactPair other)
    {
        var byTrigger = Trigger.Id.CompareTo(other.Trigger.Id);
        return byTrigger != 0 ? byTrigger : Body.Id.CompareTo(other.Body.Id);
    }

    public bool Involves(Collider shape) => Trigger == shape || Body == shape;

    public bool Involves(Scenes.GameObject go) => Trigger.GameObject == go || Body.GameObject == go;
}
