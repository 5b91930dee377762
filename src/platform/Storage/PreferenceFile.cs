using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// The JSON form of the preference store: one object whose members are the keys, each holding an object
/// with a single member named after the value's kind, e.g. <c>{"CURRENT_EXP": {"int": 12}}</c>.
/// Floats that JSON cannot carry as numbers (NaN and the infinities) are written as strings.
/// </summary>
internal static class PreferenceFile
{
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int: json.WriteNumber(IntName, value.Int); break;
                    case PreferenceKind.Float when float.IsFinite(value.Float): json.WriteNumber(FloatName, value.Float); break;
                    case PreferenceKind.Float: json.WriteString(FloatName, float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity"); break;
                    default: json.WriteString(StringName, value.Text); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the file's bytes; throws <see cref="FormatException"/> (or <see cref="JsonException"/>)
    /// when they are not a store written by <see cref="Serialize"/>.</summary>
    public static Dictionary<string, PreferenceValue> Parse(byte[] utf8)
    {
        using var doc = JsonDocument.Parse(utf8);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the top level is not an object");
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
            values[entry.Name] = ParseEntry(entry);
        return values;
    }

    private static PreferenceValue ParseEntry(JsonProperty entry)
    {
        var holder = entry.Value;
        if (holder.ValueKind != JsonValueKind.Object)
            throw new FormatException($"key \"{entry.Name}\" does not hold an object");
        var members = holder.EnumerateObject().ToList();
        if (members.Count != 1)
            throw new FormatException($"key \"{entry.Name}\" must hold exactly one typed value");
        var v = members[0].Value;
        switch (members[0].Name)
        {
            case IntName when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                return PreferenceValue.Of(i);
            case FloatName when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                return PreferenceValue.Of(f);
            case FloatName when v.ValueKind == JsonValueKind.String && TryParseSpecialFloat(v.GetString()!, out float s):
                return PreferenceValue.Of(s);
            case StringName when v.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(v.GetString()!);   // a JSON string is never null
            default:
                throw new FormatException($"key \"{entry.Name}\" holds an unreadable \"{members[0].Name}\" value");
        }
    }

    private static bool TryParseSpecialFloat(string text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
