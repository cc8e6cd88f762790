using System.Reflection;

namespace Tiptoe.Playtest;

/// <summary>
/// What a script may reach of a game object's components by name, as a scene binds them: public instance
/// fields and properties to read and set, public operations to call.
/// </summary>
internal static class ComponentMembers
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Reads the public field, else the public property without an index, named <paramref name="member"/>.</summary>
    public static bool TryRead(object owner, string member, out object? value)
    {
        var type = owner.GetType();
        var field = type.GetField(member, Public);
        if (field is not null)
        {
            value = field.GetValue(owner);
            return true;
        }
        var property = type.GetProperty(member, Public);
        if (property is not null && property.GetIndexParameters().Length == 0)
        {
            value = property.GetValue(owner);
            return true;
        }
        value = null;
        return false;
    }

    public static object? Read(object owner, string member) =>
        TryRead(owner, member, out var value) ? value : throw new ScriptError($"{owner.GetType().Name} has no public field or property '{member}'");

    /// <summary>Sets a public field or a property with a public setter from the script's text for it.</summary>
    public static void Write(object owner, string member, string text)
    {
        var type = owner.GetType();
        var field = type.GetField(member, Public);
        if (field is not null)
        {
            field.SetValue(owner, ScriptValues.As(field.FieldType, text));
            return;
        }
        var property = type.GetProperty(member, Public);
        if (property is { CanWrite: true } && property.GetSetMethod() is not null)
        {
            property.SetValue(owner, ScriptValues.As(property.PropertyType, text));
            return;
        }
        throw new ScriptError($"{type.Name} has no public settable field or property '{member}'");
    }

    /// <summary>
    /// Calls the public operation <paramref name="name"/> with no argument, or with one read from <paramref name="argument"/>,
    /// and gives back what it threw, if anything, for the caller to report as the game would.
    /// </summary>
    public static Exception? Call(object owner, string name, string? argument)
    {
        var arity = argument is null ? 0 : 1;
        var method = owner.GetType().GetMethods(Public).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == arity)
            ?? throw new ScriptError($"{owner.GetType().Name} has no public operation {name} with {(arity == 0 ? "no arguments" : "one argument")}");
        object?[]? args = argument is null ? null : [ScriptValues.As(method.GetParameters()[0].ParameterType, argument)];
        try
        {
            method.Invoke(owner, args);
            return null;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            return e.InnerException;
        }
    }
}
