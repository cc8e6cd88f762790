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
/// File trouble never throws: an unreadable file is moved aside and the store starts empty, a failed write is logged and
/// the value stays in memory, to be saved with the next change that succeeds. Not thread-safe: use it from the game thread.
/// </para>
/// </remarks>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> entries;
    private readonly PreferenceFile? file;
    private Dictionary<string, PreferenceValue>? scratchFrom;

    private PreferenceStore(Dictionary<string, PreferenceValue> entries, PreferenceFile? file)
    {
        this.entries = entries;
        this.file = file;
    }

    /// <summary>The live set of keys; it follows later changes.</summary>
    public IReadOnlyCollection<string> Keys => entries.Keys;

    /// <summary>Whether changes are being kept off the disk by <see cref="BeginScratch"/>.</summary>
    public bool InScratch => scratchFrom is not null;

    /// <summary>The file behind the store, or null for one made by <see cref="InMemory"/>.</summary>
    public string? FilePath => file?.Path;

    /// <summary>How many times the file was durably replaced since the store was opened; failed writes do not count.</summary>
    public int WriteCount => file?.WriteCount ?? 0;

    /// <summary>Opens <c>prefs.json</c> in <paramref name="directory"/>, creating the directory if needed.</summary>
    public static PreferenceStore Open(string directory, DebugLog log) => Open(directory, log, TimeProvider.System);

    internal static PreferenceStore Open(string directory, DebugLog log, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        var file = new PreferenceFile(directory, log, clock);
        return new PreferenceStore(file.Load(), file);
    }

    /// <summary>A store with no file behind it, for tests and tools.</summary>
    public static PreferenceStore InMemory() => new(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), null);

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
            Save();
        }
    }

    public void Clear()
    {
        if (entries.Count == 0)
        {
            return;
        }
        entries.Clear();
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

    private void Save()
    {
        if (scratchFrom is null)
        {
            file?.Save(entries);
        }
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
        Save();
    }
}
