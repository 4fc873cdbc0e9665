/*
 * Writes a record as compact JSON and reads it back by property name, so the order of fields in
 * the text does not matter to the reader. Parse goes through small typed readers that check
 * presence and kind first, turning malformed JSON and missing or mistyped fields into a
 * FormatException that a caller can show. The property names are spelled out separately in Write
 * and Parse and must be changed together.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VideoPoker.Rules.Fairness;

/// <summary>A <see cref="FairRecord"/> as one line of JSON, and back.</summary>
public static class FairRecordJson
{
    /// <summary>
    /// The relaxed encoder leaves characters such as '+' or accented letters readable in the client
    /// seed, so the text is not escaped for embedding in HTML. Line breaks inside strings are still
    /// escaped, which keeps a record on one line.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(FairRecord r)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so it has to be disposed, and thereby flushed, before the
        // stream is read below.
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteNumber("nonce", r.Nonce);
            w.WriteString("commitment", r.Commitment);
            w.WriteString("serverSeed", r.ServerSeed);
            w.WriteString("clientSeed", r.ClientSeed);
            w.WriteString("variant", r.Variant);
            w.WriteNumber("hands", r.Hands);
            Strings(w, "dealt", r.Dealt);
            w.WriteStartArray("held");
            foreach (int p in r.Held) w.WriteNumberValue(p);
            w.WriteEndArray();
            w.WriteStartArray("final");
            foreach (var hand in r.Final) Strings(w, null, hand);
            w.WriteEndArray();
            w.WriteNumber("win", r.Win);
            // A game without a double-up gets no property at all, which Parse reads back as null.
            if (r.Double is { } d)
            {
                w.WriteStartObject("double");
                w.WriteString("dealer", d.Dealer);
                Strings(w, "cards", d.Cards);
                w.WriteNumber("pick", d.Pick);
                w.WriteBoolean("won", d.Won);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        // GetBuffer exposes the whole backing array without copying it; the length cuts off the
        // unused tail.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The record on one line; a <see cref="FormatException"/> naming the first field that is missing or of the wrong kind.</summary>
    public static FairRecord Parse(string line)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(line); }
        catch (JsonException e) { throw new FormatException("not JSON: " + e.Message, e); }
        // The elements read below belong to the document, so every list is materialised with
        // ToList before it is disposed.
        using (doc)
        {
            var o = doc.RootElement;
            // Looking up a property on a non-object throws InvalidOperationException, so the kind
            // is tested first, here and for the double-up.
            if (o.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            FairDoubleUp? doubleUp = null;
            // The double-up is the one optional field: absent and null both mean none was taken,
            // but once present it needs all four of its own fields.
            if (o.TryGetProperty("double", out var d) && d.ValueKind != JsonValueKind.Null)
            {
                if (d.ValueKind != JsonValueKind.Object) throw new FormatException("'double' is not an object");
                doubleUp = new FairDoubleUp(Text(d, "dealer"), StringList(d, "cards"), Int(d, "pick"), Bool(d, "won"));
            }
            return new FairRecord
            {
                Nonce = Long(o, "nonce"),
                Commitment = Text(o, "commitment"),
                ServerSeed = Text(o, "serverSeed"),
                ClientSeed = Text(o, "clientSeed"),
                Variant = Text(o, "variant"),
                Hands = Int(o, "hands"),
                Dealt = StringList(o, "dealt"),
                Held = Field(o, "held", JsonValueKind.Array).EnumerateArray().Select(e => Number(e, "held")).Select(v => (int)v).ToList(),
                Final = Field(o, "final", JsonValueKind.Array).EnumerateArray().Select(e => Strings(e, "final")).ToList(),
                Win = Long(o, "win"),
                Double = doubleUp,
            };
        }
    }

    /// <summary>
    /// The name is null for the hands inside "final", because array elements cannot carry property
    /// names.
    /// </summary>
    private static void Strings(Utf8JsonWriter w, string? name, IEnumerable<string> values)
    {
        if (name is null) w.WriteStartArray();
        else w.WriteStartArray(name);
        foreach (var v in values) w.WriteStringValue(v);
        w.WriteEndArray();
    }

    private static JsonElement Field(JsonElement o, string name, JsonValueKind kind)
    {
        if (!o.TryGetProperty(name, out var v)) throw new FormatException($"'{name}' is missing");
        if (v.ValueKind != kind) throw new FormatException($"'{name}' is not {Kind(kind)}");
        return v;
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => "true or false",
    };

    private static string Text(JsonElement o, string name) => Field(o, name, JsonValueKind.String).GetString()!;

    private static long Long(JsonElement o, string name) => Number(Field(o, name, JsonValueKind.Number), name);

    /// <summary>
    /// Reads through long so that 2147483648 is refused instead of wrapping to a negative int.
    /// </summary>
    private static int Int(JsonElement o, string name)
    {
        long v = Long(o, name);
        return v is >= int.MinValue and <= int.MaxValue ? (int)v : throw new FormatException($"'{name}' is out of range");
    }

    /// <summary>
    /// The kind is tested again because elements of "held" arrive without passing through Field,
    /// and TryGetInt64 throws on a non-number. A value such as 1.5, or one too large for a long, is
    /// rejected as well.
    /// </summary>
    private static long Number(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v) ? v
            : throw new FormatException($"'{name}' holds something other than a whole number");

    /// <summary>
    /// JSON true and false are two separate value kinds, so Field, which expects exactly one,
    /// cannot serve here.
    /// </summary>
    private static bool Bool(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) throw new FormatException($"'{name}' is missing");
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"'{name}' is not true or false"),
        };
    }

    private static List<string> StringList(JsonElement o, string name) => Strings(Field(o, name, JsonValueKind.Array), name);

    /// <summary>
    /// The elements of "final" come here unchecked, so each must prove to be an array before it is
    /// enumerated.
    /// </summary>
    private static List<string> Strings(JsonElement array, string name)
    {
        if (array.ValueKind != JsonValueKind.Array) throw new FormatException($"'{name}' holds something other than a list of cards");
        return array.EnumerateArray()
            .Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException($"'{name}' holds something other than card texts"))
            .ToList();
    }
}
