using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tiptoe.Engine.Scenes;

/// <summary>
/// Which per-step callbacks a behaviour type actually overrides, found once per type so that the
/// frame loop only visits behaviours that have work to do.
/// </summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    private BehaviourTraits([DynamicallyAccessedMembers(ScriptedMembers.Kept)] Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HearsTriggers = Overrides(type, "OnTriggerEnter", typeof(Physics.Collider))
            || Overrides(type, "OnTriggerStay", typeof(Physics.Collider))
            || Overrides(type, "OnTriggerExit", typeof(Physics.Collider));
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    /// <summary>Whether the type hears trigger reports at all: a crowd's bodies mostly do not, and are then not told.</summary>
    public bool HearsTriggers { get; }

    public static BehaviourTraits Of([DynamicallyAccessedMembers(ScriptedMembers.Kept)] Type type)
    {
        if (!Cache.TryGetValue(type, out var traits))
        {
            traits = Cache.GetOrAdd(type, new BehaviourTraits(type));
        }
        return traits;
    }

    private static bool Overrides([DynamicallyAccessedMembers(ScriptedMembers.Kept)] Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
