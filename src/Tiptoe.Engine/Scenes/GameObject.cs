/*
 * Holds a scene object's components, its active state and its cached path. Both AddComponent forms
 * end in Attach, which links the component to this object, tells the scene, and runs Awake and
 * OnEnable at once if the object is active in a live scene. SetActive and OnParentChanged work out
 * the effective active state from the own flag and the parent's, and hand a change to
 * Scene.PropagateActivation. Lookups walk the component list in attach order, then the children.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Tiptoe.Engine.Scenes;

/// <summary>
/// An object of a scene: name, tag, layer, own active flag, placement, ordered children and components.
/// An object is active in the hierarchy when its own flag and those of all its ancestors are on;
/// only then are its behaviours called, drawn or found by lookups.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    /// <summary>
    /// Built on first read of Path; null means it must be built again.
    /// </summary>
    private string? path;

    internal GameObject(Scene scene, string name)
    {
        // Scene and Transform are both set here because attaching a component reads them from its
        // object.
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name
    {
        get => field;
        set { field = value; path = null; }
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => field;
        set => field = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
    }

    public Transform Transform { get; }

    public Scene Scene { get; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsRemoved { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether a behaviour here (not a shape) hears trigger reports; components are never taken off, so once true it stays.</summary>
    internal bool HearsTriggers { get; private set; }

    /// <summary>"/Root/Child/Name": the names from the scene root down to this object.</summary>
    public string Path => path ??= BuildPath();

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        // The generic overload gets this check from its constraints at compile time; a type known
        // only at run time must be tested before it is created.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Runs lazily over the live list, so attaching a component to this object in the middle of the
    /// loop makes the enumeration throw.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
            {
                yield return match;
            }
        }
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object rules out its whole subtree, since no descendant can be active in the
        // hierarchy below it.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Switches the object's own active flag, running enable or disable callbacks in the subtree.</summary>
    public void SetActive(bool value)
    {
        if (IsRemoved || ActiveSelf == value)
        {
            return;
        }
        ActiveSelf = value;
        // A root has no parent to hold it back, so it counts as having an active one.
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var nowActive = value && parentActive;
        // Switching on a child of an inactive parent stores ActiveSelf = true, but nowActive stays
        // false and equals the current state, so no callbacks run.
        if (nowActive == ActiveInHierarchy)
        {
            return;
        }
        Scene.PropagateActivation(this, nowActive);
    }

    internal void SetActiveInHierarchy(bool value)
    {
        // Must be written before the loop, because RefreshRuns reads it to work out each
        // behaviour's flags.
        ActiveInHierarchy = value;
        foreach (var c in components)
        {
            if (c is Behaviour b)
            {
                b.RefreshRuns();
            }
        }
    }

    internal void MarkRemoved() => IsRemoved = true;

    internal void OnParentChanged()
    {
        InvalidatePath();
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var nowActive = ActiveSelf && parentActive;
        if (nowActive != ActiveInHierarchy)
        {
            Scene.PropagateActivation(this, nowActive);
        }
    }

    private void InvalidatePath()
    {
        // Each path contains its ancestors' names, so a move makes the cached paths of the whole
        // subtree stale.
        path = null;
        foreach (var child in Transform.Children)
        {
            child.GameObject.InvalidatePath();
        }
    }

    private void Attach(Component component)
    {
        if (IsRemoved)
        {
            throw new InvalidOperationException($"{Path} has been removed");
        }
        // Comes first because the setter also stores the transform and runtime that the
        // component's own members rely on.
        component.GameObject = this;
        (component as Behaviour)?.RefreshRuns();
        components.Add(component);
        if (component is Behaviour { Traits.HearsTriggers: true } and not Physics.Collider)
        {
            HearsTriggers = true;
        }
        Scene.ComponentAdded(component);
        component.Attached();
        if (component is Behaviour behaviour && ActiveInHierarchy && Scene.IsLive)
        {
            behaviour.RunAwake();
            // Checked after Awake, which may have disabled the behaviour or removed its object. If
            // Awake switched it off and on again, OnEnable has already run and RunEnable returns
            // at once. Start is only queued.
            if (behaviour.Enabled && !behaviour.IsRemoved)
            {
                behaviour.RunEnable();
            }
        }
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in components)
        {
            if (c is T match)
            {
                into.Add(match);
            }
        }
        // One list is shared by the whole recursion, so an object's own matches come before those
        // of its children.
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(into, includeInactive);
        }
    }

    private string BuildPath()
    {
        // The walk goes from this object up to the root, and the stack reverses it: Lamp, Kitchen,
        // House comes out as "/House/Kitchen/Lamp".
        var names = new Stack<string>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            names.Push(t.GameObject.Name);
        }
        var sb = new StringBuilder();
        foreach (var n in names)
        {
            sb.Append('/').Append(n);
        }
        return sb.ToString();
    }

    public override string ToString() => Path;
}
