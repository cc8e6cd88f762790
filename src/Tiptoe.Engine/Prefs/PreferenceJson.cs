using System.Text.Json;

namespace Tiptoe.Engine.Prefs;

/// <summary>
/// The on-disk shape of the store:
/// <c>{"version": 1, "entries": {"key": {"type": "int" | "float" | "string", "value": …}}}</c>.
/// Each entry carries its type so a float that happens to be whole never comes back as an int.
/// Non-finite floats are written as the strings "NaN", "Infinity" and "-Infinity", which plain JSON numbers cannot hold.
/// A string holding a lone UTF-16 surrogate cannot be written as UTF-8; the writer stores U+FFFD in its place.
/// </summary>
internal static class PreferenceJson
{
    public const int Version = 1;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static void Write(Utf8JsonWriter json, Dictionary<string, PreferenceValue> entries)
    {
        json.WriteStartObject();
        json.WriteNumber("version", Version);
        json.WriteStartObject("entries");
        foreach (var (key, value) in entries)
        {
            json.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    json.WriteString("type", "int");
                    json.WriteNumber("value", value.Int);
                    break;
                case PreferenceKind.Float:
                    json.WriteString("type", "float");
                    WriteFloat(json, value.Float);
                    break;
                default:
                    json.WriteString("type", "string");
                    json.WriteString("value", value.String);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>
    /// Reads a whole file's bytes. On failure <paramref name="problem"/> says what was wrong, in words fit for the log.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> utf8, out Dictionary<string, PreferenceValue> entries, out string problem)
    {
        entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (utf8.Span.StartsWith(Utf8Bom))
        {
            // A hand edit in some text editors adds a byte order mark; the content is still fine.
            utf8 = utf8[Utf8Bom.Length..];
        }
        try
        {
            using var document = JsonDocument.Parse(utf8);
            return TryReadRoot(document.RootElement, entries, out problem);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON: {e.Message}";
            return false;
        }
    }

    private static bool TryReadRoot(JsonElement root, Dictionary<string, PreferenceValue> entries, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the top level is {Describe(root.ValueKind)}, not an object";
            return false;
        }
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number))
        {
            problem = "no whole-number \"version\" field";
            return false;
        }
        if (number != Version)
        {
            problem = $"format version {number}, this build reads version {Version}";
            return false;
        }
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            problem = "no \"entries\" object";
            return false;
        }
        foreach (var entry in list.EnumerateObject())
        {
            if (!TryReadEntry(entry.Value, out var value))
            {
                problem = $"entry \"{entry.Name}\" is not a typed int, float or string";
                return false;
            }
            if (!entries.TryAdd(entry.Name, value))
            {
                // The store never writes a key twice, so a repeat means the file was not written by it.
                problem = $"entry \"{entry.Name}\" appears twice";
                return false;
            }
        }
        problem = "";
        return true;
    }

    private static bool TryReadEntry(JsonElement entry, out PreferenceValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var raw))
        {
            return false;
        }
        if (type.ValueEquals("int"))
        {
            if (raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i))
            {
                value = PreferenceValue.Of(i);
                return true;
            }
            return false;
        }
        if (type.ValueEquals("float"))
        {
            if (TryReadFloat(raw, out var f))
            {
                value = PreferenceValue.Of(f);
                return true;
            }
            return false;
        }
        if (type.ValueEquals("string") && raw.ValueKind == JsonValueKind.String)
        {
            value = PreferenceValue.Of(raw.GetString()!);
            return true;
        }
        return false;
    }

    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumber("value", value);
        }
        else
        {
            json.WriteString("value", float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static bool TryReadFloat(JsonElement raw, out float value)
    {
        value = 0;
        if (raw.ValueKind == JsonValueKind.Number)
        {
            return raw.TryGetSingle(out value) && float.IsFinite(value);
        }
        if (raw.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        if (raw.ValueEquals("NaN"))
        {
            value = float.NaN;
        }
        else if (raw.ValueEquals("Infinity"))
        {
            value = float.PositiveInfinity;
        }
        else if (raw.ValueEquals("-Infinity"))
        {
            value = float.NegativeInfinity;
        }
        else
        {
            return false;
        }
        return true;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
