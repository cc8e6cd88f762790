namespace Tiptoe.Game.Tests.events;

/// <summary>How <see cref="SpotRig"/> lays out its scene.</summary>
internal sealed record RigOptions
{
    public MarkerLayout Markers { get; init; } = MarkerLayout.Both;

    /// <summary>Elements of every array field.</summary>
    public int ArrayLength { get; init; } = 2;

    /// <summary>Active flags (objects) and enabled flags ("name.Component") before the scene goes live; everything else starts on, but for the hand prompt, which starts off as scenes have it.</summary>
    public IReadOnlyDictionary<string, bool> Initial { get; init; } = new Dictionary<string, bool>();

    public bool SpotActive { get; init; } = true;

    /// <summary>The spot's parent.</summary>
    public bool LevelActive { get; init; } = true;

    /// <summary>A level controller in the scene; without one, nothing is published for a win to go to.</summary>
    public bool WithController { get; init; } = true;
}
