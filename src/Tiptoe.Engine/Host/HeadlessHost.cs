namespace Tiptoe.Engine.Host;

/// <summary>
/// A host without a window: it records addresses, quits and captures instead of acting on them. Addresses
/// are checked as the desktop would check them; captures are recorded with the file name the desktop
/// would write inside its screenshots folder.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly DebugLog log;
    private readonly List<string> addresses = new();
    private readonly List<(string Path, int SizeMultiplier)> captures = new();

    public HeadlessHost(DebugLog log)
    {
        this.log = log;
    }

    /// <summary>The addresses that would have been opened, as the game handed them over.</summary>
    public IReadOnlyList<string> OpenedAddresses => addresses;

    /// <summary>Every address handed over, refused ones included.</summary>
    public int AddressRequests { get; private set; }

    /// <summary>
    /// Screen captures asked for: the file the desktop would write, as its sanitised name inside the
    /// screenshots folder, and the size multiplier used.
    /// </summary>
    public IReadOnlyList<(string Path, int SizeMultiplier)> Captures => captures;

    public bool QuitRequested { get; private set; }

    /// <summary>Plays a machine without a system opener: allowed addresses are handed over but never opened.</summary>
    public bool OpenerMissing { get; set; }

    public bool OpenAddress(string address)
    {
        AddressRequests++;
        if (!AddressPolicy.IsAllowed(address, out var reason))
        {
            log.Warning($"address not opened: {reason}");
            return false;
        }
        if (OpenerMissing)
        {
            log.Warning($"address not opened: no system opener on this machine ({address})");
            return false;
        }
        addresses.Add(address);
        return true;
    }

    public void Quit() => QuitRequested = true;

    public void CaptureScreen(string fileName, int sizeMultiplier) =>
        captures.Add((ScreenshotNames.Sanitize(fileName), Math.Max(1, sizeMultiplier)));

    public void Reset()
    {
        addresses.Clear();
        captures.Clear();
        AddressRequests = 0;
        QuitRequested = false;
    }
}
