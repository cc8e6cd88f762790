/*
 * Holds one scene's object tree and runs its behaviours' callbacks from building to teardown.
 * SceneManager constructs it, lets a builder fill it through CreateObject, then calls GoLive, and
 * calls End before the next scene takes over. Edits to the tree only raise structureChanged; the
 * next fixed, normal or late pass rebuilds its arrays from a walk over AllObjects. Deletion takes
 * two steps: Remove queues a due time, and RunRemovals hands what has come due to RemoveNow, which
 * End also uses for the roots.
 */
using Tiptoe.Engine.Timing;

namespace Tiptoe.Engine.Scenes;

/// <summary>
/// A running scene: its root objects in order, the timed steps and routines of its behaviours, and the
/// flat per-step lists the frame loop walks. Objects created while the scene is being built get their
/// callbacks only when the scene goes live; objects created later get them at once.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<(GameObject Target, double Due)> removals = new();
    private readonly List<Behaviour> scratch = new();
    /// <summary>
    /// The three arrays are replaced whole and not edited in place, so a pass keeps walking its own
    /// array while callbacks add or remove objects.
    /// </summary>
    private Behaviour[] updateList = [];
    private Behaviour[] fixedList = [];
    private Behaviour[] lateList = [];
    private bool structureChanged = true;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Scheduler = new Scheduler(runtime);
        Routines = new RoutineRunner(runtime);
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>True from the moment the scene's objects got their creation callbacks until it ends.</summary>
    public bool IsLive { get; private set; }

    public bool HasEnded { get; private set; }

    internal Scheduler Scheduler { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>Creates an object, active by default, as the last child of <paramref name="parent"/> (or the last root).</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        if (HasEnded)
        {
            throw new InvalidOperationException($"scene {Name} has ended");
        }
        var go = new GameObject(this, name);
        if (parent is null)
        {
            roots.Add(go);
            go.SetActiveInHierarchy(true);
        }
        else
        {
            go.Transform.AttachTo(parent.Transform);
            // Under an inactive parent the new object starts inactive too, which keeps the rule
            // CollectAffected relies on: nothing below an inactive object is active.
            go.SetActiveInHierarchy(parent.ActiveInHierarchy);
        }
        structureChanged = true;
        return go;
    }

    /// <summary>The first active object of that name, in scene order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name, byTag: false);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with that tag, in scene order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, tag, byTag: true);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every active object with that tag, in scene order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in roots)
        {
            CollectActiveWithTag(root, tag, list);
        }
        return list;
    }

    /// <summary>Every object of the scene, inactive ones included, depth first in child order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        // Pushed in reverse so that the first root is popped first. With roots A, B and children
        // C, D under A, the walk yields A, C, D, B.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i].Transform);
        }
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            // Children are read only after the caller has handled their parent, so children it
            // adds to the yielded object are still visited.
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(t.GetChild(i));
            }
        }
    }

    /// <summary>Every component of type T in the scene, inactive objects included, in scene order.</summary>
    public IEnumerable<T> AllComponents<T>() where T : class
    {
        foreach (var go in AllObjects())
        {
            foreach (var c in go.Components)
            {
                if (c is T match)
                {
                    yield return match;
                }
            }
        }
    }

    /// <summary>Removes the object and its descendants at the end of the frame in which the delay (game seconds) runs out.</summary>
    public void Remove(GameObject target, float delaySeconds = 0)
    {
        if (target.IsRemoved)
        {
            return;
        }
        // A negative delay counts as zero. At time 10 a delay of 2.5 is due at 12.5. An object may
        // be queued twice; RemoveNow ignores the later entry.
        removals.Add((target, Runtime.Time.Time + Math.Max(0, delaySeconds)));
    }

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void AddRoot(GameObject go)
    {
        // Keeps a root from being listed twice, which would make every walk visit its subtree
        // twice. A newly added root goes last.
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void MarkStructureChanged() => structureChanged = true;

    internal void ComponentAdded(Component component) => structureChanged = true;

    internal void QueueStart(Behaviour behaviour) => startQueue.Add(behaviour);

    /// <summary>Brings a built scene to life: Awake for every behaviour of every active object, then OnEnable, in scene order.</summary>
    internal void GoLive()
    {
        // Set before the callbacks, so an activation change made inside an Awake takes the live
        // path of PropagateActivation and brings its own callbacks.
        IsLive = true;
        scratch.Clear();
        foreach (var go in AllObjects())
        {
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var c in go.Components)
            {
                if (c is Behaviour b)
                {
                    scratch.Add(b);
                }
            }
        }
        // The tree walk is finished before any callback runs, and both passes use this fixed list
        // even if an Awake changes the tree.
        var list = scratch.ToArray();
        foreach (var b in list)
        {
            // Checked again because an earlier Awake may have deactivated or removed this
            // behaviour's object, or activated it and so woken it already.
            if (!b.IsAwake && b.GameObject.ActiveInHierarchy && !b.IsRemoved)
            {
                b.RunAwake();
            }
        }
        // A separate pass, so that OnEnable code can count on the other listed behaviours having
        // had their Awake, if still active.
        foreach (var b in list)
        {
            if (b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsRemoved)
            {
                b.RunEnable();
            }
        }
    }

    internal void PropagateActivation(GameObject top, bool active)
    {
        var affected = new List<GameObject>();
        CollectAffected(top, active, affected);
        // All flags change before the first callback, so callbacks see the whole subtree in its
        // new state rather than half switched.
        foreach (var go in affected)
        {
            go.SetActiveInHierarchy(active);
        }
        // While the scene is being built only the flags change; GoLive gives the callbacks later.
        if (!IsLive)
        {
            return;
        }
        if (active)
        {
            foreach (var go in affected)
            {
                foreach (var c in go.Components)
                {
                    // The activity is read again for each behaviour, since a previous Awake may
                    // have switched this object off.
                    if (c is Behaviour { IsAwake: false } b && go.ActiveInHierarchy && !b.IsRemoved)
                    {
                        b.RunAwake();
                    }
                }
            }
            foreach (var go in affected)
            {
                foreach (var c in go.Components)
                {
                    if (c is Behaviour { Enabled: true } b && go.ActiveInHierarchy && !b.IsRemoved)
                    {
                        b.RunEnable();
                    }
                }
            }
        }
        else
        {
            foreach (var go in affected)
            {
                foreach (var c in go.Components)
                {
                    if (c is Behaviour b)
                    {
                        // Routines stop before the disable callback, so none of them outlives the
                        // deactivation of its object.
                        if (b.RunningRoutines > 0)
                        {
                            Routines.StopAll(b);
                        }
                        b.RunDisable();
                    }
                }
            }
        }
    }

    internal void RunStarts()
    {
        // Behaviours enabled by another's Start get theirs in the same pass.
        var guard = 0;
        // At most 64 batches run in one call, so behaviours that keep queueing others cannot hang
        // the frame. What is left stays queued for the next call.
        while (startQueue.Count > 0 && guard++ < 64)
        {
            // Copied and cleared first, so behaviours queued by a Start land in the next batch
            // instead of changing the one being walked.
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var b in batch)
            {
                // A behaviour that is inactive or disabled by now leaves the queue unstarted, and
                // gets its Start here only if it is queued again. The IsStarted test makes
                // duplicates harmless.
                if (!b.IsStarted && b.IsActiveAndEnabled)
                {
                    b.RunStart();
                }
            }
        }
    }

    internal void RunFixedUpdates()
    {
        RefreshLists();
        foreach (var b in fixedList)
        {
            // Read at the moment of the call, so a behaviour switched off or removed earlier in
            // this pass is skipped although the array still holds it.
            if (b.Runs)
            {
                b.RunFixedUpdate();
            }
        }
    }

    internal void RunUpdates()
    {
        RefreshLists();
        foreach (var b in updateList)
        {
            if (b.Runs)
            {
                b.RunUpdate();
            }
        }
    }

    internal void RunLateUpdates()
    {
        // Refreshed again here, so a behaviour added during the update pass can already take part
        // in the late pass.
        RefreshLists();
        foreach (var b in lateList)
        {
            if (b.Runs)
            {
                b.RunLateUpdate();
            }
        }
    }

    internal void RunRemovals()
    {
        if (removals.Count == 0)
        {
            return;
        }
        // The small margin lets a removal count as due when its time misses the current time only
        // by rounding.
        var now = Runtime.Time.Time + Clock.Epsilon;
        // Walked by index because destroy callbacks may call Remove and append to this list. An
        // appended entry that is already due is handled in this same pass.
        for (var i = 0; i < removals.Count; i++)
        {
            var (target, due) = removals[i];
            if (due <= now)
            {
                // Taken out before the callbacks run. Stepping back keeps the next entry from
                // being skipped: after index 0 is removed, the old entry 1 is at index 0 and is
                // read next.
                removals.RemoveAt(i--);
                RemoveNow(target);
            }
        }
    }

    /// <summary>Ends the scene: disables and removes every object and drops all timed steps and routines.</summary>
    internal void End()
    {
        if (HasEnded)
        {
            return;
        }
        // Walks a copy, since RemoveNow takes each root out of the list.
        foreach (var root in roots.ToArray())
        {
            RemoveNow(root);
        }
        // Cleared after the objects are gone, so that whatever their disable and destroy callbacks
        // scheduled is dropped as well.
        Scheduler.Clear();
        Routines.Clear();
        removals.Clear();
        startQueue.Clear();
        HasEnded = true;
        IsLive = false;
    }

    private void RemoveNow(GameObject target)
    {
        // Reached when an object was queued twice, or went earlier together with an ancestor.
        if (target.IsRemoved)
        {
            return;
        }
        // Disable callbacks come first, while the subtree is still attached and not yet marked as
        // removed.
        if (target.ActiveInHierarchy)
        {
            PropagateActivation(target, false);
        }
        // Collected after the disable callbacks, so children they added or moved away are
        // accounted for.
        var doomed = new List<GameObject>();
        CollectSubtree(target, doomed);
        foreach (var go in doomed)
        {
            foreach (var c in go.Components)
            {
                if (c is Behaviour b)
                {
                    b.RunDestroy();
                    Routines.StopAll(b);
                }
            }
        }
        // Marking waits for a second loop, so each destroy callback can still reach the rest of
        // the subtree before this call marks it removed.
        foreach (var go in doomed)
        {
            go.MarkRemoved();
            foreach (var c in go.Components)
            {
                c.IsRemoved = true;
                (c as Behaviour)?.RefreshRuns();
                c.Removed();
            }
        }
        // Only the top object is unlinked. Its descendants stay attached to it, and the whole
        // subtree drops out of later walks with it.
        if (target.Transform.Parent is null)
        {
            roots.Remove(target);
        }
        else
        {
            target.Transform.Detach();
        }
        structureChanged = true;
    }

    /// <summary>
    /// Inactive objects are listed too, so switching an object on or off needs no rebuild; the
    /// passes filter by Runs. A behaviour goes into each list its traits ask for, in scene order.
    /// </summary>
    private void RefreshLists()
    {
        if (!structureChanged)
        {
            return;
        }
        structureChanged = false;
        var updates = new List<Behaviour>();
        var fixeds = new List<Behaviour>();
        var lates = new List<Behaviour>();
        foreach (var go in AllObjects())
        {
            foreach (var c in go.Components)
            {
                if (c is not Behaviour b)
                {
                    continue;
                }
                var traits = b.Traits;
                if (traits.HasUpdate)
                {
                    updates.Add(b);
                }
                if (traits.HasFixedUpdate)
                {
                    fixeds.Add(b);
                }
                if (traits.HasLateUpdate)
                {
                    lates.Add(b);
                }
            }
        }
        updateList = updates.ToArray();
        fixedList = fixeds.ToArray();
        lateList = lates.ToArray();
    }

    private static void CollectAffected(GameObject go, bool active, List<GameObject> into)
    {
        // An object already in the wanted state ends the descent. When A is switched off and its
        // child B is already inactive, everything under B is inactive too.
        if (go.ActiveInHierarchy == active)
        {
            return;
        }
        // A child switched off by itself stays off when its parent is activated, and so does its
        // subtree.
        if (active && !go.ActiveSelf)
        {
            return;
        }
        into.Add(go);
        foreach (var child in go.Transform.Children)
        {
            CollectAffected(child.GameObject, active, into);
        }
    }

    /// <summary>
    /// Unlike CollectAffected this takes inactive objects as well, because removal must reach every
    /// descendant. Parents come before their children.
    /// </summary>
    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children)
        {
            CollectSubtree(child.GameObject, into);
        }
    }

    private static GameObject? FindActive(GameObject go, string key, bool byTag)
    {
        // An inactive object hides its whole subtree from the search, as its descendants are
        // inactive too.
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        if ((byTag ? go.Tag : go.Name) == key)
        {
            return go;
        }
        foreach (var child in go.Transform.Children)
        {
            var found = FindActive(child.GameObject, key, byTag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectActiveWithTag(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        if (go.Tag == tag)
        {
            into.Add(go);
        }
        // The search goes on below a match, so a tagged object inside another tagged object is
        // listed as well.
        foreach (var child in go.Transform.Children)
        {
            CollectActiveWithTag(child.GameObject, tag, into);
        }
    }
}
