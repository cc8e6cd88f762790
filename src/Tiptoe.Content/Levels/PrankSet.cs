using Tiptoe.Engine.Scenes;

namespace Tiptoe.Content.Levels;

/// <summary>A prank level's objects: the group switched on by its level root, the named items and the task spots.</summary>
public sealed class PrankSet
{
    public PrankSet(GameObject group)
    {
        Group = group;
    }

    public GameObject Group { get; }

    public Dictionary<string, GameObject> Items { get; } = new(StringComparer.Ordinal);

    public List<GameObject> Spots { get; } = new();

    public GameObject this[string item] => Items[item];
}
