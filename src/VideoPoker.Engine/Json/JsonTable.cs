using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VideoPoker.Engine.Json;

/// <summary>
/// JSON as plain object trees: objects are <c>Dictionary&lt;string, object?&gt;</c>, arrays <c>List&lt;object?&gt;</c>,
/// numbers <c>double</c>, then strings, bools and null. Decoding never throws; malformed text gives null.
/// </summary>
public static class JsonTable
{
    private const int MaxDepth = 64;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MaxDepth };

    /// <summary>The decoded tree, or null when the text is not valid JSON (or is the literal null).</summary>
    public static object? Decode(string? text) => TryDecode(text, out var value) ? value : null;

    /// <summary>False when the text is not valid JSON; tells a malformed text from a literal null.</summary>
    public static bool TryDecode(string? text, out object? value)
    {
        value = null;
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text, ReadOptions);
            value = ToTree(doc.RootElement);
            return true;
        }
        catch (JsonException) { return false; }
        catch (ArgumentException) { return false; } // invalid UTF-16 in the text
    }

    /// <summary>The decoded object, or null when the text is not a JSON object.</summary>
    public static Dictionary<string, object?>? DecodeObject(string? text) => Decode(text) as Dictionary<string, object?>;

    /// <summary>The decoded array, or null when the text is not a JSON array.</summary>
    public static List<object?>? DecodeArray(string? text) => Decode(text) as List<object?>;

    /// <summary>
    /// Compact JSON for a tree of dictionaries with string keys, lists or arrays, strings, bools, numbers and nulls.
    /// Numbers that JSON cannot hold (NaN, infinities) are written as null.
    /// </summary>
    /// <exception cref="ArgumentException">A value of another type, or nesting deeper than 64 (a cycle).</exception>
    public static string Encode(object? value, bool indent = false, bool sortKeys = false)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = indent,
            // Keep accents and symbols readable instead of \u escapes; the output is data, not HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            SkipValidation = false,
        }))
        {
            Write(writer, value, sortKeys, 0);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static object? ToTree(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => ToDictionary(e),
        JsonValueKind.Array => e.EnumerateArray().Select(ToTree).ToList(),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => ToDouble(e),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static Dictionary<string, object?> ToDictionary(JsonElement e)
    {
        var d = new Dictionary<string, object?>(StringComparer.Ordinal);
        // A repeated key keeps its last value, as browsers do.
        foreach (var p in e.EnumerateObject()) d[p.Name] = ToTree(p.Value);
        return d;
    }

    private static double ToDouble(JsonElement e) =>
        e.TryGetDouble(out var d) ? d : double.Parse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);

    private static void Write(Utf8JsonWriter w, object? value, bool sortKeys, int depth)
    {
        if (depth > MaxDepth) throw new ArgumentException($"JSON tree nested deeper than {MaxDepth} levels (a cycle?).");
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case char c: w.WriteStringValue(c.ToString()); break;
            case Enum en: w.WriteNumberValue(Convert.ToInt64(en, CultureInfo.InvariantCulture)); break;
            case double d: WriteDouble(w, d); break;
            case float f:
                // The float overload keeps 0.1f as 0.1 rather than its widened double digits.
                if (float.IsFinite(f)) w.WriteNumberValue(f); else w.WriteNullValue();
                break;
            case decimal m: w.WriteNumberValue(m); break;
            case sbyte or byte or short or ushort or int or uint or long:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ulong u: w.WriteNumberValue(u); break;
            case IDictionary dict: WriteObject(w, dict, sortKeys, depth); break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item, sortKeys, depth + 1);
                w.WriteEndArray();
                break;
            default: throw new ArgumentException($"Cannot write a {value.GetType().Name} as JSON.");
        }
    }

    private static void WriteObject(Utf8JsonWriter w, IDictionary dict, bool sortKeys, int depth)
    {
        var entries = new List<(string Key, object? Value)>(dict.Count);
        foreach (DictionaryEntry entry in dict)
        {
            if (entry.Key is not string key) throw new ArgumentException($"JSON object keys must be strings, not {entry.Key.GetType().Name}.");
            entries.Add((key, entry.Value));
        }
        if (sortKeys) entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        w.WriteStartObject();
        foreach (var (key, v) in entries)
        {
            w.WritePropertyName(key);
            Write(w, v, sortKeys, depth + 1);
        }
        w.WriteEndObject();
    }

    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteNullValue();
    }
}
