using System.Diagnostics;
using System.Globalization;

namespace Tiptoe.Engine.Prefs;

/// <summary>
/// Replaces one file's content so that anyone reading it, even after the writing process was killed mid-write,
/// sees either the whole old content or the whole new one: the bytes go to a temporary file beside the target,
/// are flushed to the disk, and the temporary file is then renamed over the target, which the file system does atomically.
/// Not thread-safe. Several writers (in several processes) may share a target; the store keeps them from
/// interleaving with its folder lock.
/// </summary>
internal sealed class AtomicFileWriter
{
    private const string TempMarker = ".tmp-";

    private readonly string tempPath;

    public AtomicFileWriter(string targetPath)
    {
        TargetPath = targetPath;
        // Unique per writer so two processes sharing a directory never write into each other's temporary file;
        // chosen once because it is reused for every write.
        tempPath = $"{targetPath}{TempMarker}{Environment.ProcessId}-{Random.Shared.Next():x8}";
    }

    public string TargetPath { get; }

    /// <summary>
    /// Deletes temporary files that a killed writer left beside the target, and only those: a file whose name
    /// carries the id of a live process may be that process's write in flight. Best effort: failures are ignored.
    /// </summary>
    public void DeleteLeftovers()
    {
        var directory = Path.GetDirectoryName(TargetPath)!;
        var prefix = Path.GetFileName(TargetPath) + TempMarker;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(directory, prefix + "*"))
            {
                if (!OwnerIsAlive(Path.GetFileName(leftover).AsSpan(prefix.Length)))
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Whether the process named in a temporary file's name (the part after the marker) is running.</summary>
    internal static bool OwnerIsAlive(ReadOnlySpan<char> suffix)
    {
        var dash = suffix.IndexOf('-');
        var id = dash < 0 ? suffix : suffix[..dash];
        if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var processId) || processId <= 0)
        {
            // Not a name this writer makes: nobody owns it.
            return false;
        }
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // No process with that id, or it has just ended.
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // Someone else's process we may not look at: it is running, so its file is left alone.
            return true;
        }
    }

    /// <summary>Writes <paramref name="content"/> durably. Throws the I/O error if it could not; the target is then untouched.</summary>
    public void Write(ReadOnlySpan<byte> content)
    {
        try
        {
            // No buffer: the content arrives in one span, and it must reach the disk before the rename.
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, TargetPath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
