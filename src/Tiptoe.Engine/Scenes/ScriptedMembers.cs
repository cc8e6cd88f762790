using System.Diagnostics.CodeAnalysis;

namespace Tiptoe.Engine.Scenes;

/// <summary>
/// The members of scene types that are reached by name at run time: a component made from its type, its
/// operations for timed steps, routines and buttons (any visibility, inherited ones included), and the public
/// fields and properties that the scene check and the playtest runner read. Every component type carries
/// them through <see cref="Component"/>, so a native build keeps exactly what these lookups need.
/// </summary>
public static class ScriptedMembers
{
    public const DynamicallyAccessedMemberTypes Kept =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicMethods
        | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited
        | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.PublicProperties;
}
