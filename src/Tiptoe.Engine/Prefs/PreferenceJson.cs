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
    /// Reads a whole file's bytes. False when the file as a whole cannot be used (not JSON, not this format, or a
    /// version this build does not know); <paramref name="problem"/> then says why, in words fit for the log.
    /// True otherwise, even when some entries were bad: those are left out and noted in the content.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> utf8, out PreferenceFileContent content, out string problem)
    {
        content = new PreferenceFileContent();
        if (utf8.Span.StartsWith(Utf8Bom))
        {
            // A hand edit in some text editors adds a byte order mark; the content is still fine.
            utf8 = utf8[Utf8Bom.Length..];
        }
        try
        {
            // The default depth limit (64) turns a hostile file nested thousands deep into an ordinary parse error.
            using var document = JsonDocument.Parse(utf8);
            return TryReadRoot(document.RootElement, content, out problem);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON: {e.Message}";
        }
        catch (Exception e)
        {
            // Whatever else the parser trips over, the file is the stranger here: it is unreadable, never a crash.
            problem = $"{e.GetType().Name}: {e.Message}";
        }
        content = new PreferenceFileContent();
        return false;
    }

    private static bool TryReadRoot(JsonElement root, PreferenceFileContent content, out string problem)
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
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        var place = 0;
        foreach (var entry in list.EnumerateObject())
        {
            place++;
            if (!TryName(entry, out var name))
            {
                content.Dropped.Add($"entry {place} (its key is not valid text)");
                continue;
            }
            if (repeated.Contains(name))
            {
                continue;
            }
            if (content.Entries.Remove(name))
            {
                // The store never writes a key twice, so a repeat was written by hand and neither copy can be trusted.
                repeated.Add(name);
                content.Dropped.Add($"{Quote(name)} (appears more than once)");
                continue;
            }
            if (TryReadEntry(entry.Value, out var value, out var why))
            {
                content.Entries.Add(name, value);
            }
            else
            {
                content.Dropped.Add($"{Quote(name)} ({why})");
            }
        }
        problem = "";
        return true;
    }

    private static bool TryName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape ("\ud800") is valid JSON but no string.
            name = "";
            return false;
        }
    }

    private static bool TryReadEntry(JsonElement entry, out PreferenceValue value, out string why)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var raw))
        {
            why = "not a typed value";
            return false;
        }
        try
        {
            if (type.ValueEquals("int"))
            {
                if (raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i))
                {
                    value = PreferenceValue.Of(i);
                    why = "";
                    return true;
                }
                why = $"an int that is {Shown(raw)}, not a whole number from {int.MinValue} to {int.MaxValue}";
                return false;
            }
            if (type.ValueEquals("float"))
            {
                if (TryReadFloat(raw, out var f))
                {
                    value = PreferenceValue.Of(f);
                    why = "";
                    return true;
                }
                why = $"a float that is {Shown(raw)}, not a number within the float range";
                return false;
            }
            if (type.ValueEquals("string"))
            {
                if (raw.ValueKind == JsonValueKind.String)
                {
                    value = PreferenceValue.Of(raw.GetString()!);
                    why = "";
                    return true;
                }
                why = $"a string that is {Shown(raw)}";
                return false;
            }
            why = $"unknown type {Shown(type)}";
            return false;
        }
        catch (InvalidOperationException)
        {
            why = "its value is not valid text";
            return false;
        }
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

    /// <summary>A value as the file has it, cut short: a hostile file's values end up in the log.</summary>
    private static string Shown(JsonElement raw)
    {
        var text = raw.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "…";
    }

    /// <summary>A key in quotes with anything unprintable escaped, so one log line stays one line.</summary>
    private static string Quote(string key)
    {
        const int Longest = 60;
        if (key.Length <= Longest)
        {
            return $"\"{JsonEncodedText.Encode(key)}\"";
        }
        // Never cut a surrogate pair in two: half of one is not text the encoder takes.
        var cut = char.IsHighSurrogate(key[Longest - 1]) ? Longest - 1 : Longest;
        return $"\"{JsonEncodedText.Encode(key.AsSpan(0, cut))}…\"";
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
