namespace Tiptoe.Engine.Host;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IHost
{
    /// <summary>Opens an address outside the game. Returns false when it was refused.</summary>
    bool OpenAddress(string address);

    /// <summary>Asks the game to close after this frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Writes a picture of the screen to <paramref name="path"/> at <paramref name="sizeMultiplier"/> times the window size.</summary>
    void CaptureScreen(string path, int sizeMultiplier);
}
