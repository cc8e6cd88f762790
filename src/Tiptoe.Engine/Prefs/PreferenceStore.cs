using System.Globalization;
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Prefs;

/// <summary>
/// The player's settings and small saved facts: integers, floats and strings under case-sensitive keys.
/// </summary>
/// <remarks>
/// <para>
/// Every change is on disk when the setter returns, written so that a crash or a killed process leaves the previous
/// or the new file, never a broken one. There is no Save to forget and nothing is lost if the game dies.
/// A change that would not alter the stored value does not touch the disk.
/// </para>
/// <para>
/// Each key holds one type at a time; setting it with another type replaces it. Reading a key with the wrong
/// getter (GetInt on a float, GetFloat on an int…) returns the fallback, exactly as for an absent key: there
/// is no conversion, so a setting read back is always one that was written with that type.
/// </para>
/// <para>
/// Values the game cannot use are its to refuse: the getters that take a range give the fallback, with one warning,
/// for a value outside it (or not finite, or of another type), so a hand-edited or damaged file never reaches the game.
/// </para>
/// <para>
/// File trouble never throws: an unreadable file is moved aside and the store starts empty; a file with some bad entries
/// is moved aside and the good ones are kept; a failed write is logged and the value stays in memory, to be saved with
/// the next change that succeeds. Not thread-safe: use it from the game thread.
/// </para>
/// <para>
/// Two processes may share the folder: each write happens under the folder's lock and merges this store's changed keys
/// into what is on disk, so neither loses the other's keys. A store sees the other's changes when it next writes.
/// </para>
/// </remarks>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> entries;
    private readonly PreferenceFile? file;
    private readonly DebugLog? log;
    private readonly PreferenceChanges changes = new();
    // The bad value each key was last warned about: a bad value read every frame is reported once, a new one again.
    private readonly Dictionary<string, PreferenceValue> warned = new(StringComparer.Ordinal);
    private Dictionary<string, PreferenceValue>? scratchFrom;

    private PreferenceStore(Dictionary<string, PreferenceValue> entries, PreferenceFile? file, DebugLog? log)
    {
        this.entries = entries;
        this.file = file;
        this.log = log;
    }

    /// <summary>The live set of keys; it follows later changes.</summary>
    public IReadOnlyCollection<string> Keys => entries.Keys;

    /// <summary>Whether changes are being kept off the disk by <see cref="BeginScratch"/>.</summary>
    public bool InScratch => scratchFrom is not null;

    /// <summary>The file behind the store, or null for one made by <see cref="InMemory"/>.</summary>
    public string? FilePath => file?.Path;

    /// <summary>How many times the file was durably replaced since the store was opened; failed writes do not count.</summary>
    public int WriteCount => file?.WriteCount ?? 0;

    /// <summary>The lock file beside the store, or null for one made by <see cref="InMemory"/>.</summary>
    public string? LockFilePath => file?.LockPath;

    /// <summary>Opens <c>prefs.json</c> in <paramref name="directory"/>, creating the directory if needed.</summary>
    public static PreferenceStore Open(string directory, DebugLog log) => Open(directory, log, TimeProvider.System);

    internal static PreferenceStore Open(string directory, DebugLog log, TimeProvider clock, TimeSpan? lockWait = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        var file = new PreferenceFile(directory, log, clock, lockWait ?? PreferenceFile.DefaultLockWait);
        return new PreferenceStore(file.Load(), file, log);
    }

    /// <summary>A store with no file behind it, for tests and tools; <paramref name="log"/> gets its warnings about bad values.</summary>
    public static PreferenceStore InMemory(DebugLog? log = null) => new(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null, log);

    /// <summary><c>$XDG_DATA_HOME/tiptoe</c> when that variable holds an absolute path, else <c>~/.local/share/tiptoe</c>.</summary>
    public static string DefaultDirectory() => PreferenceLocation.Resolve(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public int GetInt(string key, int fallback = 0) =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.String ? value.String! : fallback;

    /// <summary>
    /// The int under <paramref name="key"/> when it is one from <paramref name="min"/> to <paramref name="max"/>;
    /// otherwise <paramref name="fallback"/>. Absent is no fault; anything else gets one warning in the log.
    /// </summary>
    public int GetInt(string key, int fallback, int min, int max)
    {
        if (!entries.TryGetValue(key, out var value))
        {
            return fallback;
        }
        if (value.Kind == PreferenceKind.Int && value.Int >= min && value.Int <= max)
        {
            return value.Int;
        }
        Refuse(key, value, $"an int from {Number(min)} to {Number(max)}", Number(fallback));
        return fallback;
    }

    /// <summary>
    /// The float under <paramref name="key"/> when it is a finite one from <paramref name="min"/> to <paramref name="max"/>;
    /// otherwise <paramref name="fallback"/>. Absent is no fault; anything else gets one warning in the log.
    /// </summary>
    public float GetFloat(string key, float fallback, float min, float max)
    {
        if (!entries.TryGetValue(key, out var value))
        {
            return fallback;
        }
        if (value.Kind == PreferenceKind.Float && float.IsFinite(value.Float) && value.Float >= min && value.Float <= max)
        {
            return value.Float;
        }
        Refuse(key, value, $"a float from {Number(min)} to {Number(max)}", Number(fallback));
        return fallback;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            if (scratchFrom is null)
            {
                changes.Delete(key);
            }
            Save();
        }
    }

    /// <summary>Removes every key, those another process wrote since this store last wrote included.</summary>
    public void Clear()
    {
        if (entries.Count == 0)
        {
            return;
        }
        entries.Clear();
        if (scratchFrom is null)
        {
            changes.ClearAll();
        }
        Save();
    }

    /// <summary>
    /// Until the returned handle is disposed, changes are seen by readers but never written; disposing it
    /// puts back every value as it was. For the game playing itself: a demo must leave the player's save alone.
    /// </summary>
    public IDisposable BeginScratch()
    {
        if (scratchFrom is not null)
        {
            throw new InvalidOperationException("the store is already in scratch");
        }
        scratchFrom = new Dictionary<string, PreferenceValue>(entries, StringComparer.Ordinal);
        return new ScratchHandle(this);
    }

    private void EndScratch()
    {
        if (scratchFrom is null)
        {
            return;
        }
        entries.Clear();
        foreach (var (key, value) in scratchFrom)
        {
            entries[key] = value;
        }
        scratchFrom = null;
    }

    private sealed class ScratchHandle(PreferenceStore store) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (!done)
            {
                done = true;
                store.EndScratch();
            }
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var current) && current.SameAs(value))
        {
            return;
        }
        entries[key] = value;
        // Changes made in scratch are never written, so they are not noted for the next write.
        if (scratchFrom is null)
        {
            changes.Set(key, value);
        }
        Save();
    }

    private void Save()
    {
        if (scratchFrom is not null)
        {
            return;
        }
        if (file is null)
        {
            changes.Reset();
            return;
        }
        file.Save(entries, changes);
    }

    private void Refuse(string key, PreferenceValue value, string wanted, string fallback)
    {
        if (warned.TryGetValue(key, out var last) && last.SameAs(value))
        {
            return;
        }
        warned[key] = value;
        log?.Warning($"Stored preference \"{key}\" is {value}, not {wanted}; using {fallback}.");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
