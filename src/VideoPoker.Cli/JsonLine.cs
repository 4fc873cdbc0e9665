using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VideoPoker.Cli;

/// <summary>Writes one compact JSON object as one line of text.</summary>
public static class JsonLine
{
    private static readonly JsonWriterOptions Options = new()
    {
        // Titles such as "W/ ACE,2,3,4" stay readable; the output is still valid JSON.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Object(Action<Utf8JsonWriter> writeProperties)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writeProperties(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public static string Error(string message) => Object(w => w.WriteString("error", message));

    public static void WriteInts(Utf8JsonWriter w, string name, IEnumerable<int> values)
    {
        w.WriteStartArray(name);
        foreach (int v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }
}
