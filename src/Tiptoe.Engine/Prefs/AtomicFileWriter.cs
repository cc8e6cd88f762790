namespace Tiptoe.Engine.Prefs;

/// <summary>
/// Replaces one file's content so that anyone reading it, even after the writing process was killed mid-write,
/// sees either the whole old content or the whole new one: the bytes go to a temporary file beside the target,
/// are flushed to the disk, and the temporary file is then renamed over the target, which the file system does atomically.
/// Not thread-safe: one writer per target.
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

    /// <summary>Deletes temporary files that a killed writer left beside the target. Best effort: failures are ignored.</summary>
    public void DeleteLeftovers()
    {
        var directory = Path.GetDirectoryName(TargetPath)!;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(directory, Path.GetFileName(TargetPath) + TempMarker + "*"))
            {
                TryDelete(leftover);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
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
