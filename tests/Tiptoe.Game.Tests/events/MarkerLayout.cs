namespace Tiptoe.Game.Tests.events;

/// <summary>Where the spot's map markers sit among its children.</summary>
public enum MarkerLayout
{
    /// <summary>A marker on child 0 and another on child 1.</summary>
    Both,

    /// <summary>Child 0 carries no marker; child 1 does.</summary>
    OnlyChild1,

    /// <summary>The spot has no children at all.</summary>
    None,
}
