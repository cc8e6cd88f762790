namespace Tiptoe.Engine.Tests.Scenes;

/// <summary>One ordered list of "object.callback" entries shared by the behaviours of a fixture.</summary>
internal sealed class CallLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public List<string> Take()
    {
        var copy = Entries.ToList();
        Entries.Clear();
        return copy;
    }
}
