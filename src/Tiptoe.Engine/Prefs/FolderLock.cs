using System.Diagnostics;

namespace Tiptoe.Engine.Prefs;

/// <summary>
/// An exclusive, advisory lock of the store's folder, held through a lock file beside the store: every process
/// that reads-then-writes the store does it while holding this lock, so no two of them interleave. The lock file
/// is opened without sharing, which .NET turns into an exclusive flock on Unix and a sharing lock on Windows;
/// the system drops it when the holder closes the file or dies, so a killed process never leaves the folder locked.
/// The file itself stays: deleting a lock file while another process waits for it would let two hold "the" lock.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    // How a held lock shows: EWOULDBLOCK from flock on Linux and macOS, a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream stream;

    private FolderLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// Takes the lock, waiting up to <paramref name="wait"/> while another holder has it. Null when it could not be
    /// had: held all that time (a stopped process), or the lock file cannot be made at all (then
    /// <paramref name="problem"/> says why).
    /// </summary>
    public static FolderLock? TryAcquire(string lockPath, TimeSpan wait, out string problem)
    {
        var clock = Stopwatch.StartNew();
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                // Opened to be locked, never written: reading is all the access the lock needs.
                var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None, bufferSize: 0);
                problem = "";
                return new FolderLock(stream);
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                // Another holder: writes take milliseconds, so short, growing pauses find the gap without spinning.
                if (clock.Elapsed >= wait)
                {
                    problem = $"another process held {lockPath} for more than {wait.TotalSeconds:0.#} s ({e.Message})";
                    return null;
                }
                Thread.Sleep(Math.Min(1 << Math.Min(attempt, 3), 8) + Random.Shared.Next(2));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No waiting would help: a read-only folder, a directory in the lock file's place, a full disk.
                problem = e.Message;
                return null;
            }
        }
    }

    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;

    public void Dispose() => stream.Dispose();
}
