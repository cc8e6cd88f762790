using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Playtest;

/// <summary>
/// What a script may reach of a game object's components by name, as a scene binds them: public instance
/// fields and properties to read and set, public operations to call. Scene objects and their transforms
/// are reached the same way; other values (numbers, texts, lists) have no members to a script.
/// </summary>
internal static class ComponentMembers
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    private const DynamicallyAccessedMemberTypes Values = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties;

    /// <summary>The type whose fields and properties a script may reach on <paramref name="owner"/>, or null for a plain value.</summary>
    [return: DynamicallyAccessedMembers(Values)]
    private static Type? Readable(object owner)
    {
        if (owner is Component component)
        {
            return TypeOf(component);
        }
        if (owner is GameObject)
        {
            return typeof(GameObject);
        }
        return owner is Transform ? typeof(Transform) : null;
    }

    // Asked of a component as such, the type carries what every component type keeps by name.
    [return: DynamicallyAccessedMembers(ScriptedMembers.Kept)]
    private static Type TypeOf(Component component) => component.GetType();

    /// <summary>Reads the public field, else the public property without an index, named <paramref name="member"/>.</summary>
    public static bool TryRead(object owner, string member, out object? value)
    {
        var type = Readable(owner);
        if (type is null)
        {
            value = null;
            return false;
        }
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
        var type = Readable(owner);
        var field = type?.GetField(member, Public);
        if (field is not null)
        {
            field.SetValue(owner, ScriptValues.As(field.FieldType, text));
            return;
        }
        var property = type?.GetProperty(member, Public);
        if (property is { CanWrite: true } && property.GetSetMethod() is not null)
        {
            property.SetValue(owner, ScriptValues.As(property.PropertyType, text));
            return;
        }
        throw new ScriptError($"{owner.GetType().Name} has no public settable field or property '{member}'");
    }

    /// <summary>
    /// Calls the public operation <paramref name="name"/> with no argument, or with one read from <paramref name="argument"/>,
    /// and gives back what it threw, if anything, for the caller to report as the game would.
    /// </summary>
    public static Exception? Call(object owner, string name, string? argument)
    {
        var arity = argument is null ? 0 : 1;
        var method = (owner is Component component ? TypeOf(component) : null)?.GetMethods(Public).FirstOrDefault(m => m.Name == name && m.GetParameters().Length == arity)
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
