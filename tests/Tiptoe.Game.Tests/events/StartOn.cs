namespace Tiptoe.Game.Tests.events;

/// <summary>The event a chain runs from.</summary>
public enum StartOn
{
    /// <summary>The player walks in, the prompt shows, the player taps it.</summary>
    Tap,

    /// <summary>A body tagged "Player" enters the trigger volume.</summary>
    PlayerEntry,

    /// <summary>A body tagged "Bcycle" enters the trigger volume.</summary>
    BicycleEntry,

    /// <summary>The script's first frame.</summary>
    FirstFrame,
}
