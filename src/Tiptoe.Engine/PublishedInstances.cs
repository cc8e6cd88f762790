namespace Tiptoe.Engine;

/// <summary>
/// The components a runtime's scripts reach by their type's name rather than through a scene reference
/// (the level controller, the ad component). One per type: the last one published wins. They outlive
/// scene changes, since a request through one may come after its scene is gone, and they are dropped
/// with the runtime that holds them, so two runtimes side by side never see each other's.
/// </summary>
public sealed class PublishedInstances
{
    private readonly Dictionary<Type, object> instances = new();

    /// <summary>Makes <paramref name="instance"/> the one of its type, in place of any earlier one.</summary>
    public void Publish<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        instances[typeof(T)] = instance;
    }

    /// <summary>The last instance of <typeparamref name="T"/> published, or null when none has been.</summary>
    public T? Get<T>() where T : class => instances.TryGetValue(typeof(T), out var instance) ? (T)instance : null;

    internal void Clear() => instances.Clear();
}
