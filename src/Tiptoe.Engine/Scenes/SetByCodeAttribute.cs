namespace Tiptoe.Engine.Scenes;

/// <summary>
/// Marks a public reference field that code fills in at run time (or that may stay empty), so the scene
/// check does not report it as unbound.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SetByCodeAttribute : Attribute
{
}
