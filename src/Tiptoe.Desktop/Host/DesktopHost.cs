using Tiptoe.Engine.Host;

namespace Tiptoe.Desktop.Host;

/// <summary>
/// The desktop's answers to the game: quitting closes the window after the frame; addresses are checked
/// by the address policy and handed to the system opener as a single argument; screen captures are queued
/// and taken by the window once the frame is drawn, at a multiple of the window's size.
/// </summary>
public sealed class DesktopHost : IHost
{
    private readonly DebugLog log;
    private readonly Func<string, bool>? opener;
    private readonly Queue<ScreenshotRequest> captures = new();

    /// <param name="opener">Opens an allowed address outside the game; null refuses every address with a log line.</param>
    public DesktopHost(DebugLog log, string screenshotsFolder, Func<string, bool>? opener)
    {
        this.log = log;
        this.opener = opener;
        ScreenshotsFolder = screenshotsFolder;
    }

    public string ScreenshotsFolder { get; }

    public bool QuitRequested { get; private set; }

    public int PendingCaptures => captures.Count;

    public bool OpenAddress(string address)
    {
        if (!AddressPolicy.IsAllowed(address, out var reason))
        {
            log.Warning($"address not opened: {reason}");
            return false;
        }
        if (opener is null)
        {
            log.Warning($"address not opened: no system opener on this desktop ({address})");
            return false;
        }
        try
        {
            return opener(address);
        }
        catch (Exception e)
        {
            log.Warning($"address not opened: {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Queues a capture; <paramref name="path"/> is taken as a file name (sanitised) inside <see cref="ScreenshotsFolder"/>, at 1 to 4 times the window.</summary>
    public void CaptureScreen(string path, int sizeMultiplier)
    {
        var root = Path.GetFullPath(ScreenshotsFolder);
        var full = Path.GetFullPath(Path.Combine(root, ScreenshotNames.Sanitize(path)));
        if (Path.GetDirectoryName(full) != root.TrimEnd(Path.DirectorySeparatorChar))
        {
            log.Warning($"screenshot refused: '{path}' leaves the screenshots folder");
            return;
        }
        captures.Enqueue(new ScreenshotRequest(full, Math.Clamp(sizeMultiplier, 1, 4)));
    }

    /// <summary>Queues a capture to an exact path (the smoke run's picture, chosen on the command line).</summary>
    public void CaptureTo(string fullPath, int sizeMultiplier = 1) => captures.Enqueue(new ScreenshotRequest(Path.GetFullPath(fullPath), Math.Clamp(sizeMultiplier, 1, 4)));

    public bool TryTakeCapture(out ScreenshotRequest request) => captures.TryDequeue(out request);
}
