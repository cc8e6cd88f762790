namespace Tiptoe.Content;

/// <summary>How the game's scenes are built for this run.</summary>
public sealed record ContentOptions
{
    /// <summary>Switches on the development aids (the screenshot tool's object).</summary>
    public bool DevTools { get; init; }
}
