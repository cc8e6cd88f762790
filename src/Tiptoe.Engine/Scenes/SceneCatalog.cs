/*
 * Maps case-sensitive scene names to the actions that fill a new Scene, and keeps their
 * registration order. SceneManager checks a name with Contains before it fetches the action
 * through BuilderOf.
 */
namespace Tiptoe.Engine.Scenes;

/// <summary>The named scene builders of the game. The first one registered is the first scene.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public IReadOnlyList<string> Names => names;

    public string? FirstScene => names.Count > 0 ? names[0] : null;

    public SceneCatalog Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Tried before the name is listed, so a refused duplicate leaves both collections
        // unchanged.
        if (!builders.TryAdd(name, build))
        {
            throw new ArgumentException($"a scene named '{name}' is already registered", nameof(name));
        }
        names.Add(name);
        return this;
    }

    public bool Contains(string? name) => name is not null && builders.ContainsKey(name);

    /// <summary>
    /// Throws for an unknown name, so callers check Contains first.
    /// </summary>
    internal Action<Scene> BuilderOf(string name) => builders[name];
}
