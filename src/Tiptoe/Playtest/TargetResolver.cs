/*
 * Walks a target string from left to right with one cursor, pos, which the helpers share by ref.
 * Resolve picks a starting object by the first character, then applies one step per delimiter,
 * each step taking the result of the one before. The Read helpers move the cursor past what they
 * consume, and a step that cannot be taken throws ScriptError. ResolveObject and ResolveComponent
 * narrow the final value. No result is kept, so each call looks at the scene as it stands.
 */
using System.Collections;
using System.Globalization;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Playtest;

/// <summary>
/// Resolves playtest targets against the running scene, inactive objects included:
/// <c>/A/B</c> a path from a root, <c>#Name</c> the first object of that name, <c>@Type</c> (or <c>@Type#2</c>)
/// the first (second) component of a class; then any chain of <c>.member</c>, <c>[i]</c> (a child, or an
/// element of a list), <c>/Name</c> (a child) and <c>:Type</c> (a component of the object).
/// </summary>
public sealed class TargetResolver
{
    /// <summary>
    /// These characters end a name in ReadName, so an object whose name holds one of them cannot be
    /// written in full. Spaces and # do not end it: "/Old Lamp/Bulb" starts at the root "Old Lamp".
    /// </summary>
    private const string Delimiters = "./[:";
    private readonly Scene scene;

    public TargetResolver(Scene scene)
    {
        this.scene = scene;
    }

    public object? Resolve(string target)
    {
        if (string.IsNullOrEmpty(target))
        {
            throw new ScriptError("empty target");
        }
        var pos = 0;
        // The starters skip the leading mark themselves, while the loop below skips each delimiter
        // before its reader runs. In "/House[2]:Door.open", Root stops at position 6, then come
        // child 2, its Door component and the member open.
        object? current = target[0] switch
        {
            '/' => Root(target, ref pos),
            '#' => Named(target, ref pos),
            '@' => OfType(target, ref pos),
            _ => throw new ScriptError($"target '{target}' must start with /, # or @"),
        };
        while (pos < target.Length)
        {
            var c = target[pos];
            pos++;
            current = c switch
            {
                '.' => Member(current, ReadIdentifier(target, ref pos), target),
                '[' => Index(current, ReadIndex(target, ref pos), target),
                '/' => Child(ObjectOf(current, target), ReadName(target, ref pos), target),
                ':' => ComponentOf(ObjectOf(current, target), ReadIdentifier(target, ref pos), target),
                _ => throw new ScriptError($"target '{target}': unexpected '{c}'"),
            };
        }
        // Null is a valid result when the last step reads a member or element that holds null;
        // only a further step, or a caller that needs an object or component, rejects it.
        return current;
    }

    public GameObject ResolveObject(string target) => ObjectOf(Resolve(target), target);

    public Component ResolveComponent(string target) => Resolve(target) switch
    {
        Component c => c,
        null => throw new ScriptError($"target '{target}' holds nothing"),
        var other => throw new ScriptError($"target '{target}' is a {Describe(other)}, not a component"),
    };

    /// <summary>
    /// Components and transforms stand for the object that owns them, which lets a chain go on with
    /// /Name or :Type after reaching a component.
    /// </summary>
    public static GameObject ObjectOf(object? value, string target) => value switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        Transform t => t.GameObject,
        null => throw new ScriptError($"target '{target}' holds nothing"),
        _ => throw new ScriptError($"target '{target}' is a {Describe(value)}, not an object"),
    };

    public static string Describe(object? value) => value switch
    {
        null => "null",
        GameObject go => $"object {go.Path}",
        Component c => $"{c.GetType().Name} on {c.GameObject.Path}",
        _ => value.GetType().Name,
    };

    private GameObject Root(string target, ref int pos)
    {
        pos++;
        var name = ReadName(target, ref pos);
        return scene.RootObjects.FirstOrDefault(r => r.Name == name) ?? throw new ScriptError($"no root object '{name}' in scene {scene.Name}");
    }

    private GameObject Named(string target, ref int pos)
    {
        pos++;
        var name = ReadName(target, ref pos);
        return scene.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new ScriptError($"no object '{name}' in scene {scene.Name}");
    }

    private Component OfType(string target, ref int pos)
    {
        pos++;
        var type = ReadIdentifier(target, ref pos);
        var nth = 1;
        if (pos < target.Length && target[pos] == '#')
        {
            pos++;
            var start = pos;
            while (pos < target.Length && char.IsAsciiDigit(target[pos]))
            {
                pos++;
            }
            // A bare # leaves an empty span, which fails to parse just as a number too large for
            // an int does; zero parses and is caught by the range test.
            if (!int.TryParse(target.AsSpan(start, pos - start), NumberStyles.None, CultureInfo.InvariantCulture, out nth) || nth < 1)
            {
                throw new ScriptError($"target '{target}': @{type}# needs a number from 1");
            }
        }
        var found = scene.AllComponents<Component>().Where(c => c.GetType().Name == type).Skip(nth - 1).FirstOrDefault();
        return found ?? throw new ScriptError(nth == 1 ? $"no {type} in scene {scene.Name}" : $"no {type} number {nth} in scene {scene.Name}");
    }

    private static object? Member(object? current, string name, string target)
    {
        if (current is null)
        {
            throw new ScriptError($"target '{target}': .{name} of nothing");
        }
        // TryRead's result tells a missing member, which throws, from a member that is there and
        // holds null, which is returned.
        return ComponentMembers.TryRead(current, name, out var value)
            ? value
            : throw new ScriptError($"target '{target}': {current.GetType().Name} has no public field or property '{name}'");
    }

    private static object? Index(object? current, int index, string target)
    {
        // The index cannot be negative, because ReadIndex accepts no sign, so only the upper bound
        // is checked. Scene objects are matched before lists and give a child.
        switch (current)
        {
            case GameObject or Component or Transform:
                var t = ObjectOf(current, target).Transform;
                if (index >= t.ChildCount)
                {
                    throw new ScriptError($"target '{target}': {t.GameObject.Path} has no child {index}");
                }
                return t.GetChild(index).GameObject;
            case IList list:
                if (index >= list.Count)
                {
                    throw new ScriptError($"target '{target}': the list has {list.Count} elements, no element {index}");
                }
                return list[index];
            default:
                throw new ScriptError($"target '{target}': [{index}] of a {Describe(current)}");
        }
    }

    private static GameObject Child(GameObject parent, string name, string target) =>
        parent.Transform.Find(name)?.GameObject ?? throw new ScriptError($"target '{target}': {parent.Path} has no child '{name}'");

    private static Component ComponentOf(GameObject go, string type, string target) =>
        go.Components.FirstOrDefault(c => c.GetType().Name == type) ?? throw new ScriptError($"target '{target}': {go.Path} has no {type}");

    private static string ReadName(string target, ref int pos)
    {
        var start = pos;
        while (pos < target.Length && Delimiters.IndexOf(target[pos]) < 0)
        {
            pos++;
        }
        if (pos == start)
        {
            throw new ScriptError($"target '{target}': a name is missing");
        }
        return target[start..pos];
    }

    private static string ReadIdentifier(string target, ref int pos)
    {
        var start = pos;
        while (pos < target.Length && (char.IsAsciiLetterOrDigit(target[pos]) || target[pos] == '_'))
        {
            pos++;
        }
        if (pos == start)
        {
            throw new ScriptError($"target '{target}': a name is missing");
        }
        return target[start..pos];
    }

    private static int ReadIndex(string target, ref int pos)
    {
        var close = target.IndexOf(']', pos);
        // NumberStyles.None takes digits alone, so "[]", "[-1]" and "[ 1]" are all refused. The
        // test for a missing bracket must come first, or the span would get a negative length.
        if (close < 0 || !int.TryParse(target.AsSpan(pos, close - pos), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            throw new ScriptError($"target '{target}': [ needs a whole number and ]");
        }
        pos = close + 1;
        return index;
    }
}
