using System.Diagnostics.CodeAnalysis;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Timing;

namespace Tiptoe.Engine.Scenes;

/// <summary>
/// Anything attached to a scene object. Components are attached by <see cref="GameObject.AddComponent{T}"/>
/// and live until their object is removed. The engine's services are reachable from here so that
/// scripts never need a static to find them. Components are also reached by name (their type, their
/// operations, their fields), so every component type keeps those members in a native build.
/// </summary>
[DynamicallyAccessedMembers(ScriptedMembers.Kept)]
public abstract class Component
{
    private GameObject gameObject = null!;
    private Transform transform = null!;
    private Runtime runtime = null!;

    public GameObject GameObject
    {
        get => gameObject;
        internal set
        {
            gameObject = value;
            // A component never changes object, nor an object its placement or scene: both are kept at
            // hand so that a crowd's scripts, reading them every frame, do not go through the object.
            transform = value.Transform;
            runtime = value.Scene.Runtime;
        }
    }

    public Transform Transform => transform;

    public Runtime Runtime => runtime;

    public Clock Time => Runtime.Time;

    public SceneManager Scenes => Runtime.Scenes;

    public PreferenceStore Prefs => Runtime.Prefs;

    public DebugLog Log => Runtime.Log;

    /// <summary>True once the object carrying this component has been removed from its scene.</summary>
    public bool IsRemoved { get; internal set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called by the engine right after the component is attached (before any lifecycle call).</summary>
    internal virtual void Attached()
    {
    }

    /// <summary>Called by the engine when the component's object is removed.</summary>
    internal virtual void Removed()
    {
    }

    public override string ToString() => $"{GameObject.Path}:{GetType().Name}";
}
