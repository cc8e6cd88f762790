namespace Tiptoe.Engine.Rendering;

/// <summary>What a cue in a figure's animator makes the front end show.</summary>
public enum FigureMotion
{
    /// <summary>Runs instead of walking: longer, quicker strides, bent elbows, leaning in.</summary>
    Run,

    /// <summary>Both arms held out ahead, carrying something.</summary>
    HoldOut,

    /// <summary>Arms thrown up and shaking, leaning back.</summary>
    Scared,

    /// <summary>Arms swinging down at whatever is ahead, over and over.</summary>
    Attack,

    /// <summary>Knocked back by a blow from the front, for the first 0.6 s of the state.</summary>
    Recoil,

    /// <summary>Knocked sideways by a blow, for the first 0.6 s of the state.</summary>
    RecoilSideways,

    /// <summary>Falls onto its back over 0.8 s and stays down; the walk stops.</summary>
    Fall,
}
