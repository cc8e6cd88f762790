using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Timing;

/// <summary>
/// Finds a behaviour's own operations by name (any visibility, declared on the type or a base) and turns
/// them into compiled calls once per type, so timed steps and routines started by name cost no reflection.
/// </summary>
internal static class MethodBinder
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Steps = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, object?, IEnumerator<Wait>>?> Routines = new();

    public static Action<Behaviour>? Step(Type type, string name) => Steps.GetOrAdd((type, name), static key => BindStep(key.Item1, key.Item2));

    public static Func<Behaviour, object?, IEnumerator<Wait>>? Routine(Type type, string name) => Routines.GetOrAdd((type, name), static key => BindRoutine(key.Item1, key.Item2));

    private static MethodInfo? FindMethod(Type type, string name, Func<MethodInfo, bool> accept)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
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

    private static Action<Behaviour>? BindStep(Type type, string name)
    {
        var method = FindMethod(type, name, static m => m.GetParameters().Length == 0 && !m.ContainsGenericParameters);
        if (method is null)
        {
            return null;
        }
        var self = Expression.Parameter(typeof(Behaviour), "self");
        var call = Expression.Call(Expression.Convert(self, method.DeclaringType!), method);
        return Expression.Lambda<Action<Behaviour>>(call, self).Compile();
    }

    private static Func<Behaviour, object?, IEnumerator<Wait>>? BindRoutine(Type type, string name)
    {
        var method = FindMethod(type, name, static m => typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1);
        if (method is null)
        {
            return null;
        }
        var self = Expression.Parameter(typeof(Behaviour), "self");
        var argument = Expression.Parameter(typeof(object), "argument");
        var parameters = method.GetParameters();
        Expression[] args = parameters.Length == 0
            ? []
            : [ConvertArgument(argument, parameters[0].ParameterType)];
        var call = Expression.Call(Expression.Convert(self, method.DeclaringType!), method, args);
        var body = Expression.Convert(call, typeof(IEnumerator<Wait>));
        return Expression.Lambda<Func<Behaviour, object?, IEnumerator<Wait>>>(body, self, argument).Compile();
    }

    private static Expression ConvertArgument(ParameterExpression argument, Type target)
    {
        if (!target.IsValueType)
        {
            return Expression.Convert(argument, target);
        }
        // A missing value-type argument becomes its default rather than a null unboxing fault.
        return Expression.Condition(
            Expression.Equal(argument, Expression.Constant(null)),
            Expression.Default(target),
            Expression.Convert(argument, target));
    }
}
