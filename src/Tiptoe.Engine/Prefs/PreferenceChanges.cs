namespace Tiptoe.Engine.Prefs;

/// <summary>
/// What this process changed since its last successful write: a value per set key, nothing for a deleted one,
/// and whether it cleared the store first. A write lays these over what is on disk, so keys this process
/// never touched keep whatever another process gave them.
/// </summary>
internal sealed class PreferenceChanges
{
    private readonly Dictionary<string, PreferenceValue?> changes = new(StringComparer.Ordinal);
    private bool cleared;

    public bool IsEmpty => !cleared && changes.Count == 0;

    public void Set(string key, PreferenceValue value) => changes[key] = value;

    public void Delete(string key) => changes[key] = null;

    public void ClearAll()
    {
        changes.Clear();
        cleared = true;
    }

    public void ApplyTo(Dictionary<string, PreferenceValue> entries)
    {
        if (cleared)
        {
            entries.Clear();
        }
        foreach (var (key, value) in changes)
        {
            if (value is { } v)
            {
                entries[key] = v;
            }
            else
            {
                entries.Remove(key);
            }
        }
    }

    public void Reset()
    {
        changes.Clear();
        cleared = false;
    }
}
