namespace Tiptoe.Engine.Prefs;

/// <summary>What a readable store file held: its good entries, and a short note for each entry that was not.</summary>
internal sealed class PreferenceFileContent
{
    public Dictionary<string, PreferenceValue> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>One note per dropped entry: its key (or its place, when the key itself is broken) and why.</summary>
    public List<string> Dropped { get; } = new();
}
