using System.Buffers;
using System.Text.Json;
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Prefs;

/// <summary>
/// Loads and saves the store's file, turning every file problem into a log line: preferences are never worth
/// stopping the game for, and a broken file must not be silently lost either.
/// </summary>
/// <remarks>
/// Two games may share one folder. Every load and save runs under the folder's lock, and a save lays this
/// process's own changes over what the file holds at that moment, so a key another process wrote in the
/// meantime is kept (per key, the last writer wins) and the file is never replaced by a stale snapshot.
/// </remarks>
internal sealed class PreferenceFile
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// The store holds settings and progress, a few kilobytes. A file far bigger than that was not written by it,
    /// and reading it whole could take the game's memory; saving one that big would leave a file the next start refuses.
    /// </summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>A write holds the lock for milliseconds; this long means the holder is stopped, not busy.</summary>
    public static readonly TimeSpan DefaultLockWait = TimeSpan.FromSeconds(10);

    private const int MostDroppedNamed = 8;

    private readonly DebugLog log;
    private readonly TimeProvider clock;
    private readonly TimeSpan lockWait;
    private readonly AtomicFileWriter writer;
    // Kept across saves so a change costs no serialization buffers once the file has reached its size.
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter json;
    private readonly Dictionary<string, PreferenceValue> merged = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedFailures = new(StringComparer.Ordinal);

    public PreferenceFile(string directory, DebugLog log, TimeProvider clock, TimeSpan lockWait)
    {
        this.log = log;
        this.clock = clock;
        this.lockWait = lockWait;
        Path = System.IO.Path.Combine(System.IO.Path.GetFullPath(directory), FileName);
        LockPath = Path + ".lock";
        writer = new AtomicFileWriter(Path);
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
    }

    public string Path { get; }

    public string LockPath { get; }

    public int WriteCount { get; private set; }

    /// <summary>
    /// Creates the directory, clears killed writers' leftovers and reads the file: empty when absent or unreadable,
    /// the good entries when some were bad (the file then moved aside and rewritten without them).
    /// </summary>
    public Dictionary<string, PreferenceValue> Load()
    {
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e.GetType().FullName, $"Could not create the preferences directory for {Path}: {e.Message}. Using defaults; changes stay in memory.");
            return entries;
        }

        using var held = FolderLock.TryAcquire(LockPath, lockWait, out var lockProblem);
        if (held is null)
        {
            // Reading alone is safe without the lock (a write is a rename); only what changes the folder waits for a save that gets it.
            log.Warning($"Could not lock the preferences folder ({lockProblem}); reading {Path} without tidying it.");
        }
        else
        {
            writer.DeleteLeftovers();
        }
        var disk = ReadDisk(mayMoveAside: held is not null, instead: "using defaults");
        if (disk is null)
        {
            return entries;
        }
        foreach (var (key, value) in disk.Entries)
        {
            entries[key] = value;
        }
        if (disk.Dropped.Count > 0 && held is not null)
        {
            // The original went aside; without this the good entries would live only in memory until the next change.
            TryWrite(entries);
        }
        return entries;
    }

    /// <summary>
    /// Writes <paramref name="changes"/> over what the file holds now, and on success makes <paramref name="entries"/>
    /// that merged content and empties <paramref name="changes"/>. On failure logs it (once per kind), leaves the
    /// file as it was and keeps the changes for the next save; returns false.
    /// </summary>
    public bool Save(Dictionary<string, PreferenceValue> entries, PreferenceChanges changes)
    {
        using var held = FolderLock.TryAcquire(LockPath, lockWait, out var lockProblem);
        if (held is null)
        {
            ReportFailure("lock", $"Could not save preferences to {Path}: could not lock the folder ({lockProblem}). Changes stay in memory and are saved with the next change that succeeds; further failures like this one are not logged.");
            return false;
        }
        var disk = ReadDisk(mayMoveAside: true, instead: "writing this game's own values in its place");
        merged.Clear();
        // No file (or none worth reading): this process's view is the best there is. Otherwise the file wins for
        // every key this process did not change, deletions by others included.
        foreach (var (key, value) in disk?.Entries ?? entries)
        {
            merged[key] = value;
        }
        changes.ApplyTo(merged);
        if (!TryWrite(merged))
        {
            return false;
        }
        entries.Clear();
        foreach (var (key, value) in merged)
        {
            entries[key] = value;
        }
        changes.Reset();
        return true;
    }

    private bool TryWrite(Dictionary<string, PreferenceValue> content)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        PreferenceJson.Write(json, content);
        if (buffer.WrittenCount > MaxBytes)
        {
            ReportFailure("size", $"Could not save preferences to {Path}: they would take {buffer.WrittenCount / (1024 * 1024.0):0.#} MiB, more than the {MaxBytes / (1024 * 1024)} MiB a store file may hold. Changes stay in memory; further failures like this one are not logged.");
            return false;
        }
        try
        {
            writer.Write(buffer.WrittenSpan);
            WriteCount++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure($"{e.GetType().FullName}:{e.HResult}", $"Could not save preferences to {Path}: {e.Message}. Changes stay in memory and are saved with the next change that succeeds; further failures like this one are not logged.");
            return false;
        }
    }

    /// <summary>
    /// The file's content as it is now, or null when there is none or none worth reading. An unreadable file, or one
    /// with bad entries, is moved aside when <paramref name="mayMoveAside"/> (with one warning either way).
    /// </summary>
    private PreferenceFileContent? ReadDisk(bool mayMoveAside, string instead)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(Path, MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unreadable($"it could not be read: {e.Message}", mayMoveAside, instead);
            return null;
        }
        if (!PreferenceJson.TryRead(bytes, out var content, out var problem))
        {
            Unreadable(problem, mayMoveAside, instead);
            return null;
        }
        if (content.Dropped.Count > 0)
        {
            var dropped = content.Dropped.Count <= MostDroppedNamed
                ? string.Join("; ", content.Dropped)
                : $"{string.Join("; ", content.Dropped.Take(MostDroppedNamed))}; and {content.Dropped.Count - MostDroppedNamed} more";
            var kept = $"kept the other {content.Entries.Count} {(content.Entries.Count == 1 ? "entry" : "entries")}";
            var original = !mayMoveAside ? "left the original in place"
                : TryMoveAside(out var aside, out var whyNot) ? $"moved the original to {aside}"
                : $"could not move the original aside ({whyNot})";
            log.Warning($"Preferences file {Path} had bad entries, dropped: {dropped}; {kept} and {original}.");
        }
        return content;
    }

    private void Unreadable(string problem, bool mayMoveAside, string instead)
    {
        if (!mayMoveAside)
        {
            log.Warning($"Preferences file {Path} was unreadable ({problem}); left it in place and {instead}.");
        }
        else if (TryMoveAside(out var aside, out var whyNot))
        {
            log.Warning($"Preferences file {Path} was unreadable ({problem}); moved it to {aside} and {instead}.");
        }
        else
        {
            log.Warning($"Preferences file {Path} was unreadable ({problem}) and could not be moved aside ({whyNot}); {instead}.");
        }
    }

    private bool TryMoveAside(out string aside, out string whyNot)
    {
        try
        {
            aside = CorruptFileQuarantine.MoveAside(Path, clock.GetUtcNow());
            whyNot = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = "";
            whyNot = e.Message;
            return false;
        }
    }

    // A full disk stays full for a while; one line per kind of failure says it without flooding the log on every change.
    private void ReportFailure(string? kind, string line)
    {
        if (reportedFailures.Add(kind ?? ""))
        {
            log.Error(line);
        }
    }
}
