namespace Tiptoe.Engine.Host;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IHost
{
    /// <summary>Opens an address outside the game (only what <see cref="AddressPolicy"/> allows). Returns false when it was refused or failed.</summary>
    bool OpenAddress(string address);

    /// <summary>Asks the game to close after this frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>
    /// Writes a picture of the screen, at <paramref name="sizeMultiplier"/> times the window size (below 1
    /// counts as 1), to the file <paramref name="fileName"/> inside the host's screenshots folder. The name
    /// is a plain file name: the host passes it through <see cref="ScreenshotNames.Sanitize"/>, so it can
    /// never point elsewhere. A failed capture is logged, never thrown.
    /// </summary>
    void CaptureScreen(string fileName, int sizeMultiplier);
}
