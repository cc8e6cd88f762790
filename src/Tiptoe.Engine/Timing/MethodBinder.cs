using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Timing;

/// <summary>
/// Finds a behaviour's own operations by name (any visibility, declared on the type or a base) once per type
/// and keeps a ready invoker for each, so timed steps and routines started by name look nothing up again.
/// The invokers need no generated code, so they run the same in a native build as under the JIT.
/// </summary>
internal static class MethodBinder
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Steps = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, object?, IEnumerator<Wait>>?> Routines = new();

    public static Action<Behaviour>? Step([DynamicallyAccessedMembers(ScriptedMembers.Kept)] Type type, string name)
    {
        if (!Steps.TryGetValue((type, name), out var step))
        {
            step = Steps.GetOrAdd((type, name), BindStep(type, name));
        }
        return step;
    }

    public static Func<Behaviour, object?, IEnumerator<Wait>>? Routine([DynamicallyAccessedMembers(ScriptedMembers.Kept)] Type type, string name)
    {
        if (!Routines.TryGetValue((type, name), out var routine))
        {
            routine = Routines.GetOrAdd((type, name), BindRoutine(type, name));
        }
        return routine;
    }

    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(ScriptedMembers.Kept)] Type type, string name, Func<MethodInfo, bool> accept)
    {
        // A base's private operations are not listed by the derived type, so each level is asked in turn.
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Any | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && accept(m))
                {
                    return m;
                }
            }
        }
        return null;
    }

    private static Action<Behaviour>? BindStep([DynamicallyAccessedMembers(ScriptedMembers.Kept)] Type type, string name)
    {
        var method = FindMethod(type, name, static m => m.GetParameters().Length == 0 && !m.ContainsGenericParameters);
        if (method is null)
        {
            return null;
        }
        var invoker = MethodInvoker.Create(method);
        return self => invoker.Invoke(self);
    }

    private static Func<Behaviour, object?, IEnumerator<Wait>>? BindRoutine([DynamicallyAccessedMembers(ScriptedMembers.Kept)] Type type, string name)
    {
        var method = FindMethod(type, name, static m => typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters);
        if (method is null)
        {
            return null;
        }
        var invoker = MethodInvoker.Create(method);
        // A missing value-type argument comes in as its default rather than a null unboxing fault.
        return method.GetParameters().Length == 0
            ? (self, _) => (IEnumerator<Wait>)invoker.Invoke(self)!
            : (self, argument) => (IEnumerator<Wait>)invoker.Invoke(self, argument)!;
    }
}
