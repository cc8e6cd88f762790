using System.Buffers;
using System.Text.Json;
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Prefs;

/// <summary>
/// Loads and saves the store's file, turning every file problem into a log line: preferences are never worth
/// stopping the game for, and a broken file must not be silently lost either.
/// </summary>
internal sealed class PreferenceFile
{
    public const string FileName = "prefs.json";

    private readonly DebugLog log;
    private readonly TimeProvider clock;
    private readonly AtomicFileWriter writer;
    // Kept across saves so a change costs no serialization buffers once the file has reached its size.
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter json;
    private readonly HashSet<string> reportedFailures = new(StringComparer.Ordinal);

    public PreferenceFile(string directory, DebugLog log, TimeProvider clock)
    {
        this.log = log;
        this.clock = clock;
        Path = System.IO.Path.Combine(System.IO.Path.GetFullPath(directory), FileName);
        writer = new AtomicFileWriter(Path);
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
    }

    public string Path { get; }

    public int WriteCount { get; private set; }

    /// <summary>Creates the directory, clears a killed writer's leftovers and reads the file; empty when absent or unreadable.</summary>
    public Dictionary<string, PreferenceValue> Load()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e, $"Could not create the preferences directory for {Path}: {e.Message}. Using defaults; changes stay in memory.");
            return Empty();
        }
        writer.DeleteLeftovers();

        byte[] content;
        try
        {
            content = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Empty();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside($"it could not be read: {e.Message}");
        }
        return PreferenceJson.TryRead(content, out var entries, out var problem) ? entries : SetAside(problem);
    }

    /// <summary>Makes <paramref name="entries"/> the file's content; on failure logs it (once per kind) and leaves the file as it was.</summary>
    public void Save(Dictionary<string, PreferenceValue> entries)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        PreferenceJson.Write(json, entries);
        try
        {
            writer.Write(buffer.WrittenSpan);
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e, $"Could not save preferences to {Path}: {e.Message}. Changes stay in memory and are saved with the next change that succeeds; further failures like this one are not logged.");
        }
    }

    private Dictionary<string, PreferenceValue> SetAside(string problem)
    {
        try
        {
            var aside = CorruptFileQuarantine.MoveAside(Path, clock.GetUtcNow());
            log.Warning($"Preferences file {Path} was unreadable ({problem}); moved it to {aside} and using defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences file {Path} was unreadable ({problem}) and could not be moved aside ({e.Message}); using defaults.");
        }
        return Empty();
    }

    // A full disk stays full for a while; one line per kind of failure says it without flooding the log on every change.
    private void ReportFailure(Exception e, string line)
    {
        if (reportedFailures.Add($"{e.GetType().FullName}:{e.HResult}"))
        {
            log.Error(line);
        }
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
