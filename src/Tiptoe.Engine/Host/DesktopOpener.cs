using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tiptoe.Engine.Host;

/// <summary>
/// Opens an allowed address with the desktop's own opener (xdg-open, open or explorer). The opener is
/// started directly, never through a shell, with the checked address as its one argument, so no address
/// can add arguments or commands. Refused addresses and a missing opener are logged and reported as
/// false; opening never throws and never waits for the opener.
/// </summary>
public sealed class DesktopOpener
{
    private readonly DebugLog log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <summary>Opens with this machine's opener.</summary>
    public DesktopOpener(DebugLog log) : this(log, OpenerFor(CurrentPlatform()))
    {
    }

    /// <param name="start">Starts the process and says whether it started; the default starts it for real.</param>
    public DesktopOpener(DebugLog log, string openerProgram, Func<ProcessStartInfo, bool>? start = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrWhiteSpace(openerProgram);
        this.log = log;
        Program = openerProgram;
        this.start = start ?? StartProcess;
    }

    /// <summary>The program addresses are handed to.</summary>
    public string Program { get; }

    public static string OpenerFor(OSPlatform platform) =>
        platform == OSPlatform.Windows ? "explorer"
        : platform == OSPlatform.OSX ? "open"
        : "xdg-open";

    public static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    /// <summary>How the opener would be started for <paramref name="address"/>, or null when the address is refused.</summary>
    public ProcessStartInfo? StartInfoFor(string? address)
    {
        if (!AddressPolicy.TryNormalize(address, out var normalized, out _))
        {
            return null;
        }
        var info = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(normalized);
        return info;
    }

    /// <summary>Hands <paramref name="address"/> to the desktop; false when it was refused or could not be handed over.</summary>
    public bool Open(string? address)
    {
        if (!AddressPolicy.TryNormalize(address, out _, out var reason))
        {
            log.Warning($"address not opened: {reason}");
            return false;
        }
        var info = StartInfoFor(address)!;
        try
        {
            if (start(info))
            {
                return true;
            }
            log.Warning($"address not opened: {Program} did not start");
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log.Warning($"address not opened: cannot run {Program} ({e.Message})");
            return false;
        }
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        // The opener hands the address on and exits; the game neither waits for it nor keeps it.
        using var process = Process.Start(info);
        return process is not null;
    }
}
