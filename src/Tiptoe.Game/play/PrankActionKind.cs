namespace Tiptoe.Game.play;

/// <summary>The kinds of thing one row of the prank table can do.</summary>
internal enum PrankActionKind
{
    /// <summary>Switch an item object on or off.</summary>
    Switch,

    /// <summary>Switch on an element of a level's task array: the next task spot.</summary>
    TaskObject,

    /// <summary>Show a new short objective.</summary>
    Objective,

    /// <summary>Hide the player under a bed, then win.</summary>
    HidingFinish,

    /// <summary>Scare the old woman, then win.</summary>
    ScareFinish,

    /// <summary>Run one of the controller's own steps later.</summary>
    Schedule,
}
