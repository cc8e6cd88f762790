namespace Tiptoe.Engine.Rendering;

/// <summary>Where a <see cref="FigurePart"/> is worn; each frame has +Y up, +Z ahead and +X to the figure's right.</summary>
public enum FigureJoint
{
    /// <summary>Between the hips, at hip height: it turns with the body but does not lean with it (a skirt).</summary>
    Hips,

    /// <summary>The foot of the spine, at the same point as <see cref="Hips"/>, leaning and tilting with the spine (a shawl, a tie).</summary>
    Torso,

    /// <summary>The middle of the face, nodding and tilting with the head (hair, a hat).</summary>
    Head,
}
