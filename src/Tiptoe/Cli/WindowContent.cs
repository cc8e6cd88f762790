using Tiptoe.Content.Art;
using Tiptoe.Content.Sound;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Cli;

/// <summary>What a window run needs of the content besides its scenes: the art to draw, and the sounds made ready.</summary>
public static class WindowContent
{
    /// <summary>Starts making every sound on worker threads, so that the window opens meanwhile, and returns the art to draw with.</summary>
    public static IArtSource Prepare()
    {
        _ = SoundBank.WarmUp();
        return new GameArt();
    }
}
