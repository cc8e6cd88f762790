namespace Tiptoe.Engine.Host;

/// <summary>A host without a window: it records addresses, quits and captures instead of acting on them.</summary>
public sealed class HeadlessHost : IHost
{
    private readonly DebugLog log;
    private readonly List<string> addresses = new();
    private readonly List<(string Path, int SizeMultiplier)> captures = new();

    public HeadlessHost(DebugLog log)
    {
        this.log = log;
    }

    public IReadOnlyList<string> OpenedAddresses => addresses;

    /// <summary>Every address handed over, refused ones included.</summary>
    public int AddressRequests { get; private set; }

    public IReadOnlyList<(string Path, int SizeMultiplier)> Captures => captures;

    public bool QuitRequested { get; private set; }

    public bool OpenAddress(string address)
    {
        AddressRequests++;
        if (!AddressPolicy.IsAllowed(address, out var reason))
        {
            log.Warning($"address not opened: {reason}");
            return false;
        }
        addresses.Add(address);
        return true;
    }

    public void Quit() => QuitRequested = true;

    public void CaptureScreen(string path, int sizeMultiplier) => captures.Add((path, sizeMultiplier));

    public void Reset()
    {
        addresses.Clear();
        captures.Clear();
        AddressRequests = 0;
        QuitRequested = false;
    }
}
