using System.Globalization;
using Tiptoe.Engine.Input;

namespace Tiptoe.Playtest;

/// <summary>The values a script writes: whole numbers, numbers, true and false, key names, all read the same way on every machine.</summary>
internal static class ScriptValues
{
    public static int Int(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ScriptError($"'{text}' is not a whole number");

    public static float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new ScriptError($"'{text}' is not a number");

    public static bool Bool(string text) => text switch
    {
        "true" => true,
        "false" => false,
        _ => throw new ScriptError($"'{text}' is not true or false"),
    };

    /// <summary>A letter, a digit, or a key's own name such as Escape or F1.</summary>
    public static Key KeyOf(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return Key.D0 + (name[0] - '0');
        }
        if (name.Length == 1 && char.IsAsciiLetter(name[0]))
        {
            return Key.A + (char.ToUpperInvariant(name[0]) - 'A');
        }
        if (Enum.TryParse<Key>(name, ignoreCase: false, out var key) && key != Key.None && name.All(char.IsAsciiLetterOrDigit))
        {
            return key;
        }
        throw new ScriptError($"unknown key '{name}'");
    }

    /// <summary>The text as a value of a field's or a parameter's type; only the types a script can write are taken.</summary>
    public static object As(Type type, string text)
    {
        if (type == typeof(int))
        {
            return Int(text);
        }
        if (type == typeof(float))
        {
            return Float(text);
        }
        if (type == typeof(double))
        {
            return (double)Float(text);
        }
        if (type == typeof(bool))
        {
            return Bool(text);
        }
        if (type == typeof(string))
        {
            return text;
        }
        throw new ScriptError($"cannot set a value of type {type.Name} from '{text}'");
    }
}
