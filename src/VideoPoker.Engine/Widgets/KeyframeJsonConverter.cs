/*
 * Converts a Keyframe to and from JSON, accepting two shapes but writing only the array. Read
 * parses the whole value into a document first, which moves the reader past it, then tests the
 * shape. Anything that fits neither form ends in a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace VideoPoker.Engine.Widgets;

/// <summary>Reads a key as <c>[time, value]</c> or <c>{ "time": t, "value": v }</c>; writes the short form.</summary>
internal sealed class KeyframeJsonConverter : JsonConverter<Keyframe>
{
    public override Keyframe Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var doc = JsonDocument.ParseValue(ref reader);
        var e = doc.RootElement;
        // An array of another length, or with a non-number in it, skips this return and reaches
        // the final throw.
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2
            && e[0].ValueKind == JsonValueKind.Number && e[1].ValueKind == JsonValueKind.Number)
            return new Keyframe(e[0].GetSingle(), e[1].GetSingle());
        if (e.ValueKind == JsonValueKind.Object)
        {
            // A field left out stays 0, so {"value": 3} is a key at time 0; if a name is repeated,
            // the last one wins.
            float time = 0, value = 0;
            foreach (var p in e.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number) throw new JsonException($"key field '{p.Name}' must be a number");
                if (p.Name.Equals("time", StringComparison.OrdinalIgnoreCase)) time = p.Value.GetSingle();
                else if (p.Name.Equals("value", StringComparison.OrdinalIgnoreCase)) value = p.Value.GetSingle();
                else throw new JsonException($"a key has no field '{p.Name}'");
            }
            return new Keyframe(time, value);
        }
        throw new JsonException($"a key must be [time, value] or {{\"time\", \"value\"}}, not {e.GetRawText()}");
    }

    public override void Write(Utf8JsonWriter writer, Keyframe value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.time);
        writer.WriteNumberValue(value.value);
        writer.WriteEndArray();
    }
}
