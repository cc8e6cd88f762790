namespace Tiptoe.Engine.Physics;

/// <summary>
/// A body shape during one step's look for its trigger contacts: its bounds, and whether it acts as a
/// body, asked of the shape only once a trigger volume's bounds meet it and then kept for the rest of
/// the look. Most of a crowd is near no volume, so most bodies are never visited at all.
/// </summary>
internal struct NearBody(Collider shape, Bounds bounds)
{
    private int acts = -1;

    public Collider Shape { get; } = shape;

    public Bounds Bounds { get; } = bounds;

    public bool Acts
    {
        get
        {
            if (acts < 0)
            {
                acts = Shape.ActsAsBody ? 1 : 0;
            }
            return acts == 1;
        }
    }
}
