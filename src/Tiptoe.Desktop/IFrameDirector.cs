using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// Drives a window run from outside the game, frame by frame (the frame-time benchmark's camera tour).
/// </summary>
public interface IFrameDirector
{
    /// <summary>Called before each frame's tick, between frames; false ends the run.</summary>
    bool BeforeFrame(Runtime runtime);

    /// <summary>Called after each drawn frame with the real seconds it took and what it drew.</summary>
    void AfterFrame(Runtime runtime, in FrameSample frame);

    /// <summary>Read before each frame is drawn: true draws the 3D view flat and unlit (the renderer's floor).</summary>
    bool DrawFlat => false;
}
