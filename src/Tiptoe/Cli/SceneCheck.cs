/*
 * Loads each catalog scene into a runtime without a window and uses reflection to find public
 * reference fields holding null. Run builds the catalog, prints what Check returns and turns the
 * count into an exit code. Check walks scenes, components and fields in that order, with
 * IsGameComponent and IsReference deciding what is looked at.
 */
using System.Collections;
using System.Reflection;
using Tiptoe.Content;
using Tiptoe.Engine;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Cli;

/// <summary>
/// `tiptoe check`: builds every scene of the catalog and lists each public reference field of a game
/// component that the scene left unbound (null, or a null element of an array), by object path and field.
/// </summary>
public static class SceneCheck
{
    public static int Run(LaunchOptions options, TextWriter output)
    {
        var catalog = GameContent.CreateCatalog(new ContentOptions { DevTools = options.Dev });
        var problems = Check(catalog);
        foreach (var p in problems)
        {
            output.WriteLine(p);
        }
        output.WriteLine(problems.Count == 0
            ? $"{catalog.Names.Count} scenes checked: every reference is bound"
            : $"{problems.Count} unbound references in {catalog.Names.Count} scenes");
        return problems.Count == 0 ? 0 : 1;
    }

    public static List<string> Check(SceneCatalog catalog)
    {
        var problems = new List<string>();
        foreach (var name in catalog.Names)
        {
            // A new runtime for each scene, disposed before the next, so no scene is checked with
            // another's objects loaded.
            using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
            runtime.Scenes.LoadNow(name);
            foreach (var component in runtime.Scenes.Current!.AllComponents<Component>())
            {
                if (!IsGameComponent(component.GetType()))
                {
                    continue;
                }
                // These flags bring in inherited public fields too, so a game component also
                // answers for those its base classes declare.
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    // SetByCode marks a field that may be null here, which keeps it out of the
                    // report.
                    if (field.GetCustomAttribute<SetByCodeAttribute>() is not null || !IsReference(field.FieldType))
                    {
                        continue;
                    }
                    var value = field.GetValue(component);
                    if (value is null)
                    {
                        problems.Add($"{name}: {component.GameObject.Path} {component.GetType().Name}.{field.Name} is unbound");
                    }
                    else if (value is IList list && field.FieldType != typeof(string))
                    {
                        // A list that is itself null was reported once above; here each empty slot
                        // gets its own line. Three elements with only the middle one null give a
                        // single line ending in "[1] is unbound".
                        for (var i = 0; i < list.Count; i++)
                        {
                            if (list[i] is null)
                            {
                                problems.Add($"{name}: {component.GameObject.Path} {component.GetType().Name}.{field.Name}[{i}] is unbound");
                            }
                        }
                    }
                }
            }
        }
        return problems;
    }

    /// <summary>
    /// Goes by the assembly of the component's own type, so engine components placed directly in a
    /// scene are passed over.
    /// </summary>
    private static bool IsGameComponent(Type type)
    {
        var assembly = type.Assembly.GetName().Name;
        return assembly is "Tiptoe.Game" or "Tiptoe.Content";
    }

    /// <summary>
    /// Strings and value types don't count as references, nor do arrays of them: int[] and string[]
    /// are skipped, while an array of a class type is checked.
    /// </summary>
    private static bool IsReference(Type type)
    {
        if (type == typeof(string) || type.IsValueType)
        {
            return false;
        }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            return element != typeof(string) && !element.IsValueType;
        }
        return true;
    }
}
