using System.Reflection;

namespace Tiptoe.Game.Tests.events;

/// <summary>A script's bound fields: its public instance fields, in declared order.</summary>
internal static class BoundFields
{
    public static IEnumerable<FieldInfo> Of(Type script) =>
        script.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken);
}
